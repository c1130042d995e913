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
        quads.Add(texture.Value.Id, m, -half, half, uv, Tint.Premultiplied(renderer.color, item.GroupAlpha));
    }
}
