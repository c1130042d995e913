/*
 * Runs the settings store against real read-only files and symbolic links, in a temp folder made
 * for each test case and deleted after it. A test prepares the disk, opens the store and hands it
 * to an EngineHarness, so that the static Settings calls reach it and a frame or the quit does the
 * saving. The checks then compare memory with the disk: values, file names and link targets. Where
 * messages about the opening are counted, the log is cleared before the store is opened, since
 * they come before the harness exists.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Storage;

/// <summary>
/// Settings files that a parent set up on purpose: a read-only file is read and never written (one line,
/// play goes on); a symbolic link is written through to its file, which is replaced in its own folder.
/// </summary>
public sealed class ProtectedFileTests : IDisposable
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private void Protect(string path)
    {
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, ReadOnly);
    }

    /// <summary>
    /// The second row is cut off inside a key, so nothing can be read from it and LastLevel is 0.
    /// Even then the file keeps its name and text.
    /// </summary>
    [Theory]
    [InlineData("{\"LastLevel\": 3, \"TUTORIAL\": 1}", 3)]
    [InlineData("{\"LastLevel\": 3, \"TUT", 0)]
    public void A_read_only_file_is_read_and_never_written_with_one_line(string content, int lastLevel)
    {
        File.WriteAllText(folder.File, content);
        Protect(folder.File);
        Log.Clear();
        var store = StoredSettings.Open(folder.File);
        Assert.Single(Log.Lines, l => l.Contains("read-only"));
        var h = new EngineHarness(store);

        Assert.Equal(lastLevel, Settings.GetInt("LastLevel"));
        Settings.SetInt("LastLevel", 4);
        h.Frame();
        h.World.ApplicationQuit();

        Assert.Equal(4, Settings.GetInt("LastLevel"));
        Assert.Equal(content, File.ReadAllText(folder.File));
        // No temp file and no ".corrupt" copy may appear beside it, not even for the torn content.
        Assert.Equal(new[] { "settings.json" }, folder.Names());
        Assert.True(new FileInfo(folder.File).IsReadOnly);
        Assert.DoesNotContain(h.LogLines, l => l.Contains("can't be saved"));
    }

    [Fact]
    public void A_file_made_read_only_during_play_is_not_replaced()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3}");
        var h = new EngineHarness(StoredSettings.Open(folder.File));
        // Protected only after the opening, so the store meets the read-only state while saving.
        // On Unix a rename needs write permission on the folder, not on the file it replaces, so
        // the rename alone would not fail here.
        Protect(folder.File);
        Settings.SetInt("LastLevel", 4);
        h.Frame();
        Assert.Equal("{\"LastLevel\": 3}", File.ReadAllText(folder.File));
        Assert.Single(h.LogLines, l => l.Contains("can't be saved") && l.Contains("read-only"));
    }

    /// <summary>
    /// Each link reads "from -&gt; to". The left side is a path in the test's folder; the right
    /// side is stored as it stands and resolves from the link's own folder, so
    /// "elsewhere/middle.json -&gt; real.json" leads to elsewhere/real.json.
    /// </summary>
    public static TheoryData<string, string[]> Links => new()
    {
        { "to a file", new[] { "settings.json -> elsewhere/real.json" } },
        { "to no file yet", new[] { "settings.json -> elsewhere/new.json" } },
        { "through another link", new[] { "settings.json -> elsewhere/middle.json", "elsewhere/middle.json -> real.json" } },
        { "by a relative path", new[] { "settings.json -> ./elsewhere/../elsewhere/real.json" } },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_is_written_through_to_its_file_and_stays_a_link(string kind, string[] links)
    {
        Directory.CreateDirectory(folder.In("elsewhere"));
        var real = folder.In("elsewhere/real.json");
        File.WriteAllText(real, "{\"LastLevel\": 3, \"TUTORIAL\": 1}");
        foreach (var link in links)
        {
            var (from, to) = (link.Split(" -> ")[0], link.Split(" -> ")[1]);
            File.CreateSymbolicLink(folder.In(from), to);
        }
        var target = kind == "to no file yet" ? folder.In("elsewhere/new.json") : real;

        var h = new EngineHarness(StoredSettings.Open(folder.File));
        Assert.Equal(kind == "to no file yet" ? 0 : 3, Settings.GetInt("LastLevel"));
        Settings.SetInt("LastLevel", 4);
        h.Frame();
        h.World.ApplicationQuit();

        Assert.Equal(4, StoredSettings.Open(target).GetInt("LastLevel"));
        // LinkTarget is null for an ordinary file, so this fails if a save put a file in the place
        // of any link in the chain.
        foreach (var link in links) Assert.Equal(link.Split(" -> ")[1], new FileInfo(folder.In(link.Split(" -> ")[0])).LinkTarget);
        Assert.Equal(4, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        // The default options skip hidden files, and on Unix a name with a leading dot counts as
        // hidden, as the store's temp names do.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }));
    }

    [Fact]
    public void Links_in_a_ring_keep_play_in_memory_with_one_line()
    {
        File.CreateSymbolicLink(folder.File, "other.json");
        File.CreateSymbolicLink(folder.In("other.json"), "settings.json");
        Log.Clear();
        var store = StoredSettings.Open(folder.File);
        Assert.Single(Log.Lines, l => l.Contains("can't be read"));
        store.SetInt("LastLevel", 4);
        store.Save();
        Assert.Equal(4, store.GetInt("LastLevel"));
        Assert.Equal(new[] { "other.json", "settings.json" }, folder.Names());
    }
}
