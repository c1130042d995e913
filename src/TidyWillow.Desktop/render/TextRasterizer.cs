using SkiaSharp;
using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Draws a text with SkiaSharp into a bitmap: lines split at line breaks and wrapped at spaces to
/// the wrap width, each aligned left, centred or right, an outline stroked under the letters.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    /// <summary>Outline width as a share of the letter size.</summary>
    private const float OutlineShare = 0.14f;

    private readonly SKTypeface? regular = FontFinder.Find(bold: false);
    private readonly SKTypeface? bold = FontFinder.Find(bold: true);
    private readonly List<string> lines = new();

    /// <summary>False when the system has no usable font: raylib's own font draws the texts instead.</summary>
    public bool HasFont => regular is not null && bold is not null;

    public string FamilyName => bold?.FamilyName ?? "raylib";

    /// <summary>Finds the fonts and draws one small text, so the first frame does not pay for either; safe off the main thread.</summary>
    public static TextRasterizer Prepared()
    {
        var rasterizer = new TextRasterizer();
        if (rasterizer.HasFont)
            rasterizer.Render(new TextKey("Aa", 16f, Color.White, true, Color.Black, 0, TextAlign.Center)).Bitmap.Dispose();
        return rasterizer;
    }

    public TextBitmap Render(in TextKey key)
    {
        var typeface = (key.Bold ? bold : regular) ?? throw new InvalidOperationException("No font to draw text with.");
        using var font = new SKFont(typeface, key.PixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            // Unrounded advances: a text keeps its proportions at every size, so what fits a box in a
            // large window fits it in a small one too.
            LinearMetrics = true,
            Hinting = SKFontHinting.Slight,
            Embolden = key.Bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold,
        };
        font.GetFontMetrics(out var metrics);
        var lineHeight = metrics.Descent - metrics.Ascent + metrics.Leading;
        SplitLines(key.Text, font, key.WrapWidth);

        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, font.MeasureText(line));
        var outlineWidth = key.Outline is null ? 0f : MathF.Max(2f, key.PixelSize * OutlineShare);
        var padding = MathF.Ceiling(outlineWidth / 2f) + 2f;
        var width = (int)MathF.Ceiling(widest + 2f * padding);
        var height = (int)MathF.Ceiling(lineHeight * lines.Count + 2f * padding);

        var bitmap = TextureUpload.NewBitmap(Math.Max(1, width), Math.Max(1, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true, Color = Sk(key.Color), Style = SKPaintStyle.Fill };
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = Sk(key.Outline ?? Color.Clear),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = padding + key.Alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => widest - font.MeasureText(line),
                _ => (widest - font.MeasureText(line)) / 2f,
            };
            var baseline = padding + i * lineHeight - metrics.Ascent;
            if (key.Outline is not null) canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, stroke);
            canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, fill);
        }
        canvas.Flush();
        // The outline is part of the letters: aligned left or right, its outer edge meets the box's edge.
        return new TextBitmap(bitmap, padding - outlineWidth / 2f);
    }

    /// <summary>Fills <see cref="lines"/>: the text's own lines, each wrapped at spaces to fit <paramref name="wrapWidth"/> pixels (0: no wrapping).</summary>
    private void SplitLines(string text, SKFont font, int wrapWidth)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrapWidth <= 0 || font.MeasureText(paragraph) <= wrapWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureText(candidate) > wrapWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    private static SKColor Sk(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
    }
}
