namespace TidyWillow.Engine;

/// <summary>Loading templates and sprites by resource path; an unknown path gives nothing and one log line.</summary>
public static class Resources
{
    /// <summary>Builds a new scene object from the template at the path; it is awake when this returns.</summary>
    public static SceneObject? Instantiate(string path)
    {
        var world = World.Current;
        var build = world.Assets.Template(path);
        if (build is null)
        {
            Log.Problem($"Resource not found: {path}");
            return null;
        }
        var obj = build();
        world.Lifecycle.FlushAwake();
        return obj;
    }

    public static Sprite? LoadSprite(string path)
    {
        var sprite = World.Current.Assets.Sprite(path);
        if (sprite is null) Log.Problem($"Resource not found: {path}");
        return sprite;
    }
}
