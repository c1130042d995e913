using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// SVG art as raylib textures, rasterised at about the size it is shown: a cached texture serves
/// while the shown size stays between a quarter below it and twice its size; outside that a new one
/// is drawn at the next size step. Textures unused for a few seconds are unloaded.
/// </summary>
public sealed class ArtTextures : IDisposable
{
    private const int MaxSide = 4096;
    private const int KeepFrames = 240;
    private const int SweepEvery = 60;

    private readonly SvgLibrary svgs;
    private readonly Dictionary<string, List<ArtVariant>> cache = new();
    private readonly List<string> emptied = new();
    private int frame;

    public ArtTextures(SvgLibrary svgs) => this.svgs = svgs;

    /// <summary>Textures rasterised so far (the benchmark and tests read it).</summary>
    public int RasterisedCount { get; private set; }

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (frame % SweepEvery == 0) Sweep();
    }

    /// <summary>The texture of an art key for a quad about this many pixels across; null when there is nothing to draw.</summary>
    public Texture2D? Get(string artKey, float pixelsWide, float pixelsHigh)
    {
        if (!(pixelsWide >= 0.5f) && !(pixelsHigh >= 0.5f)) return null;
        var picture = svgs.Picture(artKey);
        if (picture is null) return null;
        var cull = picture.CullRect;
        var scale = MathF.Max(pixelsWide / cull.Width, pixelsHigh / cull.Height);

        if (!cache.TryGetValue(artKey, out var variants)) cache[artKey] = variants = new List<ArtVariant>(2);
        var chosen = Pick(variants, scale);
        if (chosen is null)
        {
            var bucket = SizeBuckets.Above(scale, SizeBuckets.ArtStep);
            var limit = MaxSide / MathF.Max(cull.Width, cull.Height);
            var atLimit = bucket >= limit;
            if (atLimit) bucket = limit;
            var w = Math.Clamp((int)MathF.Ceiling(cull.Width * bucket), 1, MaxSide);
            var h = Math.Clamp((int)MathF.Ceiling(cull.Height * bucket), 1, MaxSide);
            using var bitmap = SvgRasterizer.Rasterize(picture, w, h);
            chosen = new ArtVariant(TextureUpload.Upload(bitmap), bucket, atLimit);
            variants.Add(chosen);
            RasterisedCount++;
        }
        chosen.LastUsed = frame;
        return chosen.Texture;
    }

    /// <summary>The smallest texture at or above the shown size (up to twice it), else the largest a little below it.</summary>
    private static ArtVariant? Pick(List<ArtVariant> variants, float scale)
    {
        ArtVariant? above = null;
        ArtVariant? below = null;
        for (var i = 0; i < variants.Count; i++)
        {
            var v = variants[i];
            if ((v.Scale >= scale || v.AtLimit) && v.Scale <= scale * 2f)
            {
                if (above is null || v.Scale < above.Scale) above = v;
            }
            else if (v.Scale < scale && v.Scale >= scale / SizeBuckets.ArtStep)
            {
                if (below is null || v.Scale > below.Scale) below = v;
            }
        }
        return above ?? below;
    }

    private void Sweep()
    {
        foreach (var (key, variants) in cache)
        {
            for (var i = variants.Count - 1; i >= 0; i--)
            {
                if (frame - variants[i].LastUsed < KeepFrames) continue;
                Raylib.UnloadTexture(variants[i].Texture);
                variants.RemoveAt(i);
            }
            if (variants.Count == 0) emptied.Add(key);
        }
        foreach (var key in emptied) cache.Remove(key);
        emptied.Clear();
    }

    public void Dispose()
    {
        foreach (var variants in cache.Values)
            foreach (var v in variants) Raylib.UnloadTexture(v.Texture);
        cache.Clear();
    }
}
