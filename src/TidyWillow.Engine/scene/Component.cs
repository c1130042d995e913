namespace TidyWillow.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls, in this order each frame: <see cref="Awake"/>
/// once when the object is live, <see cref="Start"/> once before its first update, pointer events,
/// <see cref="Update"/>, repeating calls, routines, <see cref="LateUpdate"/>, drawing, end-of-frame
/// routines, and <see cref="OnDestroy"/> when the object goes. A disabled component gets no frame
/// calls and no pointer events.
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
                if (value) OnEnable();
                else OnDisable();
            }
        }
    }

    /// <summary>Enabled, awake and on an active object: what gets frame calls and events.</summary>
    public bool isActiveAndEnabled => enabledFlag && Awoken && !sceneObject.IsDestroyed && sceneObject.activeInHierarchy;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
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
