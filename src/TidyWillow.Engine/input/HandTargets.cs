using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Finds, in the scene as it is, every thing and button a touch would reach now: a UI element that
/// takes touches or an enabled 2D collider, with a pointer handler on it or above it, inside the
/// screen, at a point where a touch lands on it by the event system's own rules (so a pop-up's dimmed
/// screen, a blocker or another thing lying over it hides it). One target per handler.
/// </summary>
internal sealed class HandTargets
{
    private readonly World world;
    private readonly TouchRegions regions = new();

    public HandTargets(World world) => this.world = world;

    public void Collect(List<HandTarget> into)
    {
        into.Clear();
        var camera = Camera.main;
        if (camera is null) return;
        regions.Take(world);
        var all = regions.All;
        for (var i = 0; i < all.Count; i++)
        {
            var region = all[i];
            var handler = HandlerOf(region.Object);
            if (handler is null || Known(into, handler) || !Stops(handler)) continue;
            var (min, max) = ScreenRect(camera, region);
            if ((OwnPoint(camera, handler) ?? PointOn(camera, handler, min, max)) is not { } point) continue;
            var main = handler.GetComponent<MainButton>() is { enabled: true };
            into.Add(new HandTarget(handler, point, min, max, main, region.Key.Layer, region.Key.Order));
        }
    }

    /// <summary>What a touch at this screen pixel lands on, in the snapshot of the last search.</summary>
    public SceneObject? At(Vector2 screen) => Camera.main is { } camera ? regions.Top(TouchRegions.ToWorld(camera, screen)) : null;

    private static bool Known(List<HandTarget> targets, SceneObject handler)
    {
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Object == handler) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled pointer handler: the one that hears a touch here.</summary>
    private static SceneObject? HandlerOf(SceneObject o)
    {
        for (var t = o.transform; t is not null; t = t.parent)
        {
            var components = t.sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ITapHandler or IDragBeginHandler or IDragHandler or IPointerDownHandler && components[i].isActiveAndEnabled)
                    return t.sceneObject;
        }
        return null;
    }

    private static bool Stops(SceneObject handler) =>
        handler.GetComponent<UiButton>() is not { IsInteractable: false } && TargetOf(handler) is not { HandStops: false };

    /// <summary>The object's enabled component that tells the hand about it (at most one an object), if any.</summary>
    internal static IHandTarget? TargetOf(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IHandTarget target && components[i].isActiveAndEnabled) return target;
        return null;
    }

    /// <summary>The point the thing itself asks the hand to stop at, if a touch there lands on it.</summary>
    private Vector2? OwnPoint(Camera camera, SceneObject handler)
    {
        if (TargetOf(handler) is not { HandPoint: { } at }) return null;
        var s = camera.WorldToScreenPoint(at);
        var p = new Vector2(s.X, s.Y);
        var inside = p.X >= 0 && p.Y >= 0 && p.X < world.ScreenWidth && p.Y < world.ScreenHeight;
        return inside && Under(regions.Top(TouchRegions.ToWorld(camera, p)), handler) ? p : null;
    }

    /// <summary>The middle of the rectangle, else a point on two rings round it, where a touch lands on the handler; none when nothing of it can be touched.</summary>
    private Vector2? PointOn(Camera camera, SceneObject handler, Vector2 min, Vector2 max)
    {
        for (var ring = 0; ring <= 2; ring++)
            for (var k = 0; k < (ring == 0 ? 1 : 8); k++)
            {
                var angle = k * MathF.PI / 4f;
                var p = (min + max) / 2f + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (max - min) * (ring * 0.2f);
                if (p.X < 0 || p.Y < 0 || p.X >= world.ScreenWidth || p.Y >= world.ScreenHeight) continue;
                if (Under(regions.Top(TouchRegions.ToWorld(camera, p)), handler)) return p;
            }
        return null;
    }

    private static bool Under(SceneObject? hit, SceneObject handler)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.sceneObject == handler) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(Camera camera, in TouchRegions.Region region)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var (a, b) = (region.Min, region.Max);
        Span<Vector2> corners = stackalloc Vector2[] { a, b, new(a.X, b.Y), new(b.X, a.Y) };
        foreach (var c in corners)
        {
            var s = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(c, 0f), region.ToWorld));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }
}
