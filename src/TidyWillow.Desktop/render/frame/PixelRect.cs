/*
 * Integer rectangles for clipping: Around boxes a mask's transformed corners, and Intersect
 * narrows that box to the clip it is nested in.
 */
namespace TidyWillow.Desktop;

/// <summary>An axis-aligned rectangle of window pixels (top left origin).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Rectangles that do not meet get size 0, never a negative one: spans 0..10 and 20..30
        // give x0 20, x1 10, width 0.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The smallest pixel rectangle around four points.</summary>
    public static PixelRect Around(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, System.Numerics.Vector2 d)
    {
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Rounds outwards so that partly covered pixels stay inside: 1.2..3.5 gives left 1, width
        // 3.
        var left = (int)MathF.Floor(x0);
        var top = (int)MathF.Floor(y0);
        return new PixelRect(left, top, (int)MathF.Ceiling(x1) - left, (int)MathF.Ceiling(y1) - top);
    }
}
