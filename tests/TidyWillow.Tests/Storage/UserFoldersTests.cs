/*
 * Checks the paths that UserFolders works out for a given system, home folder and set of
 * environment variables. All three are passed in through On, so the real environment is not
 * consulted and Windows, macOS and Linux answers can be checked on one machine. That also means
 * that path rules must follow the system asked about, not the one the tests run on.
 */
using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>Where each system keeps the settings file, the art cache and the log, for a family's usual user and for odd variables.</summary>
public class UserFoldersTests
{
    /// <summary>
    /// A variable not in the list gives the default tuple, whose Value is null, so the lookup
    /// answers as for an unset variable.
    /// </summary>
    private static UserFolders On(HomeSystem system, string home, params (string Name, string Value)[] variables) =>
        new(system, name => variables.FirstOrDefault(v => v.Name == name).Value, home);

    [Fact]
    public void Each_system_keeps_its_files_in_its_own_places()
    {
        // XDG_CONFIG_HOME is set to show that Windows takes no notice of it; the macOS and Linux
        // cases below carry foreign variables for the same reason.
        var windows = On(HomeSystem.Windows, @"C:\Users\ann",
            ("APPDATA", @"C:\Users\ann\AppData\Roaming"), ("LOCALAPPDATA", @"C:\Users\ann\AppData\Local"), ("XDG_CONFIG_HOME", "/ignored"));
        Assert.Equal(@"C:\Users\ann\AppData\Roaming\Tidy Willow Rooms\settings.json", windows.SettingsFile);
        Assert.Equal(@"C:\Users\ann\AppData\Local\Tidy Willow Rooms\cache", windows.Cache);
        Assert.Equal(@"C:\Users\ann\AppData\Local\Tidy Willow Rooms\log.txt", windows.LogFile);

        var mac = On(HomeSystem.MacOS, "/Users/ann", ("XDG_CONFIG_HOME", "/Users/ann/.config"), ("XDG_CACHE_HOME", "/Users/ann/.cache"));
        Assert.Equal("/Users/ann/Library/Application Support/Tidy Willow Rooms/settings.json", mac.SettingsFile);
        Assert.Equal("/Users/ann/Library/Caches/Tidy Willow Rooms", mac.Cache);
        Assert.Equal("/Users/ann/Library/Logs/Tidy Willow Rooms/log.txt", mac.LogFile);

        // Neither XDG variable is set, so both paths fall back to the dot folders under home.
        var linux = On(HomeSystem.Linux, "/home/ann", ("APPDATA", @"C:\ignored"));
        Assert.Equal("/home/ann/.config/tidy-willow-rooms/settings.json", linux.SettingsFile);
        Assert.Equal("/home/ann/.cache/tidy-willow-rooms", linux.Cache);
        // Linux gets no log file, so callers must be ready for null.
        Assert.Null(linux.LogFile);
    }

    /// <summary>
    /// Absolute means a leading slash on Linux, and a drive or a \\server share on Windows. A
    /// separator at the end of the value must not be doubled in the result.
    /// </summary>
    [Theory]
    // An absolute folder in the variable is taken; an empty, relative or other system's one falls back under home.
    [InlineData(HomeSystem.Linux, "/srv/conf/", "/srv/conf/tidy-willow-rooms/settings.json")]
    [InlineData(HomeSystem.Linux, "conf", "/home/ann/.config/tidy-willow-rooms/settings.json")]
    [InlineData(HomeSystem.Linux, "", "/home/ann/.config/tidy-willow-rooms/settings.json")]
    [InlineData(HomeSystem.Linux, @"C:\conf", "/home/ann/.config/tidy-willow-rooms/settings.json")]
    [InlineData(HomeSystem.Windows, @"D:\Roaming\", @"D:\Roaming\Tidy Willow Rooms\settings.json")]
    [InlineData(HomeSystem.Windows, @"\\server\ann", @"\\server\ann\Tidy Willow Rooms\settings.json")]
    [InlineData(HomeSystem.Windows, "Roaming", @"C:\Users\ann\AppData\Roaming\Tidy Willow Rooms\settings.json")]
    [InlineData(HomeSystem.Windows, "/home/ann/roaming", @"C:\Users\ann\AppData\Roaming\Tidy Willow Rooms\settings.json")]
    [InlineData(HomeSystem.Windows, null, @"C:\Users\ann\AppData\Roaming\Tidy Willow Rooms\settings.json")]
    public void The_settings_folder_follows_an_absolute_variable_only(HomeSystem system, string? value, string expected)
    {
        var home = system == HomeSystem.Windows ? @"C:\Users\ann" : "/home/ann";
        // Both variables get the same value, and each system must read only its own. The null row
        // acts like an unset variable.
        var folders = On(system, home, ("XDG_CONFIG_HOME", value!), ("APPDATA", value!));
        Assert.Equal(expected, folders.SettingsFile);
    }
}
