using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Time running out, and the one offer per room of more time for a video.</summary>
public sealed partial class RoomScene
{
    /// <summary>Reached by the timer's message "OutOfTime".</summary>
    public void OutOfTime()
    {
        bPause = true;
        // The offer is only worth making when a video can be shown now.
        GameData.bWatchVideoReady = !ParentSwitches.NoVideoOffers.On && Ads.Service.IsRewardedVideoAvailable();
        if (!GameData.bWatchVideoReady || videoBonusTime != 0)
        {
            menuManager.ShowPopUpMenu(PopUpLevelFailed);
        }
        else
        {
            menuManager.ShowPopUpMenu(PopUpWatchVideoForTime);
            videoBonusTime++;
        }
    }

    /// <summary>Watch-video button of the extra-time offer.</summary>
    public void btnWatchVideoTime()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockAll.blocksRaycasts = true;
        menuWatchVideoName = "Time";
        GameData.bWatchVideoStart = true;
        RequestRewardedVideo();
        StartRoutine(nameof(ErrorWatchVideoUnblock));
    }

    /// <summary>No-thanks button of the extra-time offer.</summary>
    public void btnTimeNoThanksClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockAll.blocksRaycasts = true;
        menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        StartRoutine(nameof(TimeNoThanks));
    }

    public IEnumerator TimeNoThanks()
    {
        CloseIfOpen(PopUpWatchVideoForTime);
        sceneObject.SendMessage(nameof(GameTimer.StopTimer));
        yield return new WaitSeconds(0.5f);
        // The no-thanks button blocked touches; the level-failed pop-up must take them again.
        BlockAll.blocksRaycasts = false;
        menuManager.ShowPopUpMenu(PopUpLevelFailed);
    }

    public IEnumerator ErrorWatchVideoUnblock()
    {
        yield return new WaitSeconds(1.0f);
        BlockAll.blocksRaycasts = false;
    }

    public IEnumerator DelayErrorMessage()
    {
        yield return new WaitSeconds(0.5f);
        menuManager.ShowPopUpMessage("", VideoNotAvailable);
    }

    /// <summary>The reward of the time video: one more minute, counted from 0.7 s after the offer closes.</summary>
    private void FinishWatchingVideoForTime()
    {
        StartRoutine(DelayPause());
        GameData.TimeLeft = GameData.VideoBonusTime;
        GameData.bOutOfTime = false;
        // The clock shows the new minute at once rather than at its next tick.
        GetComponent<GameTimer>()?.ShowTimeLeft();
        menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        menuWatchVideoName = "";
    }

    /// <summary>The time video failed: the offer goes, the message follows; closing it fails the room.</summary>
    private void FinishWatchingVideoErrorForTime()
    {
        menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        StartRoutine(nameof(DelayErrorMessage));
    }

    /// <summary>
    /// Closes a pop-up only while it is up: closing one that is already hidden would switch the
    /// screen's blocker on with no closing animation left to switch it off again.
    /// </summary>
    private void CloseIfOpen(SceneObject panel)
    {
        if (panel.activeSelf) menuManager.ClosePopUpMenu(panel);
    }
}
