/*
 * Adds one textured quad for each particle that still shows, under the clip already set on the
 * frame. The texture is fetched once before the loop and shared by the whole system.
 */
using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>A particle system's live particles: its sprite (or a plain square) at each one, turning, fading out over its life.</summary>
public static class ParticlePainter
{
    public static void Draw(ParticleSystem system, in DrawItem item, in ViewTransform view, ArtTextures art, FrameQuads quads)
    {
        var particles = system.Particles;
        if (particles.Count == 0) return;
        var sprite = system.sprite;
        var aspect = sprite is null || sprite.Width <= 0f ? 1f : sprite.Height / sprite.Width;
        var textureId = Rlgl.GetTextureIdDefault();
        if (sprite is not null)
        {
            var pixels = system.size * view.PixelsPerUnit;
            var texture = art.Get(sprite.ArtKey, pixels, pixels * aspect);
            if (texture is null) return;
            textureId = texture.Value.Id;
        }
        var half = new Vector2(0.5f, 0.5f * aspect);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            // Falls linearly from 1 to 0: age 0.5 of lifetime 2 gives 0.75. A lifetime of zero or
            // less gives 0, so the particle is skipped below.
            var life = p.Lifetime > 0f ? 1f - p.Age / p.Lifetime : 0f;
            var color = Tint.Premultiplied(system.color, life * item.GroupAlpha);
            if (color.A == 0) continue;
            // Row-vector order: scale, spin (degrees) about the particle's own centre, then move;
            // moving first would swing it around the world origin.
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateRotationZ(p.Spin * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0f);
            quads.Add(textureId, world * view.WorldToWindow, -half, half, UvRect.Full, color);
        }
    }
}
