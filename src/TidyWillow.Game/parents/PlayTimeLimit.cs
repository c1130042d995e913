using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Counts the minutes of play a grown-up allowed, only while the window is in front. When they are
/// up, the room in play may be finished first, for a few minutes at most (a room without a clock
/// would otherwise never end); then the break card shows on whatever screen it is. Lives for the
/// whole run.
/// </summary>
public sealed class PlayTimeLimit : Component
{
    /// <summary>How long past the limit a room in play may go on to be finished.</summary>
    public const float FinishingSeconds = 300f;

    public float playedSeconds;
    public bool bInFront = true;

    protected override void Start() => sceneObject.KeepAcrossLoads();

    protected override void Update()
    {
        var minutes = ParentSwitches.PlayMinutes.Value;
        if (minutes == 0 || !bInFront) return;
        playedSeconds += Time.unscaledDeltaTime;
        var limit = minutes * 60f;
        if (playedSeconds < limit || RoomInPlay() && playedSeconds < limit + FinishingSeconds) return;
        BreakCard.OnScreen()?.Show();
    }

    protected override void OnApplicationPause(bool paused) => bInFront = !paused;

    /// <summary>After a grown-up's break: a whole new stretch of play.</summary>
    public void StartAnew() => playedSeconds = 0f;

    /// <summary>A room still being tidied: neither cleared nor out of time.</summary>
    public static bool RoomInPlay() =>
        SceneManager.ActiveSceneName == "Room" && GameData.CompletedTasks < GameData.TotalTasks && !GameData.bOutOfTime;
}
