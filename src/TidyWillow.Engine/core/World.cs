namespace TidyWillow.Engine;

/// <summary>
/// The running engine: scenes, objects, time, input and the frame loop. One frame, in order: apply a
/// pending scene load; Awake of new objects; Start; pointer and key events; Update; repeating calls;
/// routines waiting for a frame or for seconds; LateUpdate; draw; end-of-frame routines; destroy;
/// save stored settings that changed.
/// </summary>
public sealed class World
{
    private static World? current;
    private readonly List<SceneObject> frameObjects = new();
    private readonly List<Component> frameComponents = new();

    public World(StoredSettings? settings = null)
    {
        current = this;
        Scene = new SceneGraph();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneDirector(this);
        Assets = new AssetRegistry();
        Input = new InputState();
        Events = new EventSystem(this);
        Hand = new Hand(this);
        Settings = settings ?? StoredSettings.InMemory();
        Ads = new OfflineAdsService();
    }

    /// <summary>The world that static facades (<see cref="Time"/>, <see cref="SceneObject.Find"/>, ...) speak to.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current is not null;

    public SceneGraph Scene { get; }
    public FrameClock Clock { get; } = new();
    public SceneDirector Scenes { get; }
    public AssetRegistry Assets { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    public Hand Hand { get; }
    public StoredSettings Settings { get; }
    public IAdsService Ads { get; set; }
    public LayerTable Layers { get; } = new();
    public SortingLayerTable SortingLayers { get; } = new();
    public AudioLog Audio { get; } = new();
    public FramePhase Phase { get; private set; }

    /// <summary>Screen (design area) size in pixels; conversions between screen and world use it.</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    /// <summary>Tests set this so that a failing component fails the test instead of a log line.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>
    /// The exception filter around every call from the engine into game code: one line naming the
    /// component and the operation, and play goes on; false, so that the error goes on up, when the
    /// tests asked for errors to be rethrown.
    /// </summary>
    internal bool Contain(Exception e, Component component, string operation) =>
        Contain(e, $"{component.GetType().Name} of '{component.name}'", operation);

    /// <summary>The same for code that belongs to no component: a scene's builder, a listener.</summary>
    internal bool Contain(Exception e, string who, string operation)
    {
        if (RethrowErrors) return false;
        Log.Problem($"{who} failed in {operation}: {e.Message}");
        return true;
    }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>Number of routines waiting; the benchmark and tests read it.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>The window is minimised or in the background: frames still run, but no time passes in them.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> (unscaled); <paramref name="draw"/> is the host's
    /// drawing. While the application is paused the frame takes no time, as a game put away stands still.
    /// </summary>
    public void Step(float deltaSeconds, Action? draw = null)
    {
        current = this;
        Clock.Advance(IsApplicationPaused ? 0f : deltaSeconds);

        Phase = FramePhase.SceneLoad;
        Scenes.ApplyPendingLoad();

        Phase = FramePhase.Awake;
        Lifecycle.FlushAwake();

        Phase = FramePhase.Start;
        Lifecycle.RunStarts();

        Phase = FramePhase.Events;
        Hand.Process();
        Events.Process();

        Phase = FramePhase.Update;
        CallEach(FrameHook.Update);

        Phase = FramePhase.Invokes;
        Invokes.RunDue();

        Phase = FramePhase.Routines;
        Routines.ResumeFrameWaits();

        Phase = FramePhase.LateUpdate;
        CallEach(FrameHook.LateUpdate);

        Phase = FramePhase.Draw;
        draw?.Invoke();

        Phase = FramePhase.EndOfFrame;
        Routines.ResumeEndOfFrameWaits();

        Phase = FramePhase.Destroy;
        Lifecycle.FlushDestroyed();
        Lifecycle.FlushAwake();
        Input.EndFrame();
        Settings.SaveIfChanged();
        Phase = FramePhase.Idle;
    }

    /// <summary>Tells every live component that the application was paused or resumed; time stands still meanwhile.</summary>
    public void ApplicationPause(bool paused)
    {
        IsApplicationPaused = paused;
        CallEach(paused ? FrameHook.PauseOn : FrameHook.PauseOff);
    }

    /// <summary>Tells every live component that the application quits, then saves the stored settings.</summary>
    public void ApplicationQuit()
    {
        CallEach(FrameHook.Quit);
        Settings.Save();
    }

    private enum FrameHook { Update, LateUpdate, PauseOn, PauseOff, Quit }

    private static string OperationOf(FrameHook hook) => hook switch
    {
        FrameHook.Update => nameof(Component.Update),
        FrameHook.LateUpdate => nameof(Component.LateUpdate),
        FrameHook.Quit => nameof(Component.OnApplicationQuit),
        _ => nameof(Component.OnApplicationPause),
    };

    private void CallEach(FrameHook hook)
    {
        Scene.CollectActive(frameObjects);
        frameComponents.Clear();
        for (var i = 0; i < frameObjects.Count; i++)
        {
            var components = frameObjects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (hook == FrameHook.Update && !FrameHooks.HasUpdate(c)) continue;
                if (hook == FrameHook.LateUpdate && !FrameHooks.HasLateUpdate(c)) continue;
                frameComponents.Add(c);
            }
        }
        for (var i = 0; i < frameComponents.Count; i++)
        {
            var c = frameComponents[i];
            if (!c.isActiveAndEnabled || !c.Started && hook is FrameHook.Update or FrameHook.LateUpdate) continue;
            try
            {
                switch (hook)
                {
                    case FrameHook.Update: c.Update(); break;
                    case FrameHook.LateUpdate: c.LateUpdate(); break;
                    case FrameHook.PauseOn: c.OnApplicationPause(true); break;
                    case FrameHook.PauseOff: c.OnApplicationPause(false); break;
                    case FrameHook.Quit: c.OnApplicationQuit(); break;
                }
            }
            catch (Exception e) when (Contain(e, c, OperationOf(hook)))
            {
            }
        }
        frameComponents.Clear();
    }
}
