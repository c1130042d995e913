namespace TidyWillow.Engine;

/// <summary>The root objects of the loaded scenes, in creation order, and the lookups over them.</summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>An active object by name, or by a slash path whose first part may sit anywhere.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        // "/Canvas/BlockAll" gives first "Canvas" and rest "BlockAll"; a plain "Canvas" gives a
        // null rest.
        var path = nameOrPath.TrimStart('/');
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        foreach (var root in roots)
        {
            var found = FindFrom(root, first, rest);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindFrom(SceneObject node, string first, string? rest)
    {
        if (!node.activeSelf || node.IsDestroyed) return null;
        if (node.name == first)
        {
            if (rest is null) return node;
            var target = node.transform.Find(rest);
            if (target is not null && target.sceneObject.activeInHierarchy) return target.sceneObject;
        }
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindFrom(children[i].sceneObject, first, rest);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, in hierarchy order; asked every frame (the main camera), so it allocates nothing.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < roots.Count; i++)
            if (WithTagFrom(roots[i], tag) is { } found) return found;
        return null;
    }

    private static SceneObject? WithTagFrom(SceneObject node, string tag)
    {
        if (!node.activeSelf || node.IsDestroyed) return null;
        if (node.tag == tag) return node;
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (WithTagFrom(children[i].sceneObject, tag) is { } found) return found;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Walk(o => { if (o.tag == tag) results.Add(o); });
        return results;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            // Inactive roots and children are skipped by the default argument, but a disabled
            // component on an active object still counts.
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Visits every active object depth first, in hierarchy order.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        // The visitor must not add or remove roots, because changing the list during this foreach
        // throws.
        foreach (var root in roots) WalkFrom(root, visit);
    }

    private static void WalkFrom(SceneObject node, Action<SceneObject> visit)
    {
        if (!node.activeSelf || node.IsDestroyed) return;
        visit(node);
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++) WalkFrom(children[i].sceneObject, visit);
    }

    /// <summary>Fills <paramref name="results"/> with the active objects in hierarchy order, without allocating.</summary>
    public void CollectActive(List<SceneObject> results)
    {
        // Cleared first, so a caller can reuse one list from call to call.
        results.Clear();
        for (var i = 0; i < roots.Count; i++) CollectFrom(roots[i], results);
    }

    /// <summary>
    /// Repeats the walk of WalkFrom without a delegate, as a lambda capturing the results list
    /// would allocate at each call.
    /// </summary>
    private static void CollectFrom(SceneObject node, List<SceneObject> results)
    {
        if (!node.activeSelf || node.IsDestroyed) return;
        results.Add(node);
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectFrom(children[i].sceneObject, results);
    }
}
