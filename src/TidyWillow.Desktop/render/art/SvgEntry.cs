using SkiaSharp;
using Svg;
using Svg.Skia;

namespace TidyWillow.Desktop;

/// <summary>
/// One art file: its parsed document, read when the picture is first needed, and the drawing made
/// from it once, by whoever needs it first (thread-safe). Only the drawing is kept: the document and
/// Svg.Skia's models would cost far more memory across a few hundred files.
/// </summary>
internal sealed class SvgEntry : IDisposable
{
    private readonly string file;
    private readonly Lazy<SKPicture?> picture;
    private SvgDocument? document;

    public SvgEntry(string file, SvgDocument document)
    {
        this.file = file;
        this.document = document;
        picture = new Lazy<SKPicture?>(Convert, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A drawing made already, such as a look drawn from another picture.</summary>
    public SvgEntry(string name, SKPicture drawn)
    {
        file = name;
        picture = new Lazy<SKPicture?>(drawn);
    }

    /// <summary>The drawing; null (and one log line) in the unlikely case a parsed document cannot be drawn.</summary>
    public SKPicture? Picture => picture.Value;

    /// <summary>Reads and parses the file; a file that is not a readable SVG with a size is an <see cref="ArtException"/>.</summary>
    public static SvgEntry Read(string file)
    {
        SvgDocument? document;
        try
        {
            document = SvgDocument.Open<SvgDocument>(file);
            // The content sizes sprites from the viewBox; a file it cannot size must stop us here too.
            TidyWillow.Content.ArtLibrary.ViewBoxSize(file);
        }
        catch (Exception e)
        {
            throw new ArtException(file, e is NullReferenceException ? "it is not an SVG document" : e.Message);
        }
        return new SvgEntry(file, document ?? throw new ArtException(file, "it is not an SVG document"));
    }

    private SKPicture? Convert()
    {
        using var converted = SKSvg.CreateFromSvgDocument(document!);
        document = null;
        var source = converted.Picture;
        var cull = source?.CullRect ?? SKRect.Empty;
        if (source is null || cull.Width <= 0f || cull.Height <= 0f)
        {
            TidyWillow.Engine.Log.Problem($"Art file {file} draws nothing: its picture has no size");
            return null;
        }
        // A recording of the drawing of our own, so the converter and its models can go.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(cull);
        canvas.DrawPicture(source);
        return recorder.EndRecording();
    }

    public void Dispose()
    {
        if (picture.IsValueCreated) picture.Value?.Dispose();
    }
}
