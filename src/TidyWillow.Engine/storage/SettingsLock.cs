namespace TidyWillow.Engine;

/// <summary>
/// One running copy's hold on a settings file: "settings.json.lock" beside it, locked for as long as the
/// process runs and freed by the system when it ends, however it ends. The desktop host takes it before
/// the settings are read, so that a second copy started on the same file finds it taken and writes
/// nothing. The lock file itself stays: removing it would let two copies lock two different files.
/// </summary>
public sealed class SettingsLock : IDisposable
{
    private readonly IDisposable? held;

    private SettingsLock(IDisposable? held) => this.held = held;

    /// <summary>
    /// The lock on the settings file at the path; null, with one line, when another running copy holds it.
    /// Where there is nothing to guard (a path that holds no regular file, which is never written) or the lock
    /// cannot be made (a read-only folder), the hold is empty and play goes on; saves still merge.
    /// </summary>
    public static SettingsLock? Take(string settingsPath, FileLayer? files = null)
    {
        files ??= Platform.Files;
        string lockPath, folder;
        try
        {
            var path = SettingsFile.Locate(settingsPath, files);
            if (files.KindOf(path) is not (FileKind.Regular or FileKind.Missing)) return new(null);
            lockPath = path + ".lock";
            folder = Path.GetDirectoryName(lockPath) ?? throw new IOException("no folder");
        }
        catch (Exception)
        {
            // The settings themselves say what is wrong with the path when they are opened.
            return new(null);
        }

        try
        {
            if (files.KindOf(folder) == FileKind.Missing) files.CreateFolder(folder);
            if (files.KindOf(lockPath) is not (FileKind.Regular or FileKind.Missing)) throw new IOException("not a regular file");
            var held = files.Lock(lockPath);
            if (held is not null) return new(held);
            Log.Problem($"Tidy Willow Rooms is already open with the settings in {settingsPath}; this copy closes without saving");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Problem($"Settings lock {lockPath} can't be taken ({e.Message}); play goes on, but another copy could start on these settings");
            return new(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
