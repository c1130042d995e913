/*
 * Decides which room cards can be tapped, then leaves for a chosen room or, once a pop-up is
 * confirmed, for Home. Start prepares the overlay, sound icon and cards; button handlers do the
 * rest. Both ways out raise the overlay and start a routine that waits briefly before loading the
 * scene.
 */
using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The map of the house: a card per room, usable up to the highest room opened in this run (or as a grown-up chose).</summary>
public sealed class MapScene : Component
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public UiImage? BtnSoundIcon;
    public SceneObject PopUpCrossPromotion = null!;
    public SceneObject PopUpAreYouSure = null!;
    public MenuManager menuManager = null!;
    public UiGroup? BlockAll;

    protected override void Start()
    {
        BlockAll = SceneObject.Find("Canvas/BlockAll")?.GetComponent<UiGroup>();
        if (BlockAll is not null) BlockAll.blocksRaycasts = false;
        ScreenSound.ShowIcon(BtnSoundIcon, SoundOn, SoundOff);
        ParentSwitches.KeepStoredRooms();
        var open = ParentSwitches.HighestOpenRoom;
        // With open at 3, cards 1 to 3 are usable and card 3 gets the MainButton; a card not found
        // is skipped.
        for (var n = 1; n <= 8; n++)
            if (SceneObject.Find("ButtonPlayRoom" + n)?.GetComponent<UiButton>() is { } button)
            {
                button.interactable = n <= open;
                // The steered hand starts on the newest room.
                if (n == open) button.sceneObject.AddComponent<MainButton>();
            }
    }

    public void btnPlayClick(int roomNo)
    {
        ClickSound();
        // Set before Room loads, because GameData.SetNewLevel works out the clock from it: room 3
        // gets 300 - 45 = 255.
        GameData.CurrentLevel = roomNo;
        RoomScene.selectedRoom = roomNo;
        StartRoutine(PlayRoom());
        if (BlockAll is not null) BlockAll.blocksRaycasts = true;
    }

    private IEnumerator PlayRoom()
    {
        yield return new WaitSeconds(0.3f);
        SceneManager.LoadScene("Room");
    }

    /// <summary>
    /// Toggle plays the click itself after switching, so ClickSound is not called here.
    /// </summary>
    public void btnSoundClick() => ScreenSound.Toggle(BtnSoundIcon, SoundOn, SoundOff);

    public void btnMoreGamesClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
    }

    /// <summary>
    /// The back key also arrives here, sent by method name to the main camera's object.
    /// </summary>
    public void btnBackClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpAreYouSure);
    }

    public void btnBackNo()
    {
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpAreYouSure);
    }

    public void btnBackYes()
    {
        ClickSound();
        GameData.LastLevel = 1;
        ParentSwitches.KeepStoredRooms();
        if (BlockAll is not null) BlockAll.blocksRaycasts = true;
        menuManager.ClosePopUpMenu(PopUpAreYouSure);
        StartRoutine(Back());
    }

    private IEnumerator Back()
    {
        // Loading at once would cut off the panel's closing animation.
        yield return new WaitSeconds(0.8f);
        SceneManager.LoadScene("Home");
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();
}
