using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>
/// SVG art as raylib textures, rasterised at about the size it is shown: a cached texture serves
/// while the shown size stays between a quarter below it and twice its size; outside that a new one
/// is made at the next size step, from the art cache on disk when it holds that size, else drawn
/// from the SVG (and then written to the cache beside play). Textures unused for a few seconds are
/// unloaded, except those of the scene kept (the last room, for a quick return). What each scene
/// used is remembered, so that its textures can be made ready in the background before it loads.
/// A frame that finds textures missing (a scene's first) asks for them all first and has them made
/// side by side on every core, then is worked out again; what it shows is what making them one by
/// one would have shown.
/// </summary>
public sealed class ArtTextures : IDisposable
{
    private const int MaxSide = 4096;
    private const int KeepFrames = 240;
    private const int SweepEvery = 60;

    /// <summary>Upload time a frame may spend on textures made ready in the background.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly SvgLibrary svgs;
    private readonly ArtCache cache;
    private readonly ArtCacheWriter writer;
    private readonly ITextureStore store;
    private readonly Dictionary<string, List<ArtVariant>> textures = new();
    private readonly ConcurrentQueue<ReadyArt> ready = new();
    private readonly List<(ArtSize Size, ArtVariant Variant)> pending = new();
    private bool deferring;
    private readonly Dictionary<string, HashSet<ArtSize>> used = new();

    /// <summary>Art keys whose picture turned out to draw nothing: not asked of the workers again every frame.</summary>
    private readonly HashSet<string> drawsNothing = new();
    private HashSet<ArtSize>? usedNow;
    private Task preparing = Task.CompletedTask;
    private volatile bool disposed;
    private int frame;

    public ArtTextures(SvgLibrary svgs, ArtCache? cache = null, ITextureStore? store = null)
    {
        this.svgs = svgs;
        this.cache = cache ?? ArtCache.None;
        this.store = store ?? GpuTextureStore.Instance;
        writer = new ArtCacheWriter(this.cache);
    }

    public ArtCache Cache => cache;

    /// <summary>Every texture alive, with its pixel size (the benchmark's bare loop loads the same).</summary>
    public IEnumerable<(int Width, int Height)> Sizes => textures.Values.SelectMany(v => v).Select(v => (v.Texture.Width, v.Texture.Height));

    /// <summary>The scene the textures drawn from now on belong to; its textures are remembered under this name.</summary>
    public string Scene { get; private set; } = "";

    /// <summary>The scene whose textures stay loaded while unused (the last room).</summary>
    public string KeptScene { get; set; } = "";

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (frame % SweepEvery == 0) Sweep();
        UploadReady();
    }

    /// <summary>From now on textures are drawn for <paramref name="scene"/>.</summary>
    public void EnterScene(string scene)
    {
        Scene = scene;
        // A list of this showing only: sizes of earlier showings (another window size) are not made again.
        used[scene] = usedNow = new HashSet<ArtSize>();
    }

    /// <summary>The textures a scene used when it was last shown, in pixels; empty for a scene not shown yet.</summary>
    public IReadOnlyCollection<ArtSize> UsedBy(string scene) => used.TryGetValue(scene, out var sizes) ? sizes : [];

    /// <summary>The texture of an art key for a quad about this many pixels across; null when there is nothing to draw.</summary>
    public Texture2D? Get(string artKey, float pixelsWide, float pixelsHigh)
    {
        if (!(pixelsWide >= 0.5f) && !(pixelsHigh >= 0.5f)) return null;
        if (drawsNothing.Contains(artKey) || svgs.Size(artKey) is not { } size) return null;
        var scale = MathF.Max(pixelsWide / size.W, pixelsHigh / size.H);

        if (!textures.TryGetValue(artKey, out var variants)) textures[artKey] = variants = new List<ArtVariant>(2);
        var chosen = Pick(variants, scale);
        if (chosen is null)
        {
            var wanted = SizeFor(artKey, size, scale);
            if (deferring)
            {
                // Held in its place, so the frame's other requests choose among the sizes as if it were made.
                chosen = new ArtVariant(default, wanted.Scale, wanted.AtLimit);
                pending.Add((wanted, chosen));
                variants.Add(chosen);
                return null;
            }
            var texture = Make(wanted);
            if (texture is null)
            {
                drawsNothing.Add(artKey);
                return null;
            }
            chosen = new ArtVariant(texture.Value, wanted.Scale, wanted.AtLimit);
            variants.Add(chosen);
        }
        if (chosen.IsPending) return null;
        chosen.LastUsed = frame;
        chosen.Scene = Scene;
        if (usedNow is not null && !ReferenceEquals(chosen.RememberedIn, usedNow))
        {
            usedNow.Add(new ArtSize(artKey, chosen.Texture.Width, chosen.Texture.Height, chosen.Scale, chosen.AtLimit));
            chosen.RememberedIn = usedNow;
        }
        return chosen.Texture;
    }

    /// <summary>
    /// From now on a missing texture is not made at once but held pending, until <see cref="MakePending"/>;
    /// the renderer's first working out of a frame.
    /// </summary>
    public void DeferMaking() => deferring = true;

    /// <summary>
    /// Makes the textures held pending side by side (read from the cache, else drawn from the SVG) and
    /// uploads each as soon as it is made (pictures drawn anew are held until the cache has written
    /// them); then makes textures at once again. True when there were any, so the frame must be worked out again.
    /// </summary>
    public bool MakePending()
    {
        deferring = false;
        if (pending.Count == 0) return false;
        var made = false;
        try
        {
            MakeSideBySide();
            made = true;
        }
        finally
        {
            // A picture the making passed over draws nothing and is not asked for again; after a fault
            // the next working out asks again.
            foreach (var (s, variant) in pending)
                if (variant.IsPending)
                {
                    textures[s.Key].Remove(variant);
                    if (made) drawsNothing.Add(s.Key);
                }
            pending.Clear();
        }
        return true;
    }

    /// <summary>
    /// The work of <see cref="MakePending"/>, apart so that a frame with nothing pending makes no closure.
    /// This thread takes part from the first picture on and uploads, between its own pictures, those the
    /// others finished (only it may talk to GL).
    /// </summary>
    private void MakeSideBySide()
    {
        var made = new Made[pending.Count];
        for (var i = 0; i < pending.Count; i++) made[i].Texture = TakeReady(pending[i].Size);
        var uploader = Environment.CurrentManagedThreadId;
        var finished = new ConcurrentQueue<int>();
        Parallel.For(0, pending.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            if (made[i].Texture is null)
            {
                var s = pending[i].Size;
                made[i].Cached = Read(s);
                if (made[i].Cached is null && svgs.Picture(s.Key) is { } picture) made[i].Drawn = SvgRasterizer.Rasterize(picture, s.Width, s.Height);
            }
            finished.Enqueue(i);
            if (Environment.CurrentManagedThreadId == uploader) UploadFinished(made, finished);
        });
        UploadFinished(made, finished);
    }

    private void UploadFinished(Made[] made, ConcurrentQueue<int> finished)
    {
        while (finished.TryDequeue(out var i))
        {
            var (s, variant) = pending[i];
            if ((made[i].Texture ?? Upload(s, made[i].Cached, made[i].Drawn)) is { } texture) variant.Texture = texture;
        }
    }

    /// <summary>What making one pending texture found: a texture made ready in the background, cached pixels, or a fresh drawing.</summary>
    private struct Made
    {
        public Texture2D? Texture;
        public ArtPixels? Cached;
        public SKBitmap? Drawn;
    }

    /// <summary>
    /// Makes these textures ready in the background (from the art cache, else drawn from the SVG), to be
    /// uploaded a few a frame; a texture already loaded is skipped. Called when a scene is about to load.
    /// </summary>
    public void Prepare(IReadOnlyCollection<ArtSize> sizes)
    {
        var missing = sizes.Where(s => !Has(s)).ToArray();
        if (missing.Length == 0) return;
        preparing = preparing.ContinueWith(_ =>
        {
            foreach (var s in missing)
            {
                if (disposed) return;
                var pixels = Read(s) ?? Draw(s);
                if (pixels is not null) ready.Enqueue(new ReadyArt(s, pixels));
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Makes the pictures of these art keys in the background, so that drawing them later skips the parsing.</summary>
    public void Parse(IEnumerable<string> artKeys)
    {
        var keys = artKeys.ToArray();
        preparing = preparing.ContinueWith(_ =>
        {
            foreach (var key in keys)
            {
                if (disposed) return;
                svgs.Picture(key);
            }
        }, TaskScheduler.Default);
    }

    /// <summary>True when the art cache holds some size of this picture.</summary>
    public bool IsCached(string artKey) => svgs.Hash(artKey) is { } hash && cache.SizesOf(hash).Any();

    private bool Has(ArtSize s) =>
        textures.TryGetValue(s.Key, out var variants) && variants.Exists(v => v.Texture.Width == s.Width && v.Texture.Height == s.Height);

    private static ArtSize SizeFor(string artKey, (float W, float H) size, float scale)
    {
        var bucket = SizeBuckets.Above(scale, SizeBuckets.ArtStep);
        var limit = MaxSide / MathF.Max(size.W, size.H);
        var atLimit = bucket >= limit;
        if (atLimit) bucket = limit;
        var w = Math.Clamp((int)MathF.Ceiling(size.W * bucket), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(size.H * bucket), 1, MaxSide);
        return new ArtSize(artKey, w, h, bucket, atLimit);
    }

    /// <summary>A texture of exactly this size: made ready in the background, read from the cache, or drawn now.</summary>
    private Texture2D? Make(ArtSize s)
    {
        if (TakeReady(s) is { } prepared) return prepared;
        var cached = Read(s);
        var drawn = cached is null && svgs.Picture(s.Key) is { } picture ? SvgRasterizer.Rasterize(picture, s.Width, s.Height) : null;
        return Upload(s, cached, drawn);
    }

    /// <summary>Uploads cached pixels (and frees them), or a fresh drawing (and has it written to the cache); null when there is neither.</summary>
    private Texture2D? Upload(ArtSize s, ArtPixels? cached, SKBitmap? drawn)
    {
        if (cached is not null)
        {
            using (cached)
            {
                return store.Load(cached);
            }
        }
        if (drawn is null) return null;
        var texture = store.Load(drawn);
        if (svgs.Hash(s.Key) is { } hash) writer.Enqueue(hash, drawn);
        else drawn.Dispose();
        return texture;
    }

    /// <summary>A picture's pixels at exactly this size, from the cache, else drawn (and cached); null when it cannot be drawn. For the window's icon.</summary>
    public ArtPixels? Pixels(string artKey, int width, int height)
    {
        var s = new ArtSize(artKey, width, height, 0f, false);
        return Read(s) ?? Draw(s);
    }

    private ArtPixels? Read(ArtSize s) => svgs.Hash(s.Key) is { } hash ? cache.Read(hash, s.Width, s.Height) : null;

    /// <summary>Draws a picture off the main thread and stores it in the cache; null when it cannot be drawn.</summary>
    private ArtPixels? Draw(ArtSize s)
    {
        var picture = svgs.Picture(s.Key);
        if (picture is null) return null;
        using var bitmap = SvgRasterizer.Rasterize(picture, s.Width, s.Height);
        if (svgs.Hash(s.Key) is { } hash) cache.Write(hash, s.Width, s.Height, bitmap.GetPixelSpan());
        var pixels = new ArtPixels(s.Width, s.Height);
        bitmap.GetPixelSpan().CopyTo(pixels.Bytes);
        return pixels;
    }

    private Texture2D? TakeReady(ArtSize s)
    {
        // Only the frame's own request looks here; the queue is short (one scene's worth) and drained each frame.
        var count = ready.Count;
        Texture2D? found = null;
        for (var i = 0; i < count && ready.TryDequeue(out var r); i++)
        {
            if (found is null && r.Size.Key == s.Key && r.Size.Width == s.Width && r.Size.Height == s.Height)
            {
                using (r.Pixels) found = store.Load(r.Pixels);
            }
            else ready.Enqueue(r);
        }
        return found;
    }

    /// <summary>Turns textures made ready in the background into loaded ones, within a small time budget per frame.</summary>
    private void UploadReady()
    {
        if (ready.IsEmpty) return;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < UploadBudget && ready.TryDequeue(out var r))
        {
            using (r.Pixels)
            {
                if (Has(r.Size)) continue;
                if (!textures.TryGetValue(r.Size.Key, out var variants)) textures[r.Size.Key] = variants = new List<ArtVariant>(2);
                variants.Add(new ArtVariant(store.Load(r.Pixels), r.Size.Scale, r.Size.AtLimit) { LastUsed = frame, Scene = KeptScene });
            }
        }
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
        foreach (var (key, variants) in textures)
        {
            for (var i = variants.Count - 1; i >= 0; i--)
            {
                var v = variants[i];
                if (frame - v.LastUsed < KeepFrames || (v.Scene == KeptScene && KeptScene.Length > 0)) continue;
                store.Unload(v.Texture);
                variants.RemoveAt(i);
            }
            // Removing while walking the dictionary is allowed, and needs no list of what to remove.
            if (variants.Count == 0) textures.Remove(key);
        }
    }

    public void Dispose()
    {
        disposed = true;
        BackgroundWork.Settle(preparing, TimeSpan.FromSeconds(3));
        writer.Dispose();
        while (ready.TryDequeue(out var r)) r.Pixels.Dispose();
        foreach (var variants in textures.Values)
            foreach (var v in variants) store.Unload(v.Texture);
        textures.Clear();
    }
}
