using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The state of play: the room being played, how far the map is open, the room's clock, tasks and hints.</summary>
public static class GameData
{
    public static int CurrentLevel = 1;
    public static int LastLevel = 1;
    public static int TimeLeft = 285;
    public static bool bOutOfTime;
    public static int VideoBonusTime = 60;
    public static int CompletedTasks;
    public static int TotalTasks = 24;
    public static int HintsLeft = 3;
    public static int VideoHints = 2;
    public static bool bWatchVideoReady;
    public static bool bWatchVideoStart;
    public static float AnimationInactiveTime = 3.0f;
    public static bool TestTutorial;
    public static int TutorialShown;

    /// <summary>Called when the home screen and a room start: re-reads whether the tutorial was completed.</summary>
    public static void Init()
    {
        bOutOfTime = false;
        TutorialShown = Settings.GetInt("TUTORIAL", 0);
        Tutorial.bTutorial = TutorialShown <= 0;
        Tutorial.TutorialPhase = TutorialStep.NotStarted;
    }

    /// <summary>Called by the room start once <see cref="CurrentLevel"/> is set: the room's clock and hints.</summary>
    public static void SetNewLevel()
    {
        bOutOfTime = false;
        TimeLeft = 300 - 15 * CurrentLevel;
        HintsLeft = 3;
        VideoHints = 2;
        CompletedTasks = 0;
    }

    /// <summary>Called when a room other than the last is cleared: opens the next one and records the highest.</summary>
    public static void UnlockLevel()
    {
        if (CurrentLevel == LastLevel && LastLevel < 8) LastLevel++;
        if (Settings.GetInt("LastLevel", 1) < LastLevel) Settings.SetInt("LastLevel", LastLevel);
    }

    /// <summary>Called when the tutorial's last step ends.</summary>
    public static void TuturialOver()
    {
        TutorialShown = 1;
        Settings.SetInt("TUTORIAL", 1);
    }

    /// <summary>Back to the values a fresh process starts with; tests use it between runs.</summary>
    public static void ResetForNewRun()
    {
        CurrentLevel = 1;
        LastLevel = 1;
        TimeLeft = 285;
        bOutOfTime = false;
        VideoBonusTime = 60;
        CompletedTasks = 0;
        TotalTasks = 24;
        HintsLeft = 3;
        VideoHints = 2;
        bWatchVideoReady = false;
        bWatchVideoStart = false;
        AnimationInactiveTime = 3.0f;
        TestTutorial = false;
        TutorialShown = 0;
    }
}
