namespace TidyWillow.Engine;

/// <summary>The world's frame counter and scaled time; double precision so long runs do not drift.</summary>
public sealed class FrameClock
{
    public double ScaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
