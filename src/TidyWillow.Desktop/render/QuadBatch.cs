using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Textured quads straight into raylib's batch. Consecutive quads of one texture stay in one draw
/// call; any affine transform works (rotation, mirroring, non-uniform scale), which raylib's own
/// texture calls do not offer.
/// </summary>
public static class QuadBatch
{
    /// <summary>The local rectangle <paramref name="min"/>..<paramref name="max"/> (y up) drawn through <paramref name="localToWindow"/>.</summary>
    /// <param name="snap">Moves an unrotated quad onto whole pixels, so text drawn 1:1 stays sharp.</param>
    public static void Draw(uint textureId, in Matrix4x4 localToWindow, Vector2 min, Vector2 max, in UvRect uv, RColor color, bool snap = false)
    {
        var topLeft = Vector2.Transform(new Vector2(min.X, max.Y), localToWindow);
        var bottomLeft = Vector2.Transform(min, localToWindow);
        var bottomRight = Vector2.Transform(new Vector2(max.X, min.Y), localToWindow);
        var topRight = Vector2.Transform(max, localToWindow);
        if (snap && MathF.Abs(localToWindow.M12) < 1e-4f && MathF.Abs(localToWindow.M21) < 1e-4f)
        {
            var shift = new Vector2(MathF.Round(topLeft.X) - topLeft.X, MathF.Round(topLeft.Y) - topLeft.Y);
            topLeft += shift;
            bottomLeft += shift;
            bottomRight += shift;
            topRight += shift;
        }
        Draw(textureId, topLeft, bottomLeft, bottomRight, topRight, uv, color);
    }

    /// <summary>A quad by its window corners, in raylib's order.</summary>
    public static void Draw(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, in UvRect uv, RColor color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.U0, uv.V0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
