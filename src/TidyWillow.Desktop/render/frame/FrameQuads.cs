using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Everything one frame draws: the backdrop, the design area's background and the textured quads in
/// order. The painters fill it while the world is drawn; <see cref="Submit"/> hands it to raylib's batch
/// (consecutive quads of one texture stay in one draw call). Two frames that compare equal put the
/// same pixels on the screen, which is how an unchanged frame is left undrawn. Its arrays are kept
/// between frames.
/// </summary>
public sealed class FrameQuads
{
    private Quad[] quads = new Quad[256];
    private PixelRect clip;
    private RColor backdrop;
    private RColor background;
    private PixelRect area;

    public int Count { get; private set; }

    public ReadOnlySpan<Quad> Quads => quads.AsSpan(0, Count);

    /// <summary>Starts a frame: the window cleared to <paramref name="backdropColor"/>, the design area filled with <paramref name="backgroundColor"/>.</summary>
    public void Begin(Letterbox designArea, RColor backdropColor, RColor backgroundColor)
    {
        Count = 0;
        area = new PixelRect(designArea.X, designArea.Y, designArea.Width, designArea.Height);
        clip = area;
        backdrop = backdropColor;
        background = backgroundColor;
    }

    /// <summary>The clip of the quads added from now on, in window pixels.</summary>
    public void SetClip(PixelRect rect) => clip = rect;

    /// <summary>The local rectangle <paramref name="min"/>..<paramref name="max"/> (y up) drawn through <paramref name="localToWindow"/>; any affine transform works.</summary>
    /// <param name="snap">Moves an unrotated quad onto whole pixels, so text drawn 1:1 stays sharp.</param>
    /// <param name="silhouette">Draws only the texture's shape, filled with <paramref name="color"/>.</param>
    public void Add(uint textureId, in Matrix4x4 localToWindow, Vector2 min, Vector2 max, in UvRect uv, RColor color, bool snap = false, bool silhouette = false)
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
        // A quad clipped away entirely shows nothing.
        if (clip.Width == 0 || clip.Height == 0) return;
        if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[Count++] = new Quad
        {
            Texture = textureId,
            TopLeft = topLeft,
            BottomLeft = bottomLeft,
            BottomRight = bottomRight,
            TopRight = topRight,
            Uv = uv,
            Color = color,
            Clip = clip,
            Silhouette = silhouette ? 1u : 0u,
        };
    }

    /// <summary>Makes this frame a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(FrameQuads other)
    {
        if (quads.Length < other.Count) quads = new Quad[other.quads.Length];
        other.Quads.CopyTo(quads);
        Count = other.Count;
        (area, clip, backdrop, background) = (other.area, other.clip, other.backdrop, other.background);
    }

    /// <summary>True when both frames would draw the same pixels.</summary>
    public bool SameAs(FrameQuads other) =>
        Count == other.Count && area == other.area && Same(backdrop, other.backdrop) && Same(background, other.background)
        && MemoryMarshal.AsBytes(Quads).SequenceEqual(MemoryMarshal.AsBytes(other.Quads));

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Draws the frame; called between raylib's BeginDrawing and EndDrawing.</summary>
    public void Submit()
    {
        Raylib.ClearBackground(backdrop);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, background);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var scissor = area;
        var silhouette = 0u;
        Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.Width, scissor.Height);
        for (var i = 0; i < Count; i++)
        {
            ref var q = ref quads[i];
            if (q.Clip != scissor)
            {
                scissor = q.Clip;
                Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.Width, scissor.Height);
            }
            if (q.Silhouette != silhouette)
            {
                silhouette = q.Silhouette;
                if (silhouette != 0) SilhouetteShader.Begin();
                else SilhouetteShader.End();
            }
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            Rlgl.TexCoord2f(q.Uv.U0, q.Uv.V0);
            Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
            Rlgl.TexCoord2f(q.Uv.U0, q.Uv.V1);
            Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
            Rlgl.TexCoord2f(q.Uv.U1, q.Uv.V1);
            Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
            Rlgl.TexCoord2f(q.Uv.U1, q.Uv.V0);
            Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (silhouette != 0) SilhouetteShader.End();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }
}
