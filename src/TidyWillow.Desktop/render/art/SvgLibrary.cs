using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using SkiaSharp;
using TidyWillow.Content;

namespace TidyWillow.Desktop;

/// <summary>
/// The SVG art, by art key, read when first needed: a picture found in the art cache is never parsed
/// at all. <see cref="LoadAll"/> reads every file once, beside play, so that a broken one stops the
/// program at the start instead of in the middle of it. Safe to use from several threads.
/// </summary>
public sealed class SvgLibrary : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<SvgEntry?>> entries = new();
    private readonly ConcurrentDictionary<string, string?> hashes = new();
    private readonly ConcurrentDictionary<string, (float W, float H)?> sizes = new();
    private readonly string root;
    private readonly ArtDrawing? drawing;
    private byte[]? drawingKey;

    /// <param name="drawing">What draws the pictures, for their keys; the libraries loaded and this build's drawing code when null.</param>
    public SvgLibrary(string root, ArtDrawing? drawing = null)
    {
        this.root = root;
        this.drawing = drawing;
    }

    /// <summary>Art files found by the last <see cref="LoadAll"/>.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Reads every SVG under the art folder, in parallel, and throws <see cref="ArtException"/> naming the first
    /// bad file; a file whose hash <paramref name="knownGood"/> accepts was read whole before and is skipped.
    /// Nothing read is kept: pictures are made when they are needed.
    /// </summary>
    public void LoadAll(Func<string, bool>? knownGood = null)
    {
        if (!Directory.Exists(root)) return;
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        Count = files.Length;
        var failures = new ConcurrentBag<ArtException>();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 4 }, file =>
        {
            var key = KeyOf(file);
            if (knownGood is not null && Hash(key) is { } hash && knownGood(hash)) return;
            if (entries.TryGetValue(key, out var made) && made.IsValueCreated) return;
            try { SvgEntry.Read(file).Dispose(); }
            catch (ArtException e) { failures.Add(e); }
        });
        if (!failures.IsEmpty) throw failures.OrderBy(f => f.FilePath, StringComparer.Ordinal).First();
    }

    /// <summary>
    /// Reads every art file's size and hash, so that the first drawing of a picture waits for neither; the
    /// program runs it beside the window's opening (which also readies the parallel loops the first frame uses).
    /// </summary>
    public void Index() =>
        Parallel.ForEach(Keys(), new ParallelOptions { MaxDegreeOfParallelism = 4 }, key =>
        {
            Size(key);
            Hash(key);
        });

    /// <summary>Every art key under the art folder.</summary>
    public IEnumerable<string> Keys() =>
        Directory.Exists(root) ? Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Select(KeyOf) : [];

    /// <summary>The picture of an art key, parsed on first use; null when there is no such file or it cannot be drawn (one log line).</summary>
    public SKPicture? Picture(string artKey) =>
        entries.GetOrAdd(artKey, static (key, self) => new Lazy<SvgEntry?>(() => self.Read(key)), this).Value?.Picture;

    /// <summary>
    /// The art cache's key of an art file: a hash of its bytes and of what draws them (<see cref="ArtDrawing"/>),
    /// so that a picture is never taken for one another build drew; null when there is no such file, and
    /// for a look drawn from another picture (drawn anew each run, never kept).
    /// </summary>
    public string? Hash(string artKey) => hashes.GetOrAdd(artKey, static (key, self) =>
    {
        var file = self.FileOf(key);
        if (ArtLooks.TrySplit(key, out _, out _) || !File.Exists(file)) return null;
        try
        {
            // A fast hash, not a cryptographic one: it only tells one version of a file from another.
            var hash = new XxHash128();
            hash.Append(self.DrawingKey);
            hash.Append(File.ReadAllBytes(file));
            return Convert.ToHexStringLower(hash.GetCurrentHash());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }, this);

    /// <summary>The picture's size in its own units (its viewBox), read from the file's head without parsing it; null without a file.</summary>
    public (float W, float H)? Size(string artKey) => sizes.GetOrAdd(artKey, static (key, self) =>
    {
        if (ArtLooks.TrySplit(key, out _, out var drawnFrom))
            return self.Size(drawnFrom) is { } art ? (art.W + 2f * ArtLooks.Margin, art.H + 2f * ArtLooks.Margin) : null;
        var file = self.FileOf(key);
        if (!File.Exists(file)) return null;
        try
        {
            var (w, h) = TidyWillow.Content.ArtLibrary.ViewBoxSize(file);
            return w > 0f && h > 0f ? (w, h) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            return self.Picture(key) is { } picture ? (picture.CullRect.Width, picture.CullRect.Height) : null;
        }
    }, this);

    private SvgEntry? Read(string key)
    {
        if (ArtLooks.TrySplit(key, out var look, out var drawnFrom))
            return Picture(drawnFrom) is { } art && ArtLookDrawing.Draw(look, art) is { } drawn ? new SvgEntry(key, drawn) : null;
        var file = FileOf(key);
        if (!File.Exists(file)) return null;
        try
        {
            return SvgEntry.Read(file);
        }
        catch (ArtException e)
        {
            TidyWillow.Engine.Log.Problem(e.Message);
            return null;
        }
    }

    // Read on first use, beside play: it loads the native Skia library.
    private byte[] DrawingKey => drawingKey ??= Encoding.UTF8.GetBytes((drawing ?? ArtDrawing.Loaded).Key);

    private string FileOf(string key) => Path.Combine(root, key + ".svg");

    private string KeyOf(string file) => Path.GetRelativePath(root, file)[..^4].Replace('\\', '/');

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.IsValueCreated) entry.Value?.Dispose();
        entries.Clear();
    }
}
