using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>Overlap queries over the enabled colliders of active objects.</summary>
public static class Physics2D
{
    /// <summary>Every collider on a layer of <paramref name="layerMask"/> touching the circle, in hierarchy order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        var found = new List<Collider2D>();
        World.Current.Scene.Walk(o =>
        {
            if ((layerMask & (1 << o.layer)) == 0) return;
            foreach (var c in o.Components)
                if (c is Collider2D collider && collider.isActiveAndEnabled && collider.OverlapsCircle(center, radius))
                    found.Add(collider);
        });
        return found.ToArray();
    }

    /// <summary>Every enabled collider of an active object under the world point, in hierarchy order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var found = new List<Collider2D>();
        World.Current.Scene.Walk(o =>
        {
            foreach (var c in o.Components)
                if (c is Collider2D collider && collider.isActiveAndEnabled && collider.OverlapPoint(point))
                    found.Add(collider);
        });
        return found.ToArray();
    }
}
