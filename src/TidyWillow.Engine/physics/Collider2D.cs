using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>A 2D shape in the object's local space that pointer hits and overlap queries test.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset { get; set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => ContainsLocal(ToLocal(worldPoint));

    /// <summary>True when the world circle touches the shape.</summary>
    public bool OverlapsCircle(Vector2 worldCenter, float radius)
    {
        var local = ToLocal(worldCenter);
        var closestLocal = ClosestLocalPoint(local);
        var closestWorld = Vector3.Transform(new Vector3(closestLocal, 0f), transform.localToWorldMatrix);
        return Vector2.Distance(new Vector2(closestWorld.X, closestWorld.Y), worldCenter) <= radius;
    }

    /// <summary>The shape's bounding box in local space: the steered hand aims at it and draws its focus round it.</summary>
    public abstract (Vector2 Min, Vector2 Max) LocalBounds { get; }

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>For the touch snapshot, which has turned the point into local space already.</summary>
    internal bool ContainsLocalPoint(Vector2 local) => ContainsLocal(local);

    /// <summary>The point of the shape (local space) nearest to a local point; the point itself when inside.</summary>
    protected abstract Vector2 ClosestLocalPoint(Vector2 local);

    private Vector2 ToLocal(Vector2 world)
    {
        var p = Vector3.Transform(new Vector3(world, transform.position.Z), transform.worldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }
}
