using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Counts the minutes of play a grown-up allowed, only while the window is in front. When they are
/// up, the room in play may be finished first; then the break card shows on whatever screen it is.
/// Lives for the whole run.
/// </summary>
public sealed class PlayTimeLimit : Component
{
    public float playedSeconds;
    public bool bInFront = true;

    protected override void Start() => sceneObject.KeepAcrossLoads();

    protected override void Update()
    {
        var minutes = ParentSwitches.PlayMinutes.Value;
        if (minutes == 0 || !bInFront) return;
        playedSeconds += Time.unscaledDeltaTime;
        if (playedSeconds < minutes * 60f || RoomInPlay()) return;
        BreakCard.OnScreen()?.Show();
    }

    protected override void OnApplicationPause(bool paused) => bInFront = !paused;

    /// <summary>After a grown-up's break: a whole new stretch of play.</summary>
    public void StartAnew() => playedSeconds = 0f;

    /// <summary>A room still being tidied: neither cleared nor out of time.</summary>
    private static bool RoomInPlay() =>
        SceneManager.ActiveSceneName == "Room" && GameData.CompletedTasks < GameData.TotalTasks && !GameData.bOutOfTime;
}
