namespace TidyWillow.Engine;

/// <summary>Yielded by a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
