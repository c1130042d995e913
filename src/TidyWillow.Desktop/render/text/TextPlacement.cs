using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// How one UI text is drawn at one scale: the texture to ask for (at the nearest size step) and where
/// that texture goes in the text's local units. The painter draws with it; the tests measure with it.
/// </summary>
public readonly record struct TextPlacement(TextKey Key, float Shrink, Vector2 Scale, Vector2 BoxMin, Vector2 BoxMax)
{
    /// <summary>
    /// The placement of <paramref name="text"/> under the local-to-window matrix <paramref name="m"/>; false
    /// when nothing would show (no text, or letters under a pixel tall).
    /// </summary>
    public static bool TryPlace(UiText text, in Matrix4x4 m, out TextPlacement placement)
    {
        placement = default;
        if (string.IsNullOrEmpty(text.text) || text.fontSize <= 0f) return false;
        var (min, max) = text.Layout?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        var scale = ViewTransform.PixelScale(m);
        var wanted = text.fontSize * scale.Y;
        if (wanted < 1f || scale.X <= 0f) return false;

        var pixelSize = SizeBuckets.Nearest(wanted, SizeBuckets.TextStep);
        var shrink = wanted / pixelSize;
        var wrap = max.X > min.X ? (int)((max.X - min.X) * scale.X / shrink) : 0;
        var key = new TextKey(text.text, pixelSize, text.color.WithAlpha(1f), text.bold, text.outline, wrap, text.alignment);
        placement = new TextPlacement(key, shrink, scale, min, max);
        return true;
    }

    /// <summary>
    /// The texture's rectangle in local units (y up): left, centred or right in the box with the letters
    /// (not the padding around them) on the box's edge, centred vertically.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Rect(int textureWidth, int textureHeight, float texturePadding)
    {
        var width = textureWidth * Shrink / Scale.X;
        var height = textureHeight * Shrink / Scale.Y;
        var padding = texturePadding * Shrink / Scale.X;
        var left = Key.Alignment switch
        {
            TextAlign.Left => BoxMin.X - padding,
            TextAlign.Right => BoxMax.X + padding - width,
            _ => (BoxMin.X + BoxMax.X - width) / 2f,
        };
        var bottom = (BoxMin.Y + BoxMax.Y - height) / 2f;
        return (new Vector2(left, bottom), new Vector2(left + width, bottom + height));
    }
}
