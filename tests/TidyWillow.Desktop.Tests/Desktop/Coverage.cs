using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>The window pixels that a drawn thing covers with the opaque part of its art.</summary>
public sealed class Coverage
{
    private readonly bool[] covered;

    public Coverage(PixelRect bounds, bool[] covered)
    {
        Bounds = bounds;
        this.covered = covered;
        Count = covered.Count(c => c);
    }

    /// <summary>The rectangle the pixels lie in (it may reach outside the window).</summary>
    public PixelRect Bounds { get; }

    public int Count { get; }

    public bool Covers(int x, int y)
    {
        x -= Bounds.X;
        y -= Bounds.Y;
        return x >= 0 && y >= 0 && x < Bounds.Width && y < Bounds.Height && covered[y * Bounds.Width + x];
    }

    /// <summary>How many of its pixels lie inside <paramref name="rect"/>.</summary>
    public int Inside(PixelRect rect)
    {
        var part = Bounds.Intersect(rect);
        var n = 0;
        for (var y = part.Y; y < part.Y + part.Height; y++)
            for (var x = part.X; x < part.X + part.Width; x++)
                if (Covers(x, y)) n++;
        return n;
    }

    /// <summary>How many pixels both cover.</summary>
    public int Overlap(Coverage other)
    {
        var part = Bounds.Intersect(other.Bounds);
        var n = 0;
        for (var y = part.Y; y < part.Y + part.Height; y++)
            for (var x = part.X; x < part.X + part.Width; x++)
                if (Covers(x, y) && other.Covers(x, y)) n++;
        return n;
    }
}
