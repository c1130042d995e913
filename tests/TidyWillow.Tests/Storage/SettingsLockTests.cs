/*
 * Checks who may hold a settings file, by calling SettingsLock.Take several times within one
 * process. The result carries the answer: null means another holder has the file and this copy
 * must close, while an object means play may go on, even where no lock file could be made.
 * Disposing the object gives the lock back, so each test keeps it in a variable for as long as it
 * must hold.
 */
using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>One running copy owns a settings file: the lock beside it, refused to a second copy with one line, free again once the first lets go.</summary>
public sealed class SettingsLockTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_is_refused_with_one_line_until_the_first_lets_go()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3}");
        Log.Clear();
        var first = SettingsLock.Take(folder.File);
        Assert.NotNull(first);
        Assert.Empty(Log.Lines);

        Assert.Null(SettingsLock.Take(folder.File));
        // Comparing the whole list holds both the wording and the count: the refusal adds this
        // line and nothing else.
        Assert.Equal(new[] { $"Tidy Willow Rooms is already open with the settings in {folder.File}; this copy closes without saving" }, Log.Lines);

        first.Dispose();
        using var third = SettingsLock.Take(folder.File);
        Assert.NotNull(third);
        Assert.Equal(new[] { "settings.json", "settings.json.lock" }, folder.Names());
        Assert.Equal("{\"LastLevel\": 3}", File.ReadAllText(folder.File));
    }

    /// <summary>
    /// A null lockFile means that Take still gives an object but leaves no lock on disk. For the
    /// link, the lock belongs beside the target, so copies that reach one file by different paths
    /// meet at the same lock.
    /// </summary>
    [Theory]
    [InlineData("a missing folder", "new/settings.json", "new/settings.json.lock")]
    [InlineData("a link", "settings.json", "real/settings.json.lock")]
    [InlineData("a special file", "settings.json", null)]
    public void The_lock_sits_beside_the_file_that_is_written_and_nothing_is_made_for_a_file_never_written(string what, string settings, string? lockFile)
    {
        var files = new FaultyFileLayer();
        var path = folder.In(settings);
        if (what == "a link")
        {
            Directory.CreateDirectory(folder.In("real"));
            // The target file does not exist yet; the lock's place must be found from the link
            // alone.
            File.CreateSymbolicLink(path, folder.In("real/settings.json"));
        }
        if (what == "a special file") files.Special.Add(path);

        using var held = SettingsLock.Take(path, files);
        Assert.NotNull(held);
        var locks = Directory.GetFiles(folder.Path, "*.lock", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder.Path, f));
        Assert.Equal(lockFile is null ? Array.Empty<string>() : new[] { lockFile }, locks);
        // Without a lock file there is nothing to refuse a second copy, so the special file is
        // left out here.
        if (lockFile is not null) Assert.Null(SettingsLock.Take(path, files));
    }

    [Fact]
    public void A_lock_that_cannot_be_made_lets_play_go_on_with_one_line()
    {
        // A folder already has the lock's name, so no file can be opened there.
        Directory.CreateDirectory(folder.File + ".lock");
        Log.Clear();
        using var held = SettingsLock.Take(folder.File);
        Assert.NotNull(held);
        Assert.Single(Log.Lines, l => l.Contains("can't be taken"));
    }
}
