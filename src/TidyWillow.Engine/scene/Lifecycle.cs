namespace TidyWillow.Engine;

/// <summary>
/// Keeps the moments of every component: who still waits for Awake or Start, what is queued for
/// destruction, and what happens when objects are activated or deactivated. Adds and destroys are
/// applied at fixed points of the frame, never while a list is being walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> awaitingAwake = new();
    private readonly List<Component> awaitingStart = new();
    private readonly List<SceneObject> destroyQueue = new();

    public Lifecycle(World world) => this.world = world;

    public void Added(Component component) => awaitingAwake.Add(component);

    /// <summary>Wakes every new component whose object is live; the rest wait for their activation.</summary>
    public void FlushAwake()
    {
        for (var i = 0; i < awaitingAwake.Count; i++)
        {
            var c = awaitingAwake[i];
            if (c.sceneObject.IsDestroyed) { awaitingAwake.RemoveAt(i--); continue; }
            if (!c.sceneObject.activeInHierarchy) continue;
            awaitingAwake.RemoveAt(i--);
            Wake(c);
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        Call(c, static x => x.Awake(), nameof(Component.Awake));
        if (c.enabled && c.sceneObject.activeInHierarchy) Call(c, static x => x.OnEnable(), nameof(Component.OnEnable));
        awaitingStart.Add(c);
    }

    /// <summary>Calls one moment of a component; a failure is one line and the rest goes on.</summary>
    public void Call(Component c, Action<Component> moment, string operation)
    {
        try
        {
            moment(c);
        }
        catch (Exception e) when (world.Contain(e, c, operation))
        {
        }
    }

    /// <summary>Calls Start on components that are live and enabled and have not started.</summary>
    public void RunStarts()
    {
        var count = awaitingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = awaitingStart[i];
            if (c.sceneObject.IsDestroyed) continue;
            if (!c.isActiveAndEnabled) { awaitingStart[kept++] = c; continue; }
            c.Started = true;
            Call(c, static x => x.Start(), nameof(Component.Start));
        }
        // Components that were woken during these Starts were appended after count.
        var appended = awaitingStart.Count - count;
        for (var i = 0; i < appended; i++) awaitingStart[kept + i] = awaitingStart[count + i];
        awaitingStart.RemoveRange(kept + appended, awaitingStart.Count - kept - appended);
    }

    public void ActiveChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            FlushAwake();
            Visit(obj, c => { if (c.Awoken && c.enabled) Call(c, static x => x.OnEnable(), nameof(Component.OnEnable)); });
        }
        else
        {
            Visit(obj, c =>
            {
                if (!c.Awoken) return;
                world.Routines.StopAll(c);
                if (c.enabled) Call(c, static x => x.OnDisable(), nameof(Component.OnDisable));
            });
        }
    }

    /// <summary>Visits the components of the object and of its children that are themselves active.</summary>
    private static void Visit(SceneObject obj, Action<Component> visit)
    {
        foreach (var c in obj.Components) visit(c);
        foreach (var child in obj.transform.Children.ToArray())
            if (child.sceneObject.activeSelf) Visit(child.sceneObject, visit);
    }

    public void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);

    public void FlushDestroyed()
    {
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys the object and its children at once: routines and repeating calls end, OnDestroy runs.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.transform.Children.ToArray()) DestroyNow(child.sceneObject);
        foreach (var c in obj.Components)
        {
            world.Routines.StopAll(c);
            world.Invokes.Cancel(c, null);
            if (c.Awoken) Call(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
        }
        obj.transform.DetachForDestroy();
        obj.MarkDestroyed();
    }
}
