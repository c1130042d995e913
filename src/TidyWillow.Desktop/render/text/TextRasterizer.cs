using System.Runtime.InteropServices;
using SkiaSharp;
using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Draws a text with SkiaSharp into a bitmap: lines split at line breaks and wrapped at spaces to
/// the wrap width, each aligned left, centred or right, an outline stroked under the letters. Fonts,
/// paints and the bitmap drawn into are kept from text to text, so drawing a new one (the room's
/// clock each second) allocates nothing.
/// </summary>
public sealed partial class TextRasterizer : IDisposable
{
    /// <summary>Outline width as a share of the letter size.</summary>
    private const float OutlineShare = 0.14f;

    private readonly SKTypeface? regular = FontFinder.Find(bold: false);
    private readonly SKTypeface? bold = FontFinder.Find(bold: true);
    private readonly List<TextLine> lines = new();
    private readonly Dictionary<(bool Bold, float Size), SKFont> fonts = new();
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };
    private SKBitmap? scratch;
    private SKCanvas? canvas;

    /// <summary>False when the system has no usable font: raylib's own font draws the texts instead.</summary>
    public bool HasFont => regular is not null && bold is not null;

    public string FamilyName => bold?.FamilyName ?? "raylib";

    /// <summary>Finds the fonts and draws one small text, so the first frame does not pay for either; safe off the main thread.</summary>
    public static TextRasterizer Prepared()
    {
        var rasterizer = new TextRasterizer();
        if (rasterizer.HasFont) rasterizer.Draw(new TextKey("Aa", 16f, Color.White, true, Color.Black, 0, TextAlign.Center));
        return rasterizer;
    }

    /// <summary>The text in a bitmap of its own (the tests read its pixels).</summary>
    public unsafe TextBitmap Render(in TextKey key)
    {
        var image = Draw(key);
        var bitmap = TextureUpload.NewBitmap(image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Pixels, image.ByteCount).CopyTo(bitmap.GetPixelSpan());
        return new TextBitmap(bitmap, image.Padding);
    }

    /// <summary>
    /// Draws the text into the rasterizer's own bitmap; the pixels handed back are packed row after row
    /// and stay valid until the next call. Called by the text textures, which upload them at once.
    /// </summary>
    public unsafe TextImage Draw(in TextKey key)
    {
        var font = FontFor(key);
        font.GetFontMetrics(out var metrics);
        var lineHeight = metrics.Descent - metrics.Ascent + metrics.Leading;
        var text = key.Text;
        SplitLines(text, font, key.WrapWidth);

        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, font.MeasureText(line.Of(text)));
        var outlineWidth = key.Outline is null ? 0f : MathF.Max(2f, key.PixelSize * OutlineShare);
        var padding = MathF.Ceiling(outlineWidth / 2f) + 2f;
        var width = Math.Max(1, (int)MathF.Ceiling(widest + 2f * padding));
        var height = Math.Max(1, (int)MathF.Ceiling(lineHeight * lines.Count + 2f * padding));

        var target = CanvasFor(width, height);
        target.Save();
        target.ClipRect(new SKRect(0, 0, width, height));
        target.Clear(SKColors.Transparent);
        fill.Color = Sk(key.Color);
        stroke.StrokeWidth = outlineWidth;
        stroke.Color = Sk(key.Outline ?? Color.Clear);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Of(text);
            var x = padding + key.Alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => widest - font.MeasureText(line),
                _ => (widest - font.MeasureText(line)) / 2f,
            };
            var baseline = padding + i * lineHeight - metrics.Ascent;
            if (key.Outline is not null) DrawLine(target, line, x, baseline, font, stroke);
            DrawLine(target, line, x, baseline, font, fill);
        }
        target.Restore();
        target.Flush();
        // The outline is part of the letters: aligned left or right, its outer edge meets the box's edge.
        return new TextImage(Packed(width, height), width, height, padding - outlineWidth / 2f);
    }

    private SKFont FontFor(in TextKey key)
    {
        if (fonts.TryGetValue((key.Bold, key.PixelSize), out var font)) return font;
        var typeface = (key.Bold ? bold : regular) ?? throw new InvalidOperationException("No font to draw text with.");
        font = new SKFont(typeface, key.PixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            // Unrounded advances: a text keeps its proportions at every size, so what fits a box in a
            // large window fits it in a small one too.
            LinearMetrics = true,
            Hinting = SKFontHinting.Slight,
            Embolden = key.Bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold,
        };
        fonts[(key.Bold, key.PixelSize)] = font;
        return font;
    }

    /// <summary>The canvas of the kept bitmap, made larger first when the text does not fit it.</summary>
    private SKCanvas CanvasFor(int width, int height)
    {
        if (scratch is not null && canvas is not null && scratch.Width >= width && scratch.Height >= height) return canvas;
        var w = Math.Max(width, scratch?.Width ?? 0);
        var h = Math.Max(height, scratch?.Height ?? 0);
        canvas?.Dispose();
        scratch?.Dispose();
        scratch = TextureUpload.NewBitmap(w, h);
        canvas = new SKCanvas(scratch);
        return canvas;
    }

    /// <summary>Moves the drawn rows together at the start of the kept bitmap (the next text clears its own rectangle before drawing).</summary>
    private unsafe byte* Packed(int width, int height)
    {
        var pixels = (byte*)scratch!.GetPixels();
        var stride = scratch.RowBytes;
        var row = width * 4;
        // Each row moves to an earlier place; Buffer.MemoryCopy copes with the overlap.
        for (var y = 1; y < height; y++) Buffer.MemoryCopy(pixels + y * stride, pixels + y * row, row, row);
        return pixels;
    }

    /// <summary>One line of text drawn straight from the string's characters, with no text blob made for it.</summary>
    private static unsafe void DrawLine(SKCanvas target, ReadOnlySpan<char> line, float x, float baseline, SKFont font, SKPaint paint)
    {
        if (line.IsEmpty) return;
        fixed (char* chars = line)
            DrawSimpleText(target.Handle, chars, (nuint)(line.Length * sizeof(char)), Utf16, x, baseline, font.Handle, paint.Handle);
    }

    private const int Utf16 = 1;

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_canvas_draw_simple_text")]
    private static unsafe partial void DrawSimpleText(IntPtr canvas, void* text, nuint byteLength, int encoding, float x, float y, IntPtr font, IntPtr paint);

    /// <summary>
    /// Fills <see cref="lines"/>: the text's own lines, each wrapped at spaces to fit <paramref name="wrapWidth"/>
    /// pixels (0: no wrapping). A line is a stretch of the text, so nothing is copied.
    /// </summary>
    private void SplitLines(string text, SKFont font, int wrapWidth)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            Wrap(text, start, end, font, wrapWidth);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    /// <summary>One paragraph (text[start..end]) as lines: words are added while the line fits, a word that does not starts the next.</summary>
    private void Wrap(string text, int start, int end, SKFont font, int wrapWidth)
    {
        if (wrapWidth <= 0 || font.MeasureText(text.AsSpan(start, end - start)) <= wrapWidth)
        {
            lines.Add(new TextLine(start, end - start));
            return;
        }
        var lineStart = start;
        var lineEnd = start;
        for (var wordStart = start; ; )
        {
            var space = text.IndexOf(' ', wordStart, end - wordStart);
            var wordEnd = space < 0 ? end : space;
            if (lineEnd == lineStart) (lineStart, lineEnd) = (wordStart, wordEnd);
            else if (font.MeasureText(text.AsSpan(lineStart, wordEnd - lineStart)) > wrapWidth)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart));
                (lineStart, lineEnd) = (wordStart, wordEnd);
            }
            else lineEnd = wordEnd;
            if (space < 0) break;
            wordStart = space + 1;
        }
        lines.Add(new TextLine(lineStart, lineEnd - lineStart));
    }

    private static SKColor Sk(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (var font in fonts.Values) font.Dispose();
        fonts.Clear();
        canvas?.Dispose();
        scratch?.Dispose();
        fill.Dispose();
        stroke.Dispose();
        regular?.Dispose();
        bold?.Dispose();
    }
}
