/*
 * Tests points already converted to local space against a rectangle centred on offset.
 */
using System.Numerics;

namespace TidyWillow.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override (Vector2 Min, Vector2 Max) LocalBounds => (offset - size / 2f, offset + size / 2f);

    protected override bool ContainsLocal(Vector2 local)
    {
        // Abs folds the four quadrants into one; edges count as inside, so size (1, 1) reaches 0.5
        // each way.
        var d = Vector2.Abs(local - offset);
        return d.X <= size.X / 2f && d.Y <= size.Y / 2f;
    }

    protected override Vector2 ClosestLocalPoint(Vector2 local)
    {
        var half = size / 2f;
        return Vector2.Clamp(local, offset - half, offset + half);
    }
}
