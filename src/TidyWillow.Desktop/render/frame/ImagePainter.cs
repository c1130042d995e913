using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// A UI image over its layout rectangle: stretched, or fitted when it keeps its aspect; cut from the
/// left by its fill amount; a plain colour when it has no sprite (blockers, dimmers).
/// </summary>
public static class ImagePainter
{
    public static void Draw(UiImage image, in DrawItem item, in ViewTransform view, ArtTextures art, FrameQuads quads)
    {
        if (!TryShownRect(image, out var min, out var max)) return;
        var sprite = image.sprite;
        if (item.Squeeze != 0f)
        {
            var centre = (min + max) / 2f;
            var k = 1f - item.Squeeze;
            (min, max) = (centre + (min - centre) * k, centre + (max - centre) * k);
        }
        var m = view.LocalToWindow(image.transform);
        var scale = ViewTransform.PixelScale(m);
        var shown = (max - min) * scale;

        var uv = UvRect.Full;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            var fill = Math.Clamp(image.fillAmount, 0f, 1f);
            if (fill <= 0f) return;
            max.X = min.X + (max.X - min.X) * fill;
            uv = uv with { U1 = fill };
        }

        var color = Tint.Premultiplied(image.color, item.GroupAlpha, item.Look);
        if (color.A == 0) return;
        if (sprite is null)
        {
            quads.Add(Rlgl.GetTextureIdDefault(), m, min, max, uv, color);
            return;
        }
        var texture = art.Get(sprite.ArtKey, shown.X, shown.Y);
        if (texture is not null) quads.Add(texture.Value.Id, m, min, max, uv, color);
    }

    /// <summary>Where the image's picture goes in its local units, before any fill cuts it; false when it has neither rectangle nor sprite.</summary>
    public static bool TryShownRect(UiImage image, out Vector2 min, out Vector2 max)
    {
        var sprite = image.sprite;
        if (image.Layout is { } layout) (min, max) = layout.LocalRect;
        else if (sprite is not null) (min, max) = (-sprite.Size / 2f, sprite.Size / 2f);
        else
        {
            (min, max) = (Vector2.Zero, Vector2.Zero);
            return false;
        }
        if (sprite is not null && image.preserveAspect) (min, max) = Fit(min, max, sprite.Size);
        return true;
    }

    /// <summary>The largest rectangle of the sprite's proportions centred in min..max.</summary>
    private static (Vector2, Vector2) Fit(Vector2 min, Vector2 max, Vector2 spriteSize)
    {
        var size = max - min;
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || size.X <= 0f || size.Y <= 0f) return (min, max);
        var k = MathF.Min(size.X / spriteSize.X, size.Y / spriteSize.Y);
        var fitted = spriteSize * k;
        var centre = (min + max) / 2f;
        return (centre - fitted / 2f, centre + fitted / 2f);
    }
}
