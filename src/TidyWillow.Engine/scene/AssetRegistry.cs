/*
 * Keeps two independent dictionaries, one of template builders and one of sprites, which Resources
 * reads when it instantiates or loads by path.
 */
namespace TidyWillow.Engine;

/// <summary>Templates and sprites by resource path, registered by the content.</summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> templates = new();
    private readonly Dictionary<string, Sprite> sprites = new();

    /// <summary>
    /// Stores the builder without running it; each Instantiate calls it anew. Registering a path
    /// again replaces the earlier builder.
    /// </summary>
    public void RegisterTemplate(string path, Func<SceneObject> build) => templates[path] = build;

    public void RegisterSprite(string path, Sprite sprite) => sprites[path] = sprite;

    public bool RemoveTemplate(string path) => templates.Remove(path);

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public bool HasSprite(string path) => sprites.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    public IEnumerable<Sprite> Sprites => sprites.Values;

    /// <summary>
    /// Null for an unregistered path, which Resources reports.
    /// </summary>
    internal Func<SceneObject>? Template(string path) => templates.GetValueOrDefault(path);

    internal Sprite? Sprite(string path) => sprites.GetValueOrDefault(path);
}
