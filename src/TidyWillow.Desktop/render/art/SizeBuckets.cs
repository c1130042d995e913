namespace TidyWillow.Desktop;

/// <summary>
/// Rasterising sizes in steps of a fixed ratio, so a tween that grows a picture re-rasterises it a
/// few times instead of every frame.
/// </summary>
public static class SizeBuckets
{
    /// <summary>Steps for art: a picture is redrawn when its shown size grows by a quarter.</summary>
    public const float ArtStep = 1.25f;

    /// <summary>Steps for text: finer, since text is cheap to draw and shows blur sooner.</summary>
    public const float TextStep = 1.06f;

    /// <summary>The smallest step at or above <paramref name="size"/>.</summary>
    public static float Above(float size, float step)
    {
        if (!(size > 0f)) return 1f;
        var k = MathF.Ceiling(MathF.Log(size) / MathF.Log(step) - 1e-4f);
        return MathF.Pow(step, k);
    }

    /// <summary>The step nearest to <paramref name="size"/>.</summary>
    public static float Nearest(float size, float step)
    {
        if (!(size > 0f)) return 1f;
        return MathF.Pow(step, MathF.Round(MathF.Log(size) / MathF.Log(step)));
    }
}
