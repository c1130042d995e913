using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The hint button: three free looks at the tidy room, then one more per watched video.</summary>
public sealed partial class RoomScene
{
    private const string VideoNotAvailable = "Video not available at the moment";

    /// <summary>Handler of the hint button.</summary>
    public void ShowHint()
    {
        if (GameData.TimeLeft < 3) return;
        SoundManager.Instance?.Play_ButtonClick();

        if (GameData.HintsLeft > 0 && !bHintActivated)
        {
            if (!Tutorial.bTutorial) GameData.HintsLeft--;
            else if (Tutorial.InTutorialMode && Tutorial.TutorialPhase == TutorialStep.WaitForHint) Tutorial.TutorialPhase = TutorialStep.HintTaken;

            if (GameData.HintsLeft == 0)
            {
                btnHintsLeft.GetComponent<UiImage>()!.sprite = ParentSwitches.NoVideoOffers.On ? imgHintsLeftOff : hintsLeft[0];
                imgHintsLeft.enabled = false;
            }
            else
            {
                txtHintsLeft.text = GameData.HintsLeft.ToString();
                imgHintsLeft.sprite = hintsLeft[GameData.HintsLeft];
            }

            StopRoutine(nameof(FadeInHint));
            StopRoutine(nameof(FadeOutHint));
            bHintActivated = true;
            StartRoutine(nameof(FadeInHint));
        }
        else if (GameData.HintsLeft == 0 && !bHintActivated && videoBonusHints < GameData.VideoHints && !ParentSwitches.NoVideoOffers.On)
        {
            menuWatchVideoName = "HintsButton";
            GameData.bWatchVideoStart = true;
            RequestRewardedVideo();
        }
    }

    /// <summary>Shows every ghost at once, then hands over to the fade-out.</summary>
    public IEnumerator FadeInHint()
    {
        BlockAll.blocksRaycasts = true;
        HintBg.sceneObject.SetActive(true);
        foreach (var r in HintSprites) r.color = new Color(1f, 1f, 1f, 1f);
        HintBg.alpha = 1f;
        yield return new WaitSeconds(0.02f);
        StartRoutine(nameof(FadeOutHint));
    }

    public IEnumerator FadeOutHint()
    {
        yield return new WaitSeconds(2.0f);
        if (Tutorial.TutorialPhase == TutorialStep.HintTaken) yield return new WaitSeconds(2.0f);
        if (bVideoBonusHintActivated)
        {
            yield return new WaitSeconds(3.0f);
            bVideoBonusHintActivated = false;
        }

        foreach (var r in HintSprites) r.color = new Color(1f, 1f, 1f, 0f);
        HintBg.alpha = 0f;
        yield return new WaitSeconds(0.02f);
        yield return new WaitSeconds(0.5f);

        HintBg.sceneObject.SetActive(false);
        bHintActivated = false;
        BlockAll.blocksRaycasts = false;
        if (Tutorial.TutorialPhase == TutorialStep.HintTaken)
        {
            Tutorial.bTutorial = false;
            GameData.TuturialOver();
            Tutorial.TutorialPhase = TutorialStep.Over;
        }
    }

    /// <summary>The reward of a watched video: a hint or more time, by what the video was asked for.</summary>
    public void FinishWatchingVideo()
    {
        Log.Write("GOTOV VIDEO");
        if (menuWatchVideoName == "HintsButton")
        {
            videoBonusHints++;
            if (videoBonusHints >= GameData.VideoHints)
            {
                btnHintsLeft.interactable = false;
                btnHintsLeft.GetComponent<UiImage>()!.sprite = imgHintsLeftOff;
            }
            StartRoutine(DelayPause());
            Log.Write("VIDEO");
            StopRoutine(nameof(FadeInHint));
            StopRoutine(nameof(FadeOutHint));
            bHintActivated = true;
            bVideoBonusHintActivated = true;
            StartRoutine(nameof(FadeInHint));
            menuWatchVideoName = "";
        }
        else if (menuWatchVideoName == "Time")
        {
            FinishWatchingVideoForTime();
        }
    }

    /// <summary>The video that was asked for was not shown to its end.</summary>
    public void FinishWatchingVideoError()
    {
        bPause = true;
        Log.Write("ERROR " + menuWatchVideoName);
        if (menuWatchVideoName == "HintsButton")
        {
            menuManager.ShowPopUpMessage("", VideoNotAvailable);
            menuWatchVideoName = "";
            StartRoutine(nameof(CloseHintError));
        }
        else if (menuWatchVideoName == "Time")
        {
            FinishWatchingVideoErrorForTime();
        }
    }

    public IEnumerator CloseHintError()
    {
        yield return new WaitSeconds(2.5f);
        StartRoutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpVideoNotAvailable);
    }

    /// <summary>Close button of the "video not available" message.</summary>
    public void btnClosePopUpVideoNotAvailable()
    {
        StopRoutine(nameof(CloseHintError));
        SoundManager.Instance?.Play_ButtonClick();
        StartRoutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpVideoNotAvailable);
        if (menuWatchVideoName == "Time")
        {
            StartRoutine(nameof(TimeNoThanks));
            menuWatchVideoName = "";
        }
    }

    /// <summary>
    /// Asks for a rewarded video for what <see cref="menuWatchVideoName"/> names, or for an interstitial
    /// when none can be shown. The answer comes later: it is logged, and reaches this room only if the
    /// room is still there and still waiting for a video for the same thing.
    /// </summary>
    private void RequestRewardedVideo()
    {
        var purpose = menuWatchVideoName;
        RewardedVideo.Request(completed =>
        {
            CompleteMethod(completed);
            if (sceneObject.IsDestroyed || menuWatchVideoName != purpose) return;
            if (completed) FinishWatchingVideo();
            else FinishWatchingVideoError();
        });
    }
}
