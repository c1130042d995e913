namespace TidyWillow.Engine;

/// <summary>
/// The game's own folders in the user's home, where each system keeps a program's data: on Linux as the
/// XDG Base Directory rules place them, on Windows under %APPDATA% and %LOCALAPPDATA%, on macOS under
/// ~/Library. The system, its variables and the home folder are handed in, so every system's choice can
/// be tried on any of them; <see cref="Current"/> is this machine's.
/// </summary>
public sealed class UserFolders
{
    public const string LinuxName = "tidy-willow-rooms";
    public const string Name = "Tidy Willow Rooms";

    private readonly HomeSystem system;
    private readonly Func<string, string?> variable;
    private readonly string home;

    public UserFolders(HomeSystem system, Func<string, string?> variable, string home)
    {
        this.system = system;
        this.variable = variable;
        this.home = home;
    }

    /// <summary>This machine's folders, read afresh from its variables at each use.</summary>
    public static UserFolders Current { get; } = new(
        Platform.System,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The stored settings file, in the system's place for application data.</summary>
    public string SettingsFile => system switch
    {
        HomeSystem.Windows => Join(Folder("APPDATA", @"AppData\Roaming"), Name, "settings.json"),
        HomeSystem.MacOS => Join(home, "Library", "Application Support", Name, "settings.json"),
        _ => Join(Folder("XDG_CONFIG_HOME", ".config"), LinuxName, "settings.json"),
    };

    /// <summary>The game's cache folder, in the system's place for caches: deleting it is always safe.</summary>
    public string Cache => system switch
    {
        HomeSystem.Windows => Join(Folder("LOCALAPPDATA", @"AppData\Local"), Name, "cache"),
        HomeSystem.MacOS => Join(home, "Library", "Caches", Name),
        _ => Join(Folder("XDG_CACHE_HOME", ".cache"), LinuxName),
    };

    /// <summary>
    /// Where the program's messages are written on a system whose programs start without a terminal
    /// (Windows and macOS); null on Linux, where the desktop keeps what a program prints.
    /// </summary>
    public string? LogFile => system switch
    {
        HomeSystem.Windows => Join(Folder("LOCALAPPDATA", @"AppData\Local"), Name, "log.txt"),
        HomeSystem.MacOS => Join(home, "Library", "Logs", Name, "log.txt"),
        _ => null,
    };

    /// <summary>
    /// The folder a variable names when it is an absolute path (as the XDG rules say, and a Windows folder
    /// variable must be), else its usual place under the home folder.
    /// </summary>
    private string Folder(string name, string underHome)
    {
        var value = variable(name);
        return !string.IsNullOrEmpty(value) && IsAbsolute(value) ? value : Join(home, underHome);
    }

    private bool IsAbsolute(string path) => system == HomeSystem.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        : path.StartsWith('/');

    /// <summary>The parts joined with the system's own separator, whatever system this code runs on.</summary>
    private string Join(string first, params string[] rest)
    {
        var separator = system == HomeSystem.Windows ? '\\' : '/';
        var path = first;
        foreach (var part in rest) path = path.TrimEnd('\\', '/') + separator + part;
        return path;
    }
}
