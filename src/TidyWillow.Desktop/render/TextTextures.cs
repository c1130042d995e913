using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// Text textures by <see cref="TextKey"/>: a text that does not change is drawn once and reused;
/// textures unused for a few seconds (an old timer reading) are unloaded.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private const int KeepFrames = 240;
    private const int SweepEvery = 60;

    private readonly TextRasterizer rasterizer;
    private readonly Dictionary<TextKey, TextTexture> cache = new();
    private readonly List<TextKey> stale = new();
    private int frame;

    public TextTextures(TextRasterizer? rasterizer = null) => this.rasterizer = rasterizer ?? new TextRasterizer();

    public string FamilyName => rasterizer.FamilyName;

    public int Count => cache.Count;

    /// <summary>Every text texture alive, with its pixel size (the benchmark's bare window loads the same).</summary>
    public IEnumerable<(int Width, int Height)> Sizes => cache.Values.Select(e => (e.Texture.Width, e.Texture.Height));

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (frame % SweepEvery == 0) Sweep();
    }

    public TextTexture Get(in TextKey key)
    {
        if (!cache.TryGetValue(key, out var entry))
        {
            entry = rasterizer.HasFont ? Upload(rasterizer.Render(key)) : RaylibTextFallback.Render(key);
            cache[key] = entry;
        }
        entry.LastUsed = frame;
        return entry;
    }

    private static TextTexture Upload(TextBitmap rendered)
    {
        using var bitmap = rendered.Bitmap;
        return new TextTexture(TextureUpload.Upload(bitmap), rendered.Padding);
    }

    private void Sweep()
    {
        foreach (var (key, entry) in cache)
            if (frame - entry.LastUsed >= KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(cache[key].Texture);
            cache.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values) Raylib.UnloadTexture(entry.Texture);
        cache.Clear();
        rasterizer.Dispose();
    }
}
