using System.Numerics;
using System.Runtime.InteropServices;

namespace TidyWillow.Engine;

/// <summary>
/// One frame's snapshot of everything that takes touches: each UI element that takes touches and
/// each enabled 2D collider, in hierarchy order, with its drawing order, its placement and the masks
/// that clip it, so that many points can be tested against the same frame at little cost. The event
/// system's hit test and the steered hand's search for stops both ask it, so they always agree.
/// </summary>
internal sealed class TouchRegions
{
    internal struct Region
    {
        public SceneObject Object;
        public (int Layer, int Order, int Index) Key;
        public Matrix4x4 ToWorld;
        public Matrix4x4 ToLocal;
        public float Z;
        public Vector2 Min;
        public Vector2 Max;
        public Collider2D? Collider;
        public int MaskStart;
        public int MaskCount;

        /// <summary>A UI element; the others are colliders.</summary>
        public readonly bool IsUi => Collider is null;
    }

    private struct Clip
    {
        public Matrix4x4 ToLocal;
        public float Z;
        public Vector2 Min;
        public Vector2 Max;
    }

    private readonly List<Region> regions = new();
    private readonly List<Clip> clips = new();
    private readonly List<SceneObject> objects = new();

    public IReadOnlyList<Region> All => regions;

    public void Take(World world)
    {
        regions.Clear();
        clips.Clear();
        world.Scene.CollectActive(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is UiGraphic { TakesTouches: true, Layout: { } layout } g)
                    Add(o, (g.SortingLayerIndex, g.sortingOrder, i + 1), layout.LocalRect, null);
                else if (components[j] is Collider2D { isActiveAndEnabled: true } collider)
                {
                    var r = o.GetComponent<Renderer>();
                    Add(o, (r?.SortingLayerIndex ?? 0, r?.sortingOrder ?? 0, i + 1), collider.LocalBounds, collider);
                }
            }
        }
        objects.Clear();
    }

    /// <summary>A screen pixel on the room's plane, where touches are tested.</summary>
    public static Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The object a touch at this world point lands on: the top-most UI element, else the top-most collider.</summary>
    public SceneObject? Top(Vector2 worldPoint)
    {
        // Asked many times a frame by the hand's search: the regions are read in place, not copied.
        var all = CollectionsMarshal.AsSpan(regions);
        var ui = -1;
        var collider = -1;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var r = ref all[i];
            if (r.IsUi)
            {
                if ((ui < 0 || r.Key.CompareTo(all[ui].Key) > 0) && Inside(r.ToLocal, r.Z, r.Min, r.Max, worldPoint) && !MaskedOut(r, worldPoint)) ui = i;
            }
            else if ((collider < 0 || r.Key.CompareTo(all[collider].Key) > 0) && r.Collider!.ContainsLocalPoint(Local(r.ToLocal, r.Z, worldPoint))) collider = i;
        }
        return ui >= 0 ? all[ui].Object : collider >= 0 ? all[collider].Object : null;
    }

    private void Add(SceneObject o, (int, int, int) key, (Vector2 Min, Vector2 Max) bounds, Collider2D? collider)
    {
        var toWorld = o.transform.localToWorldMatrix;
        Matrix4x4.Invert(toWorld, out var toLocal);
        var start = clips.Count;
        if (collider is null) AddMasks(o);
        regions.Add(new Region
        {
            Object = o, Key = key, ToWorld = toWorld, ToLocal = toLocal, Z = toWorld.M43,
            Min = bounds.Min, Max = bounds.Max, Collider = collider, MaskStart = start, MaskCount = clips.Count - start,
        });
    }

    /// <summary>The enabled masks above a UI element: a touch outside any of them misses it.</summary>
    private void AddMasks(SceneObject o)
    {
        for (var t = o.transform.parent; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<UiMask>() is not { enabled: true } || t.sceneObject.GetComponent<RectLayout>() is not { } rect) continue;
            var toWorld = t.localToWorldMatrix;
            Matrix4x4.Invert(toWorld, out var toLocal);
            var (min, max) = rect.LocalRect;
            clips.Add(new Clip { ToLocal = toLocal, Z = toWorld.M43, Min = min, Max = max });
        }
    }

    private bool MaskedOut(in Region r, Vector2 worldPoint)
    {
        foreach (ref readonly var clip in CollectionsMarshal.AsSpan(clips).Slice(r.MaskStart, r.MaskCount))
            if (!Inside(clip.ToLocal, clip.Z, clip.Min, clip.Max, worldPoint)) return true;
        return false;
    }

    private static bool Inside(in Matrix4x4 toLocal, float z, Vector2 min, Vector2 max, Vector2 worldPoint)
    {
        var p = Local(toLocal, z, worldPoint);
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private static Vector2 Local(in Matrix4x4 toLocal, float z, Vector2 worldPoint)
    {
        var p = Vector3.Transform(new Vector3(worldPoint, z), toLocal);
        return new Vector2(p.X, p.Y);
    }
}
