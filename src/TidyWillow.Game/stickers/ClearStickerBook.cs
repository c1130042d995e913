using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The parents' corner's "Clear the sticker book", on its "Are you sure?" card: yes takes every sticker
/// and the garden away (the map's stars and the jar's coins stay), no leaves the book as it is.
/// </summary>
public sealed class ClearStickerBook : Component
{
    public const string PanelName = "PopUpClearStickerBook";

    /// <summary>The corner's button: the card that asks first.</summary>
    public void btnClearClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.OnScreen()?.ShowPopUpMenu(sceneObject);
    }

    public void btnYes()
    {
        SoundManager.Instance?.Play_ButtonClick();
        StickerRewards.ClearBook();
        MenuManager.OnScreen()?.ClosePopUpMenu(sceneObject);
    }

    public void btnNo()
    {
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.OnScreen()?.ClosePopUpMenu(sceneObject);
    }
}
