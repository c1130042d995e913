using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Harness;

/// <summary>
/// Plays a room as a child does who has no mouse: steers the hand onto a thing, picks it up, brings
/// it over its place and lets go; taps what a tap tidies; takes a tool to its dirt. How the hand is
/// steered is the subclass's: keys, a gamepad or one switch. It reads only what the screen shows:
/// where things are, where the hand is and what its focus look is round. It never calls the game.
/// </summary>
public abstract class HandPlayer
{
    protected readonly GameHarness h;

    protected HandPlayer(GameHarness harness) => h = harness;

    protected Hand Hand => h.World.Hand;

    /// <summary>Brings the hand's focus onto the thing, tool or button.</summary>
    public abstract void Reach(SceneObject target);

    /// <summary>A tap where the hand is.</summary>
    public abstract void Tap();

    /// <summary>Takes what the hand is on.</summary>
    public abstract void PickUp();

    /// <summary>With a thing taken: brings it over a place of the room (world units).</summary>
    public void CarryOver(SceneObject thing, Vector2 place) => CarryOver(() => Player.Center(thing), place, $"'{thing.name}'");

    /// <summary>With something taken: brings it, whose middle is where <paramref name="middle"/> says, over a place (world units).</summary>
    public abstract void CarryOver(Func<Vector2> middle, Vector2 place, string what);

    /// <summary>Lets go of what the hand holds, where it is.</summary>
    public abstract void LetGo();

    /// <summary>Reaches a button and taps it, then lets the screen answer.</summary>
    public void Press(SceneObject button, float settleSeconds = 1f)
    {
        Reach(button);
        Tap();
        h.Seconds(settleSeconds);
    }

    /// <summary>Tidies every thing of the room now on screen in the pointer player's order, then waits for the room's end.</summary>
    public void TidyRoom(float settleSeconds = 2f)
    {
        var items = h.Items();
        foreach (var item in items.Where(i => i.itemActionType == ItemActionType.clean)) Wipe(item);
        foreach (var item in items.Where(i => i.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite).OrderBy(i => i.itemHolder == "" ? 1 : 0)) Carry(item.sceneObject, Player.Center(item.EndPosition!.sceneObject));
        foreach (var item in items.Where(i => i.itemActionType is ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite)) TapThing(item);
        foreach (var item in items.Where(i => i.itemActionType == ItemActionType.dispose)) Carry(item.sceneObject, Player.Center(SceneObject.Find("Trash")!));
        if (settleSeconds > 0f) h.Seconds(settleSeconds);
    }

    public void TapThing(Item item)
    {
        Reach(item.sceneObject);
        Tap();
        h.Seconds(1.3f);
    }

    /// <summary>Takes the thing or tool, brings it over the place and lets go.</summary>
    public void Carry(SceneObject thing, Vector2 place)
    {
        // A thing on its way back somewhere (a lesson's tool flying home) cannot be taken yet: try again, as a child does.
        for (var attempt = 0; ; attempt++)
        {
            Reach(thing);
            PickUp();
            if (Hand.Carrying) break;
            if (attempt == 3) throw new InvalidOperationException($"'{thing.name}' could not be taken.");
            if (Hand.Pressing) LetGo();
            h.Seconds(0.5f);
        }
        CarryOver(thing, place);
        LetGo();
        h.Seconds(0.6f);
    }

    /// <summary>Takes the tool that wipes this dirt to it.</summary>
    public void Wipe(Item dirt)
    {
        // A wipe takes every piece of dirt within its reach: this one may be gone already.
        if (dirt.sceneObject.IsDestroyed || dirt.GetComponent<Collider2D>() is { enabled: false }) return;
        var slot = dirt.sceneObject.layer - Layers.NameToIndex("Tool1Interact") + 1;
        var tool = SceneObject.Find($"Tool0{slot}Mask")!.GetComponentInChildren<CleaningTool>()!;
        Carry(tool.sceneObject, Player.Center(dirt.sceneObject));
        h.Seconds(1.6f);
    }

    /// <summary>
    /// The bedroom's four lessons as the tutorial shows them: the duster to the cobweb, a tap on the
    /// blanket, the candle to its place, and the hint button; each when its lesson waits for the child.
    /// </summary>
    public void FollowLessons()
    {
        WaitForLesson(TutorialStep.WaitForCleaning);
        Wipe(h.Items().First(i => i.name == "Cobweb"));
        WaitForLesson(TutorialStep.WaitForTap);
        TapThing(SceneObject.Find("ImageBG/Room1/A23")!.transform.GetChild(0).sceneObject.GetComponent<Item>()!);
        WaitForLesson(TutorialStep.WaitForDrag);
        Carry(h.Item("Candle").sceneObject, Player.Center(h.Item("Candle").EndPosition!.sceneObject));
        WaitForLesson(TutorialStep.WaitForHint);
        Press(h.Room.btnHintsLeft.sceneObject, settleSeconds: 4.7f);
    }

    private void WaitForLesson(int phase)
    {
        for (var t = 0f; Tutorial.TutorialPhase < phase; t += EngineHarness.Step)
        {
            if (t > 60f) throw new InvalidOperationException($"Lesson {phase} never came; the tutorial is at {Tutorial.TutorialPhase}.");
            h.Frame();
        }
    }

    /// <summary>The carried thing's middle is over the place (it lands where its middle is).</summary>
    protected static bool Over(Func<Vector2> middle, Vector2 place) => Vector2.Distance(middle(), place) < 0.3f;

    /// <summary>Runs frames until the condition holds; fails, saying what it waited for, after <paramref name="seconds"/>.</summary>
    protected void Until(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; !done(); t += EngineHarness.Step)
        {
            if (t > seconds) throw new InvalidOperationException($"The hand did not {what} within {seconds} s (it is at {Hand.Position}, on '{Hand.Focus?.name}').");
            h.Frame();
        }
    }
}
