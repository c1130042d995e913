using System.Numerics;
using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// A UI text in its layout rectangle: left, centred or right, centred vertically, wrapped to the
/// rectangle's width. Its size is in canvas units, so the pixel size follows the design area's height
/// (and any scale tween); the texture is drawn at the nearest size step and scaled the last few percent.
/// </summary>
public static class TextPainter
{
    public static void Draw(UiText text, in DrawItem item, in ViewTransform view, TextTextures texts, FrameQuads quads)
    {
        if (string.IsNullOrEmpty(text.text) || text.fontSize <= 0f) return;
        var tint = Tint.Premultiplied(Color.White, text.color.A * item.GroupAlpha);
        if (tint.A == 0) return;
        var (min, max) = text.Layout?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        var m = view.LocalToWindow(text.transform);
        var scale = ViewTransform.PixelScale(m);
        var wanted = text.fontSize * scale.Y;
        if (wanted < 1f || scale.X <= 0f) return;

        var pixelSize = SizeBuckets.Nearest(wanted, SizeBuckets.TextStep);
        var shrink = wanted / pixelSize;
        var wrap = max.X > min.X ? (int)((max.X - min.X) * scale.X / shrink) : 0;
        var key = new TextKey(text.text, pixelSize, text.color.WithAlpha(1f), text.bold, text.outline, wrap, text.alignment);
        var entry = texts.Get(key);

        var width = entry.Texture.Width * shrink / scale.X;
        var height = entry.Texture.Height * shrink / scale.Y;
        var padding = entry.Padding * shrink / scale.X;
        var left = text.alignment switch
        {
            TextAlign.Left => min.X - padding,
            TextAlign.Right => max.X + padding - width,
            _ => (min.X + max.X - width) / 2f,
        };
        var bottom = (min.Y + max.Y - height) / 2f;
        quads.Add(entry.Texture.Id, m, new Vector2(left, bottom), new Vector2(left + width, bottom + height), UvRect.Full, tint, snap: true);
    }
}
