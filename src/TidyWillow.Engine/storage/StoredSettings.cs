using System.Text.Json;
using System.Text.Json.Nodes;

namespace TidyWillow.Engine;

/// <summary>
/// The player's stored settings: integers and strings by key in one JSON file. Writes are atomic
/// and durable (temp file, flush, rename, flush the folder), made by <see cref="Save"/>, at the end of
/// every frame that changed a value and at quit. A corrupt file is kept aside as "*.corrupt" and play
/// starts from defaults; a folder that cannot be written keeps play going in memory. Never throws.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, JsonValue> values = new();
    private readonly string? path;
    private bool changed;
    private bool writeFailureLogged;

    private StoredSettings(string? path) => this.path = path;

    /// <summary>The file this store reads and writes, or null for a store kept in memory only.</summary>
    public string? FilePath => path;

    public static StoredSettings InMemory() => new(null);

    /// <summary>Opens the store at the path; a missing file is an empty store.</summary>
    public static StoredSettings Open(string filePath)
    {
        var store = new StoredSettings(Path.GetFullPath(filePath));
        store.Load();
        return store;
    }

    /// <summary>$XDG_CONFIG_HOME/tidy-willow-rooms/settings.json (an absolute XDG path only), else under ~/.config.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "tidy-willow-rooms", "settings.json");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.TryGetValue<int>(out var i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key) => changed |= values.Remove(key);

    private void Set(string key, JsonValue value)
    {
        if (values.TryGetValue(key, out var old) && old.ToJsonString() == value.ToJsonString()) return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Writes the store now (when it has a file).</summary>
    public void Save()
    {
        changed = false;
        if (path is null) return;
        try
        {
            SettingsFile.WriteAtomically(path, Serialize());
            writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!writeFailureLogged) Log.Problem($"Settings can't be saved to {path} ({e.Message}); play goes on without saving");
            writeFailureLogged = true;
        }
    }

    internal void SaveIfChanged()
    {
        if (changed) Save();
    }

    private string Serialize()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in values) obj[k] = v.DeepClone();
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Problem($"Settings can't be read from {path} ({e.Message}); starting from defaults");
            return;
        }

        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not an object of settings");
            foreach (var (k, v) in obj)
                if (v is JsonValue value && (value.TryGetValue<int>(out _) || value.TryGetValue<string>(out _)))
                    values[k] = (JsonValue)value.DeepClone();
        }
        catch (JsonException e)
        {
            var aside = SettingsFile.KeepAside(path!);
            Log.Problem($"Settings file {path} is damaged ({e.Message}); kept as {aside ?? "it was"}, starting from defaults");
            values.Clear();
        }
    }
}
