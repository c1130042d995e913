namespace TidyWillow.Engine;

/// <summary>Frame time of the running world; read by components, advanced by the frame loop.</summary>
public static class Time
{
    /// <summary>Seconds of scaled time since the world started.</summary>
    public static float time => (float)World.Current.Clock.ScaledTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => World.Current.Clock.DeltaTime;

    public static float unscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static float timeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static int frameCount => World.Current.Clock.FrameCount;
}
