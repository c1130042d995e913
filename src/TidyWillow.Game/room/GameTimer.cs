using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The room's countdown: ticks once a second, shows m:ss, blinks and ticks in the last ten seconds.</summary>
public sealed class GameTimer : Component
{
    public UiText txtTimeLeft = null!;
    public Animator? animTimeLeft;
    public bool bTestWatchVideo3Sec;
}
