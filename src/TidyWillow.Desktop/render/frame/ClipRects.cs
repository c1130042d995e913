namespace TidyWillow.Desktop;

/// <summary>The frame's clip rectangles in window pixels: the design area first, then one per mask met on the walk.</summary>
public sealed class ClipRects
{
    private readonly List<PixelRect> rects = new();

    public PixelRect this[int index] => rects[index];

    public void Reset(Letterbox area)
    {
        rects.Clear();
        rects.Add(new PixelRect(area.X, area.Y, area.Width, area.Height));
    }

    /// <summary>Adds the part of <paramref name="rect"/> inside the clip <paramref name="parent"/>; returns its index.</summary>
    public int Push(int parent, PixelRect rect)
    {
        rects.Add(rects[parent].Intersect(rect));
        return rects.Count - 1;
    }
}
