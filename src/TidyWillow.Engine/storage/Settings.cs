/*
 * Forwards each call to the current world's settings store and holds no values itself.
 */
namespace TidyWillow.Engine;

/// <summary>The stored settings of the running world, for the game's components.</summary>
public static class Settings
{
    /// <summary>
    /// Looked up on every call, so a replaced world is never read through an old store.
    /// </summary>
    private static StoredSettings Store => World.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// A stored string or a number outside the int range also gives the default.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// Writes even when no value has changed.
    /// </summary>
    public static void Save() => Store.Save();
}
