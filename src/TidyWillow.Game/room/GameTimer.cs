using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The room's countdown: ticks once a second, shows m:ss, blinks and ticks in the last ten seconds.</summary>
public sealed class GameTimer : Component
{
    public UiText txtTimeLeft = null!;
    public Animator? animTimeLeft;
    public bool bTestWatchVideo3Sec;

    protected override void Start()
    {
        animTimeLeft = txtTimeLeft.GetComponent<Animator>();
        if (ParentSwitches.Relaxed.On)
        {
            // Relaxed play: no clock to see, and none that runs out or ticks.
            txtTimeLeft.transform.parent?.sceneObject.SetActive(false);
            return;
        }
        // Every reading the clock will count down through is made now, so the ticks allocate nothing.
        for (var t = Math.Min(GameData.TimeLeft, shownTimes.Length - 1); t >= 0; t--) shownTimes[t] ??= Format(t);
        InvokeRepeating(nameof(TimerTick), 0f, 1f);
    }

    public void TimerTick()
    {
        if (!RoomScene.bPause)
        {
            if (!Tutorial.bTutorial) GameData.TimeLeft--;
            if (GameData.TimeLeft < 1)
            {
                GameData.TimeLeft = 0;
                // A wipe or a snap that is still running may yet clear the room: time is up only once it ends.
                if (!CleaningTool.bCleaning && !Item.bCleaning)
                {
                    sceneObject.SendMessage(nameof(RoomScene.OutOfTime));
                    GameData.bOutOfTime = true;
                }
            }
        }

        ShowTimeLeft();
        var lastTen = GameData.TimeLeft is >= 1 and <= 10;
        animTimeLeft?.SetBool("bTimerBlink", lastTen);

        if (!bTestWatchVideo3Sec && GameData.TimeLeft <= 3)
        {
            Log.Write("test10s");
            bTestWatchVideo3Sec = true;
            RewardedVideo.Request(CompleteMethod);
        }

        if (lastTen) SoundManager.Instance?.Play_TimeCountdown();
        else SoundManager.Instance?.Stop_TimeCountdown();
    }

    /// <summary>Reached by the message "StopTimer": the display keeps the time that was left.</summary>
    public void StopTimer()
    {
        CancelInvoke(nameof(TimerTick));
        ShowTimeLeft();
        animTimeLeft?.SetBool("bTimerBlink", false);
        SoundManager.Instance?.Stop_TimeCountdown();
    }

    /// <summary>Minutes without a leading zero, seconds with two digits: 4:45, 1:00, 0:09.</summary>
    public void ShowTimeLeft()
    {
        var t = GameData.TimeLeft;
        txtTimeLeft.text = t is >= 0 and < 3600 ? shownTimes[t] ??= Format(t) : Format(t);
    }

    // Each reading is made once per run.
    private static readonly string?[] shownTimes = new string?[3600];

    private static string Format(int t) => t / 60 + ":" + (t % 60).ToString("00");

    /// <summary>The callback of the last-seconds video; it grants nothing.</summary>
    public void CompleteMethod(bool completed) => RewardedVideo.Report(completed);
}
