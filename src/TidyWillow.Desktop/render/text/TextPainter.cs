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
        var tint = Tint.Premultiplied(Color.White, text.color.A * item.GroupAlpha);
        if (tint.A == 0) return;
        var m = view.LocalToWindow(text.transform);
        if (!TextPlacement.TryPlace(text, m, out var placement)) return;
        var entry = texts.Get(placement.Key);
        var (min, max) = placement.Rect(entry.Texture.Width, entry.Texture.Height, entry.Padding);
        quads.Add(entry.Texture.Id, m, min, max, UvRect.Full, tint, snap: true);
    }
}
