using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The layout rectangle of a UI element, in its parent's units: anchors (fractions of the parent's
/// rectangle), a pivot, a size and the anchored position of the pivot. It drives the transform's local
/// position, so moving the transform moves the rectangle too.
/// </summary>
public sealed class RectLayout : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set => Relayout(() => anchorMin = value); }

    public Vector2 AnchorMax { get => anchorMax; set => Relayout(() => anchorMax = value); }

    public Vector2 Pivot { get => pivot; set => Relayout(() => pivot = value); }

    /// <summary>Size added to the anchors' span; the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            transform.localPosition = new Vector3(r.X, r.Y, transform.localPosition.Z);
        }
    }

    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in the element's own local units (the pivot at 0, 0).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Sets both corner offsets to zero: the element fills exactly the area of its anchors.</summary>
    public void ZeroOffsets()
    {
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        ZeroOffsets();
    }

    /// <summary>True when the world point is inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var p = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private void Relayout(Action change)
    {
        var kept = anchoredPosition;
        change();
        anchoredPosition = kept;
    }

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        var size = parentRect.Max - parentRect.Min;
        return parentRect.Min + size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private Vector2 ParentSize()
    {
        var r = ParentRect();
        return r.Max - r.Min;
    }

    private (Vector2 Min, Vector2 Max) ParentRect() =>
        transform.parent?.sceneObject.GetComponent<RectLayout>()?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
}
