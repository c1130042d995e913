using System.Numerics;
using Raylib_cs;
using TidyWillow.Desktop;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Bench;

/// <summary>
/// The yardstick for drawing: the very textures of a frame of ours, at the same places, drawn with
/// plain raylib calls (DrawTexturePro, one call a quad) and no scene at all.
/// </summary>
internal sealed class BareReplay
{
    private readonly (Texture2D Texture, Rectangle Source, Rectangle Dest, float Rotation, RColor Tint)[] quads;
    private readonly Letterbox area;

    public BareReplay(FrameQuads frame, Letterbox area)
    {
        this.area = area;
        quads = frame.Quads.ToArray().Select(q =>
        {
            var across = q.TopRight - q.TopLeft;
            var down = q.BottomLeft - q.TopLeft;
            var centre = (q.TopLeft + q.BottomRight) / 2f;
            // A texture of size 1 makes the source rectangle the texture coordinates themselves.
            var texture = new Texture2D { Id = q.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var source = new Rectangle(MathF.Min(q.Uv.U0, q.Uv.U1), q.Uv.V0, q.Uv.U1 - q.Uv.U0, q.Uv.V1 - q.Uv.V0);
            var dest = new Rectangle(centre.X, centre.Y, across.Length(), down.Length());
            return (texture, source, dest, MathF.Atan2(across.Y, across.X) * 180f / MathF.PI, q.Color);
        }).ToArray();
    }

    public int Count => quads.Length;

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.DarkPurple);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, RColor.RayWhite);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (texture, source, dest, rotation, tint) in quads)
            Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2f, dest.Height / 2f), rotation, tint);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
