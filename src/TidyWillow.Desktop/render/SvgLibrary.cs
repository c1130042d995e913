using System.Collections.Concurrent;
using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>
/// The SVG art, by art key. <see cref="LoadAll"/> parses every file under the art folder at start-up,
/// so a broken file stops the program before play instead of in the middle of it; the drawings are
/// then made in the background (or on first use, whichever comes first).
/// </summary>
public sealed class SvgLibrary : IDisposable
{
    private readonly ConcurrentDictionary<string, SvgEntry?> entries = new();
    private readonly string root;
    private Task warming = Task.CompletedTask;
    private volatile bool disposed;

    public SvgLibrary(string root) => this.root = root;

    public int Count => entries.Count;

    /// <summary>Parses every SVG under the art folder, in parallel; throws <see cref="ArtException"/> naming the first bad file.</summary>
    public void LoadAll()
    {
        if (!Directory.Exists(root)) return;
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var failures = new ConcurrentBag<ArtException>();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 4 }, file =>
        {
            try { entries[KeyOf(file)] = SvgEntry.Read(file); }
            catch (ArtException e) { failures.Add(e); }
        });
        if (!failures.IsEmpty) throw failures.OrderBy(f => f.FilePath, StringComparer.Ordinal).First();
        warming = Task.Run(() => Warm(files));
    }

    /// <summary>The picture of an art key; null when there is no such file (or it cannot be drawn).</summary>
    public SKPicture? Picture(string artKey)
    {
        if (!entries.TryGetValue(artKey, out var entry))
        {
            // Art added after start-up: read it now, once.
            var file = Path.Combine(root, artKey + ".svg");
            entry = null;
            if (File.Exists(file))
            {
                try { entry = SvgEntry.Read(file); }
                catch (ArtException e) { TidyWillow.Engine.Log.Problem(e.Message); }
            }
            entries[artKey] = entry;
        }
        return entry?.Picture;
    }

    /// <summary>Makes every drawing ahead of need, and rasterises one tiny so Skia's drawing code is ready too.</summary>
    private void Warm(string[] files)
    {
        var first = true;
        foreach (var file in files)
        {
            if (disposed) return;
            var picture = entries.TryGetValue(KeyOf(file), out var entry) ? entry?.Picture : null;
            if (first && picture is not null)
            {
                SvgRasterizer.Rasterize(picture, 8, 8).Dispose();
                first = false;
            }
        }
    }

    private string KeyOf(string file) => Path.GetRelativePath(root, file)[..^4].Replace('\\', '/');

    public void Dispose()
    {
        disposed = true;
        warming.Wait();
        foreach (var entry in entries.Values) entry?.Dispose();
        entries.Clear();
    }
}
