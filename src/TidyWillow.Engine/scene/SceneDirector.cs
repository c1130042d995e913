namespace TidyWillow.Engine;

/// <summary>
/// Scenes registered by name as builders. A load asked for during a frame happens at the start of
/// the next one: every object not kept across loads goes, with its routines; the new scene is built
/// and woken, "scene loaded" listeners run, and the new objects start in that same frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly Dictionary<string, Action> builders = new();
    private string? pending;

    internal SceneDirector(World world) => this.world = world;

    /// <summary>Name of the scene that was loaded last; "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a new scene's Awake and before its Start, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public bool IsLoadPending => pending is not null;

    /// <summary>Loads applied so far; tells a host that a frame built a scene, even one of the same name.</summary>
    public int LoadCount { get; private set; }

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene; an unknown name logs one line and keeps the current scene.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Problem($"Scene '{name}' couldn't be loaded: no scene of that name");
            return;
        }
        pending = name;
    }

    internal void ApplyPendingLoad()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;

        foreach (var root in world.Scene.Roots.ToArray())
            if (!root.KeptAcrossLoads) world.Lifecycle.DestroyNow(root);

        ActiveSceneName = name;
        LoadCount++;
        try
        {
            builders[name]();
        }
        catch (Exception e) when (world.Contain(e, $"Scene '{name}'", "its build"))
        {
        }
        world.Lifecycle.FlushAwake();
        if (SceneLoaded is not { } loaded) return;
        foreach (var listener in loaded.GetInvocationList())
        {
            try
            {
                ((Action<string>)listener)(name);
            }
            catch (Exception e) when (listener.Target is Component c
                ? world.Contain(e, c, listener.Method.Name)
                : world.Contain(e, "A scene loaded listener", listener.Method.Name))
            {
            }
        }
    }
}
