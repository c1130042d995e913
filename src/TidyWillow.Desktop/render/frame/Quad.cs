using System.Numerics;
using RColor = Raylib_cs.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// One textured quad of a frame as raylib will draw it: window corners in raylib's order, the part of
/// the texture, the premultiplied colour and the clip. Plain data without padding, so two frames
/// compare byte for byte.
/// </summary>
public struct Quad
{
    public uint Texture;
    public Vector2 TopLeft;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public UvRect Uv;
    public RColor Color;
    public PixelRect Clip;

    /// <summary>1: drawn as the texture's shape in the quad's colour (a silhouette); 0: the texture itself.</summary>
    public uint Silhouette;
}
