using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>A picture by art key (an SVG of Content) with its size in the local units of whoever shows it.</summary>
public sealed class Sprite
{
    public Sprite(string artKey, float width, float height)
    {
        ArtKey = artKey;
        Width = width;
        Height = height;
    }

    /// <summary>The art this sprite shows; the desktop host rasterises it.</summary>
    public string ArtKey { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);

    public Sprite Copy() => new(ArtKey, Width, Height);

    public override string ToString() => ArtKey;
}
