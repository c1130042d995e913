namespace TidyWillow.Engine;

/// <summary>
/// A node of the scene: a name, tag, layer, active flag, a transform with ordered children and the
/// components that give it behaviour. Destroying is queued and applied at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;

    public SceneObject(string name, SceneObject? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        transform.AttachInitial(parent?.transform);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => selfActive;

    /// <summary>Active itself and every ancestor active too.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.sceneObject.selfActive || t.sceneObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Destroyed at the end of a frame (or unloaded with its scene); references to it are stale.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Survives scene loads; only meaningful for objects at the root.</summary>
    public bool KeptAcrossLoads { get; private set; }

    public void KeepAcrossLoads()
    {
        if (transform.parent is not null) transform.SetParent(null, true);
        KeptAcrossLoads = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        World.Current.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match) results.Add(match);
    }

    /// <summary>The first component of this type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.sceneObject.activeSelf) continue;
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> with the components of this type here and below, without allocating: for code that asks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !selfActive) return;
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].sceneObject.CollectInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        var wasActive = activeInHierarchy;
        selfActive = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive) World.Current.Lifecycle.ActiveChanged(this, isActive);
    }

    /// <summary>Calls the operation of that name on every component of this object that has one; nobody answering is fine.</summary>
    public void SendMessage(string operation, object? argument = null) => Messages.Send(this, operation, argument);

    /// <summary>True when some component of this object has an operation of that name, so a message of it would be answered.</summary>
    public bool HasOperation(string operation) => Messages.HasReceiver(this, operation);

    /// <summary>Queues this object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed || target.DestroyQueued) return;
        target.DestroyQueued = true;
        World.Current.Lifecycle.QueueDestroy(target);
    }

    /// <summary>The active object of that name, or at that slash path ("Canvas/BlockAll").</summary>
    public static SceneObject? Find(string nameOrPath) => World.Current.Scene.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => World.Current.Scene.FindWithTag(tag);

    public static List<SceneObject> FindGameObjectsWithTag(string tag) => World.Current.Scene.FindAllWithTag(tag);

    /// <summary>The first component of this type on an active object of the loaded scenes.</summary>
    public static T? FindFirst<T>() where T : class => World.Current.Scene.FindFirst<T>();

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnParentChanged()
    {
        foreach (var c in components) c.ParentChanged();
    }

    public override string ToString() => name;
}
