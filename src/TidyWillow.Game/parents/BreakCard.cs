using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The sleepy "time for a break" card, shown when a grown-up's play time is up. Only the gate takes it
/// away: its one button, and the back key, ask for a grown-up.
/// </summary>
public sealed class BreakCard : Component, IBackKeyPanel
{
    public const string PanelName = "PopUpBreak";

    public bool bShown;

    /// <summary>The card came over a room in play and paused it; the room goes on once a grown-up dismisses it.</summary>
    public bool bPausedRoom;

    /// <summary>The card of the screen now showing, hidden or not; none on screens without one.</summary>
    public static BreakCard? OnScreen() =>
        SceneObject.Find("Canvas")?.transform.Find("PopUps/" + PanelName)?.sceneObject.GetComponent<BreakCard>();

    public void Show()
    {
        if (bShown) return;
        bShown = true;
        bPausedRoom = PlayTimeLimit.RoomInPlay() && !RoomScene.bPause;
        if (bPausedRoom) RoomScene.bPause = true;
        Menus()?.ShowPopUpMenu(sceneObject);
    }

    /// <summary>The card's button and the back key: a grown-up's gate, which dismisses the card and starts the play time anew.</summary>
    public void btnGrownUpClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ParentGate.OnScreen()?.Open(Dismiss);
    }

    public void BackKeyPressed() => btnGrownUpClick();

    private void Dismiss()
    {
        bShown = false;
        if (bPausedRoom) RoomScene.bPause = false;
        bPausedRoom = false;
        SceneObject.FindFirst<PlayTimeLimit>()?.StartAnew();
        Menus()?.ClosePopUpMenu(sceneObject);
    }

    private static MenuManager? Menus() => MenuManager.OnScreen();
}
