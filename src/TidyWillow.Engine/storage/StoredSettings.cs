using System.Text.Json;

namespace TidyWillow.Engine;

/// <summary>
/// The player's stored settings: integers and strings by key in one JSON file. Writes are atomic
/// and durable (temp file, flush, rename, flush the folder), made by <see cref="Save"/>, at the end of
/// every frame that changed a value and at quit; each writes the keys this run changed over what the
/// file holds by then, so a value another program saved meanwhile stays. A corrupt file, or one beyond
/// a sane size, is kept aside as "*.corrupt" and play starts from defaults; values of other kinds are
/// kept as they were and written back. A symbolic link is written through to its file. A path that
/// holds no regular file, a read-only file, a file that cannot be read and a folder that cannot be
/// written keep play going in memory, never writing over what is there. Never throws.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, JsonElement> values = new();

    /// <summary>The keys set since the last save that reached the file: what the next one writes.</summary>
    private readonly HashSet<string> unsaved = new();

    private readonly SettingsFile? file;
    private bool writable;
    private bool changed;
    private bool writeFailureLogged;

    private StoredSettings(SettingsFile? file)
    {
        this.file = file;
        writable = file is not null;
    }

    /// <summary>The file this store reads and writes, or null for a store kept in memory only.</summary>
    public string? FilePath => file?.FullPath;

    public static StoredSettings InMemory() => new(null);

    /// <summary>Opens the store at the path through <paramref name="files"/> (else the platform's); a missing file is an empty store.</summary>
    public static StoredSettings Open(string filePath, FileLayer? files = null)
    {
        string fullPath;
        try
        {
            fullPath = SettingsFile.Locate(filePath, files ??= Platform.Files);
        }
        catch (Exception e)
        {
            Log.Problem($"Settings can't be read from {filePath} ({e.Message}); starting from defaults");
            return InMemory();
        }
        var store = new StoredSettings(new SettingsFile(files, fullPath));
        store.Load();
        return store;
    }

    /// <summary>The settings file in this system's place for application data (<see cref="UserFolders.SettingsFile"/>).</summary>
    public static string DefaultPath() => UserFolders.Current.SettingsFile;

    /// <summary>True for a key that holds an integer or a string.</summary>
    public bool HasKey(string key) => values.TryGetValue(key, out var v) && (v.ValueKind == JsonValueKind.String || IsInt(v, out _));

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && IsInt(v, out var i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && IsInt(old, out var i) && i == value) return;
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old.ValueKind == JsonValueKind.String && old.GetString() == value) return;
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    private static bool IsInt(JsonElement v, out int i)
    {
        i = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out i);
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        unsaved.Add(key);
        changed = true;
    }

    /// <summary>Writes the store now (when it has a file it may write).</summary>
    public void Save()
    {
        changed = false;
        if (file is null || !writable) return;
        try
        {
            var merged = OnDiskNow() ?? new Dictionary<string, JsonElement>(values);
            foreach (var key in unsaved) merged[key] = values[key];
            file.WriteAtomically(SettingsJson.Serialize(merged));
            unsaved.Clear();
            writeFailureLogged = false;
        }
        catch (Exception e)
        {
            if (!writeFailureLogged) Log.Problem($"Settings can't be saved to {file.FullPath} ({e.Message}); play goes on without saving");
            writeFailureLogged = true;
        }
    }

    /// <summary>
    /// The values the file holds now, for a save to write over; null where it holds none to keep (it is
    /// gone, or damaged since and kept aside), and then this run's own values are the whole file.
    /// </summary>
    private Dictionary<string, JsonElement>? OnDiskNow()
    {
        if (file!.Kind != FileKind.Regular) return null;
        try
        {
            return file.ReadValues(file.FullPath);
        }
        catch (InvalidDataException e)
        {
            var aside = file.KeepAside() ?? throw new IOException($"it was damaged since ({e.Message}) and can't be kept aside");
            Log.Problem($"Settings file {file.FullPath} was damaged since it was read ({e.Message}); kept as {aside}");
            return null;
        }
    }

    internal void SaveIfChanged()
    {
        if (changed) Save();
    }

    private void Load()
    {
        var path = file!.FullPath;
        try
        {
            var kind = file.Kind;
            if (kind is FileKind.Directory or FileKind.Special)
            {
                writable = false;
                Log.Problem($"Settings path {path} is not a regular file; play goes on without saving");
                return;
            }

            Dictionary<string, JsonElement>? read = null;
            var readTime = DateTime.MinValue;
            if (kind == FileKind.Regular)
            {
                if (file.IsReadOnly)
                {
                    writable = false;
                    Log.Problem($"Settings file {path} is read-only; play goes on, and its progress is not kept");
                }
                try
                {
                    read = file.ReadValues(path);
                    readTime = file.LastWriteUtc(path);
                }
                catch (InvalidDataException e)
                {
                    // A damaged file that could not be moved, or is protected, is not written over either.
                    var aside = writable ? file.KeepAside() : null;
                    writable = aside is not null;
                    Log.Problem($"Settings file {path} is damaged ({e.Message}); kept as {aside ?? "it was"}, starting from defaults");
                }
            }

            var restored = writable ? RestoreFromTemp(read is null ? DateTime.MinValue : readTime) : null;
            foreach (var (k, v) in restored ?? read ?? new()) values[k] = v;
        }
        catch (Exception e)
        {
            values.Clear();
            writable = false;
            Log.Problem($"Settings can't be read from {path} ({e.Message}); starting from defaults");
        }
    }

    /// <summary>
    /// Clears away the temp files of runs that were killed while saving. One that is whole and newer
    /// than the settings file holds the last save of such a run: it takes the settings file's place.
    /// </summary>
    private Dictionary<string, JsonElement>? RestoreFromTemp(DateTime settingsTime)
    {
        string? newest = null;
        Dictionary<string, JsonElement>? newestValues = null;
        var newestTime = settingsTime;
        foreach (var temp in file!.StaleTemps())
        {
            Dictionary<string, JsonElement>? tempValues = null;
            var time = DateTime.MinValue;
            try
            {
                time = file.LastWriteUtc(temp);
                if (time > newestTime) tempValues = file.ReadValues(temp);
            }
            catch (Exception)
            {
                // Torn by the kill: nothing in it can be trusted.
            }
            if (tempValues is null)
            {
                file.TryDelete(temp);
                continue;
            }
            if (newest is not null) file.TryDelete(newest);
            (newest, newestValues, newestTime) = (temp, tempValues, time);
        }
        if (newest is null) return null;

        try
        {
            file.Restore(newest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its values are in play all the same; the next save puts them all in the settings file.
            unsaved.UnionWith(newestValues!.Keys);
        }
        Log.Info($"Settings file {file.FullPath} restored from {Path.GetFileName(newest)}, the last save of a run that ended while saving");
        return newestValues;
    }
}
