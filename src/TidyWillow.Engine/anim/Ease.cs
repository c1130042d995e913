namespace TidyWillow.Engine;

/// <summary>Easing curves over normalised time (0 to 1), for animation clips and routines that move or scale a part.</summary>
public static class Ease
{
    /// <summary>Out past the end a little and back: a pop.</summary>
    public static float OutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    /// <summary>Slow at both ends.</summary>
    public static float InOut(float t) => t * t * (3f - 2f * t);
}
