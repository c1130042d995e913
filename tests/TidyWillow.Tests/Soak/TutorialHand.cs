using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>A child who does what the tutorial's hand shows: wipe with the duster, tap the thing, drag the thing home, press the hint.</summary>
public static class TutorialHand
{
    /// <summary>Does the lesson's move if the lesson is waiting for one; false when there is nothing to do yet.</summary>
    public static bool Follow(GameHarness h)
    {
        var player = new Player(h);
        var tutorial = Tutorial.Instance;
        try
        {
            switch (Tutorial.TutorialPhase)
            {
                case TutorialStep.WaitForCleaning when h.Items().FirstOrDefault(i => i.itemActionType == ItemActionType.clean && i.sceneObject.layer == Layers.NameToIndex("Tool1Interact")) is { } dirt
                            && SceneObject.Find("Tool01Mask")?.GetComponentInChildren<CleaningTool>() is not null:
                    player.Wipe(dirt);
                    return true;
                case TutorialStep.WaitForTap when ThingOn(tutorial?.F2Start) is { } tap:
                    player.Tap(tap);
                    return true;
                case TutorialStep.WaitForDrag when ThingOn(tutorial?.F3Start) is { } drag:
                    player.DragHome(drag);
                    return true;
                case TutorialStep.WaitForHint:
                    h.TapObject(h.Room.btnHintsLeft.sceneObject);
                    return true;
            }
        }
        catch (InvalidOperationException e) when (e.Message.Contains("cannot be touched"))
        {
            // Something lies over it for now.
        }
        return false;
    }

    private static Item? ThingOn(SceneObject? anchor) =>
        anchor is not null && anchor.transform.childCount > 0 ? anchor.transform.GetChild(0).sceneObject.GetComponent<Item>() : null;
}
