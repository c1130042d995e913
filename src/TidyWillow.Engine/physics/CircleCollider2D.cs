/*
 * Answers hit and nearest-point queries for a circle around offset in local space.
 */
using System.Numerics;

namespace TidyWillow.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public override (Vector2 Min, Vector2 Max) LocalBounds => (offset - new Vector2(radius), offset + new Vector2(radius));

    protected override bool ContainsLocal(Vector2 local) => Vector2.Distance(local, offset) <= radius;

    protected override Vector2 ClosestLocalPoint(Vector2 local)
    {
        var d = local - offset;
        var length = d.Length();
        // Length exceeds any non-negative radius here, so the divisor isn't zero: d (3, 4) with
        // radius 1 gives offset + (0.6, 0.8).
        return length <= radius ? local : offset + d / length * radius;
    }
}
