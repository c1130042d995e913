using System.Numerics;
using SkiaSharp;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// A UI text as the desktop draws it in a window of one size: rasterised by the program's own text
/// rasterizer at the size the painter asks for, its inked pixels placed in the text's local units.
/// </summary>
internal sealed class DrawnText
{
    /// <summary>A pixel counts as ink from this coverage on (of 255): the faint fringe of anti-aliasing does not.</summary>
    private const byte InkAlpha = 48;

    private DrawnText(UiText text, List<(Vector2 Min, Vector2 Max)> ink, float pixel)
    {
        Text = text;
        InkPixels = ink;
        LocalUnitsPerPixel = pixel;
    }

    public UiText Text { get; }

    /// <summary>Every inked pixel as its square in the text's local units (y up).</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> InkPixels { get; }

    /// <summary>How wide one window pixel is in the text's local units.</summary>
    public float LocalUnitsPerPixel { get; }

    public (Vector2 Min, Vector2 Max) InkBounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var (lo, hi) in InkPixels)
            {
                min = Vector2.Min(min, lo);
                max = Vector2.Max(max, hi);
            }
            return (min, max);
        }
    }

    /// <summary>The text showing <paramref name="value"/> in a window of the given size; null when nothing would be drawn.</summary>
    public static DrawnText? Draw(TextRasterizer rasterizer, UiText text, string value, int windowWidth, int windowHeight)
    {
        var shown = text.text;
        text.text = value;
        try
        {
            var view = new ViewTransform(Camera.main, Letterbox.Fit(windowWidth, windowHeight));
            var m = view.LocalToWindow(text.transform);
            if (!TextPlacement.TryPlace(text, m, out var placement)) return null;
            var rendered = rasterizer.Render(placement.Key);
            using var bitmap = rendered.Bitmap;
            var (min, max) = placement.Rect(bitmap.Width, bitmap.Height, rendered.Padding);
            var px = (max.X - min.X) / bitmap.Width;
            var py = (max.Y - min.Y) / bitmap.Height;
            var ink = new List<(Vector2, Vector2)>();
            for (var y = 0; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width; x++)
                    if (bitmap.GetPixel(x, y).Alpha >= InkAlpha)
                        ink.Add((new Vector2(min.X + x * px, max.Y - (y + 1) * py), new Vector2(min.X + (x + 1) * px, max.Y - y * py)));
            return new DrawnText(text, ink, px);
        }
        finally
        {
            text.text = shown;
        }
    }
}
