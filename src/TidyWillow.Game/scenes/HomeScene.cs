/*
 * Handles the title screen's buttons, handing pop-ups to MenuManager and the sound switch to
 * ScreenSound. Start lifts the touch-blocking overlay, sets the sound icon and initialises
 * GameData; Play then loads the map after a short wait. EscapeButtonManager sends ExitGame to the
 * main camera's object, so this component must sit there to receive it.
 */
using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The title screen: play, sound, help and more; the back key shows an interstitial and stays.</summary>
public sealed class HomeScene : Component
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public UiImage? BtnSoundIcon;
    public SceneObject PopUpCrossPromotion = null!;
    public SceneObject PopUpHelp = null!;
    public MenuManager menuManager = null!;
    public UiGroup? BlockAll;

    protected override void Start()
    {
        Input.multiTouchEnabled = false;
        BlockAll = SceneObject.Find("Canvas/BlockAll")?.GetComponent<UiGroup>();
        // An overlay left blocking would swallow the touches meant for the buttons; a scene
        // without one is accepted.
        if (BlockAll is not null) BlockAll.blocksRaycasts = false;
        ScreenSound.ShowIcon(BtnSoundIcon, SoundOn, SoundOff);
        GameData.Init();
    }

    public void btnPlayClick()
    {
        ClickSound();
        StartRoutine(LoadMap());
    }

    /// <summary>
    /// The 0.3 second wait keeps this scene alive while the click starts to sound.
    /// </summary>
    private IEnumerator LoadMap()
    {
        yield return new WaitSeconds(0.3f);
        SceneManager.LoadScene("Map");
    }

    public void btnSoundClick() => ScreenSound.Toggle(BtnSoundIcon, SoundOn, SoundOff);

    public void btnMoreGamesClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
    }

    public void btnHelpClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpHelp);
    }

    public void btnCloseHelpClick()
    {
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpHelp);
    }

    /// <summary>The home screen's back entry: the application does not quit itself.</summary>
    public void ExitGame() => Ads.Service.ShowInterstitial();

    /// <summary>
    /// Silent when no SoundManager exists, so the buttons work without one.
    /// </summary>
    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();
}
