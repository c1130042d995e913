using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>A sprite renderer: its sprite centred on the object (the pivot is the sprite's middle), tinted, mirrored by flipX.</summary>
public static class SpritePainter
{
    public static void Draw(SpriteRenderer renderer, in DrawItem item, in ViewTransform view, ArtTextures art, FrameQuads quads)
    {
        var sprite = renderer.sprite;
        if (sprite is null) return;
        var m = view.LocalToWindow(renderer.transform);
        var scale = ViewTransform.PixelScale(m);
        var texture = art.Get(sprite.ArtKey, sprite.Width * scale.X, sprite.Height * scale.Y);
        if (texture is null) return;
        var half = sprite.Size / 2f;
        var uv = renderer.flipX ? UvRect.Full.MirroredX : UvRect.Full;
        var color = Tint.Premultiplied(renderer.color, item.GroupAlpha);
        if (!renderer.silhouette)
        {
            quads.Add(texture.Value.Id, m, -half, half, uv, color);
            return;
        }
        quads.Add(texture.Value.Id, m, -half, half, uv, color, silhouette: true);
        if (renderer.spread <= 0f) return;
        // Widened by copies pushed out all round, at the full spread and at half of it, so that thin parts keep a whole rim.
        for (var ring = 1; ring <= 2; ring++)
            for (var k = 0; k < RimDirections; k++)
            {
                var angle = k * MathF.Tau / RimDirections;
                var shift = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * renderer.spread * ring / 2f;
                quads.Add(texture.Value.Id, m, shift - half, shift + half, uv, color, silhouette: true);
            }
    }

    private const int RimDirections = 12;
}
