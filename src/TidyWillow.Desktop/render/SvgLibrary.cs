using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace TidyWillow.Desktop;

/// <summary>
/// The parsed SVG art, by art key, read once. <see cref="LoadAll"/> reads every file under the art
/// folder at start-up, so a broken file stops the program before play instead of in the middle of it.
/// </summary>
public sealed class SvgLibrary : IDisposable
{
    private readonly ConcurrentDictionary<string, SKSvg> loaded = new();
    private readonly string root;

    public SvgLibrary(string root) => this.root = root;

    public int Count => loaded.Count;

    /// <summary>Parses every SVG under the art folder, in parallel; throws <see cref="ArtException"/> naming the first bad file.</summary>
    public void LoadAll()
    {
        if (!Directory.Exists(root)) return;
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var failures = new ConcurrentBag<ArtException>();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 4 }, file =>
        {
            try { loaded[KeyOf(file)] = Parse(file); }
            catch (ArtException e) { failures.Add(e); }
        });
        if (!failures.IsEmpty) throw failures.OrderBy(f => f.FilePath, StringComparer.Ordinal).First();
        // Rasterising once, tiny, readies Skia's drawing code off the main thread before the first frame needs it.
        if (files.Length > 0) SvgRasterizer.Rasterize(loaded[KeyOf(files[0])].Picture!, 8, 8).Dispose();
    }

    /// <summary>The picture of an art key, parsed now if start-up did not; null (and one log line) if it cannot be read.</summary>
    public SKPicture? Picture(string artKey)
    {
        if (loaded.TryGetValue(artKey, out var svg)) return svg.Picture;
        var file = Path.Combine(root, artKey + ".svg");
        if (!File.Exists(file)) return null;
        try
        {
            svg = Parse(file);
            loaded[artKey] = svg;
            return svg.Picture;
        }
        catch (ArtException e)
        {
            TidyWillow.Engine.Log.Write(e.Message);
            loaded[artKey] = new SKSvg();
            return null;
        }
    }

    private string KeyOf(string file) => Path.GetRelativePath(root, file)[..^4].Replace('\\', '/');

    private static SKSvg Parse(string file)
    {
        var svg = new SKSvg();
        try
        {
            svg.Load(file);
        }
        catch (Exception e)
        {
            svg.Dispose();
            throw new ArtException(file, e.Message);
        }
        var picture = svg.Picture;
        if (picture is null || picture.CullRect.Width <= 0f || picture.CullRect.Height <= 0f)
        {
            svg.Dispose();
            throw new ArtException(file, "it is not an SVG picture with a size");
        }
        try
        {
            // The content sizes sprites from the viewBox; a file it cannot size must stop us here too.
            TidyWillow.Content.ArtLibrary.ViewBoxSize(file);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or OverflowException)
        {
            svg.Dispose();
            throw new ArtException(file, e.Message);
        }
        return svg;
    }

    public void Dispose()
    {
        foreach (var svg in loaded.Values) svg.Dispose();
        loaded.Clear();
    }
}
