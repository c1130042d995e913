namespace TidyWillow.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls its hooks at the moments of the frame that
/// <see cref="World"/> lists; each hook says when it runs. A disabled component gets no frame calls
/// and no pointer events.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;

    public SceneObject sceneObject { get; private set; } = null!;

    public Transform transform => sceneObject.transform;

    public string name => sceneObject.name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (Awoken && sceneObject.activeInHierarchy)
            {
                var lifecycle = World.Current.Lifecycle;
                if (value) lifecycle.Call(this, static c => c.OnEnable(), nameof(OnEnable));
                else lifecycle.Call(this, static c => c.OnDisable(), nameof(OnDisable));
            }
        }
    }

    /// <summary>Enabled, awake and on an active object: what gets frame calls and events.</summary>
    public bool isActiveAndEnabled => enabledFlag && Awoken && !sceneObject.IsDestroyed && sceneObject.activeInHierarchy;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Once, when the object is live: its scene or template is built, or it is first activated.</summary>
    protected internal virtual void Awake() { }

    /// <summary>After Awake, and whenever the component or its object is switched back on.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>When the component or its object is switched off; its routines have stopped.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the component's first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, after pointer events.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame, after all updates, repeating calls and routines.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the object goes: destroyed at the end of a frame, or unloaded with its scene.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the window is minimised or loses focus (true) and when it is back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>When the program quits, before the stored settings are saved.</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal virtual void ParentChanged() { }

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs a routine now until its first wait; it then resumes from the frame loop.</summary>
    public Routine? StartRoutine(System.Collections.IEnumerator routine) =>
        World.Current.Routines.Start(this, routine, RoutineNames.Of(routine));

    /// <summary>Starts the routine operation of that name (with up to a few arguments).</summary>
    public Routine? StartRoutine(string operation, params object?[] arguments)
    {
        var routine = Messages.InvokeRoutine(this, operation, arguments);
        return routine is null ? null : World.Current.Routines.Start(this, routine, operation);
    }

    public void StopRoutine(string operation) => World.Current.Routines.Stop(this, operation);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls the operation after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(string operation, float first, float every) =>
        World.Current.Invokes.Add(this, operation, first, every);

    public void Invoke(string operation, float delay) => World.Current.Invokes.Add(this, operation, delay, 0f);

    public void CancelInvoke(string operation) => World.Current.Invokes.Cancel(this, operation);

    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);

    public bool IsInvoking(string operation) => World.Current.Invokes.IsInvoking(this, operation);
}
