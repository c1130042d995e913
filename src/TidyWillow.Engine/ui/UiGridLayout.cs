using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Lays out the active children of its element in cells of one size with even gaps, from the top left
/// corner: along rows or down columns first, with a fixed number of columns or rows or as many columns
/// as fit. It places them after every frame's updates while enabled; disabled, it keeps its settings
/// and places nothing.
/// </summary>
public sealed class UiGridLayout : Component
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public GridAxis startAxis { get; set; }

    public GridConstraint constraint { get; set; }

    /// <summary>The number of columns or rows the constraint fixes.</summary>
    public int constraintCount { get; set; } = 2;

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Places every active child in its cell now.</summary>
    private void Arrange()
    {
        var rect = GetComponent<RectLayout>();
        if (rect is null) return;
        var count = ActiveChildren();
        if (count == 0) return;
        var (columns, rows) = Shape(count, rect.Size.X);
        var (min, max) = rect.LocalRect;
        var pitch = cellSize + spacing;
        var children = transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.sceneObject.activeSelf) continue;
            var column = startAxis == GridAxis.Horizontal ? index % columns : index / rows;
            var row = startAxis == GridAxis.Horizontal ? index / columns : index % rows;
            index++;
            var centre = new Vector2(min.X + column * pitch.X + cellSize.X / 2f, max.Y - row * pitch.Y - cellSize.Y / 2f);
            var layout = child.sceneObject.GetComponent<RectLayout>();
            var pivotOffset = Vector2.Zero;
            if (layout is not null)
            {
                var middle = new Vector2(0.5f, 0.5f);
                if (layout.AnchorMin != middle) layout.AnchorMin = middle;
                if (layout.AnchorMax != middle) layout.AnchorMax = middle;
                layout.SizeDelta = cellSize;
                pivotOffset = (layout.Pivot - new Vector2(0.5f, 0.5f)) * cellSize;
            }
            child.localPosition = new Vector3(centre + pivotOffset, child.localPosition.Z);
        }
    }

    private (int Columns, int Rows) Shape(int count, float width)
    {
        var fixedCount = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (fixedCount, (count + fixedCount - 1) / fixedCount);
            case GridConstraint.FixedRowCount:
                return ((count + fixedCount - 1) / fixedCount, fixedCount);
            default:
                var fit = cellSize.X + spacing.X <= 0f ? count : (int)MathF.Floor((width + spacing.X) / (cellSize.X + spacing.X));
                var columns = Math.Clamp(fit, 1, count);
                return (columns, (count + columns - 1) / columns);
        }
    }

    private int ActiveChildren()
    {
        var n = 0;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].sceneObject.activeSelf) n++;
        return n;
    }
}
