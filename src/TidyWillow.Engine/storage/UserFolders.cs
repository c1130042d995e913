namespace TidyWillow.Engine;

/// <summary>The game's own folders in the user's home, as the XDG Base Directory rules place them.</summary>
public static class UserFolders
{
    public const string GameFolder = "tidy-willow-rooms";

    /// <summary>The game's folder under <paramref name="xdgVariable"/> (an absolute path only, as the rules say), else under ~/<paramref name="fallback"/>.</summary>
    public static string Of(string xdgVariable, string fallback)
    {
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(root, GameFolder);
    }
}
