using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// Text textures by <see cref="TextKey"/>: a text that does not change is drawn once and reused;
/// textures unused for a few seconds (an old timer reading) are unloaded. A new text costs a texture
/// and no managed memory.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private const int KeepFrames = 240;
    private const int SweepEvery = 60;

    private readonly TextRasterizer rasterizer;
    private readonly Dictionary<TextKey, Entry> cache = new();
    private int frame;

    public TextTextures(TextRasterizer? rasterizer = null) => this.rasterizer = rasterizer ?? new TextRasterizer();

    public string FamilyName => rasterizer.FamilyName;

    public int Count => cache.Count;

    /// <summary>Every text texture alive, with its pixel size (the benchmark's bare window loads the same).</summary>
    public IEnumerable<(int Width, int Height)> Sizes => cache.Values.Select(e => (e.Shown.Texture.Width, e.Shown.Texture.Height));

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (frame % SweepEvery == 0) Sweep();
    }

    public TextTexture Get(in TextKey key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(cache, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            var made = rasterizer.HasFont ? Upload(rasterizer.Draw(key)) : RaylibTextFallback.Render(key);
            cache[key] = new Entry { Shown = made, LastUsed = frame };
            return made;
        }
        entry.LastUsed = frame;
        return entry.Shown;
    }

    private static unsafe TextTexture Upload(TextImage drawn) =>
        new(TextureUpload.Upload(drawn.Pixels, drawn.Width, drawn.Height), drawn.Padding);

    private void Sweep()
    {
        // Removing while walking the dictionary is allowed, and needs no list of what to remove.
        foreach (var (key, entry) in cache)
        {
            if (frame - entry.LastUsed < KeepFrames) continue;
            Raylib.UnloadTexture(entry.Shown.Texture);
            cache.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values) Raylib.UnloadTexture(entry.Shown.Texture);
        cache.Clear();
        rasterizer.Dispose();
    }

    private struct Entry
    {
        public TextTexture Shown;
        public int LastUsed;
    }
}
