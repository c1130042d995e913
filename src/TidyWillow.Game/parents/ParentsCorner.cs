using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The parents' corner, behind the gate: big switches and sliders for the grown-up's choices, and a
/// way to stop. The home screen's quiet gear opens it.
/// </summary>
public sealed class ParentsCorner : Component
{
    public const string PanelName = "PopUpParents";

    /// <summary>The gear's handler: the gate first, then the corner.</summary>
    public void btnParentsClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (ParentGate.OnScreen() is { } gate) gate.Open(Show);
    }

    public void Show()
    {
        foreach (var view in sceneObject.GetComponentsInChildren<ParentControl>(includeInactive: true)) view.Refresh();
        GetComponent<ParentsPages>()?.ShowFirst();
        Menus()?.ShowPopUpMenu(sceneObject);
    }

    public void btnCloseClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Menus()?.ClosePopUpMenu(sceneObject);
    }

    /// <summary>Saves everything and closes the game.</summary>
    public void btnQuitClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Settings.Save();
        Platform.Quit();
    }

    /// <summary>A control changed its setting: what is heard changes at once, the rest is read where it is used.</summary>
    public static void Changed() => SoundManager.Instance?.ApplyVolumes();

    private static MenuManager? Menus() => MenuManager.OnScreen();
}
