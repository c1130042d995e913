using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>
/// From wherever a soak ended, home as a child would get there: the back key, and a tap on the
/// pop-up's home, yes or close button; a tutorial in the way is followed to its end, a card waited out.
/// </summary>
public sealed class WayHome
{
    private const int MostSteps = 80;

    /// <summary>The buttons that lead out of a pop-up, best first.</summary>
    private static readonly string[] WayOut =
    {
        "btnHomeClick", "btnYes", "btnCloseHelp", "btnClose", "btnNoThanks", "btnTimeNoThanksClick",
        "btnClosePopUpVideoNotAvailable", "btnCloseMoreAppsClick", "btnCollect",
    };

    private readonly GameHarness h;
    private readonly Action<float> wait;

    public WayHome(GameHarness h, Action<float> wait)
    {
        this.h = h;
        this.wait = wait;
    }

    public bool Walk()
    {
        for (var step = 0; step < MostSteps && !AtHome(); step++) Next();
        return AtHome();
    }

    private bool AtHome() =>
        SceneManager.ActiveSceneName == "Home" && !h.World.Scenes.IsLoadPending && SoakWatch.PopUpsUp(out _).Count == 0;

    private void Next()
    {
        h.ReleaseScreen(default);
        var scene = SceneManager.ActiveSceneName;
        if (SoakWatch.OnRoot<DebugAdCard>(h) is not null)
        {
            if (SceneObject.Find("DebugAdCard/Panel/btnClose") is { } close) h.TapObject(close);
            wait(1f);
            return;
        }
        if (OutOfPopUp() is { } button)
        {
            h.TapObject(button);
            wait(1.2f);
            return;
        }
        if (scene is not ("Home" or "Map" or "Room") || h.World.Scenes.IsLoadPending || PopUpOnItsWay())
        {
            wait(1f);
            return;
        }
        if (scene == "Room" && Tutorial.InTutorialMode)
        {
            if (!TutorialHand.Follow(h)) wait(0.5f);
            return;
        }
        h.BackKey();
        wait(2.2f);
    }

    /// <summary>A pop-up still opening or closing: its buttons answer once it is shown.</summary>
    private static bool PopUpOnItsWay()
    {
        var layer = SceneObject.Find("Canvas/PopUps");
        if (layer is null) return false;
        foreach (var panel in layer.transform.Children)
            if (panel.sceneObject.activeSelf && panel.sceneObject.GetComponent<Animator>()?.CurrentStateName is "Open" or "Close") return true;
        return false;
    }

    private SceneObject? OutOfPopUp()
    {
        var layer = SceneObject.Find("Canvas/PopUps");
        if (layer is null) return null;
        foreach (var name in WayOut)
            foreach (var panel in layer.transform.Children)
                if (panel.sceneObject.activeSelf && panel.sceneObject.GetComponent<Animator>()?.CurrentStateName == "Shown"
                    && panel.sceneObject.GetComponentsInChildren<UiButton>().FirstOrDefault(b => b.name == name && Touchables.TakesPress(b)) is { } button)
                    return button.sceneObject;
        return null;
    }
}
