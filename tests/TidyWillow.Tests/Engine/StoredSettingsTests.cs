/*
 * Checks the settings store by writing through one StoredSettings instance and reading the same
 * path through a fresh one, so the second sees only what reached the disk. xUnit builds the class
 * anew for each test case: the constructor makes a folder of its own and Dispose deletes it. Tests
 * that count log lines clear the shared Log first, since it outlives a case.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "settings.json");

    public StoredSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_give_their_default()
    {
        var store = StoredSettings.Open(FilePath);
        store.SetInt("LastLevel", 3);
        store.SetString("VremeQuit", "23.12.2026 10:00:00");
        store.Save();

        var again = StoredSettings.Open(FilePath);
        Assert.Equal(3, again.GetInt("LastLevel", 1));
        Assert.Equal("23.12.2026 10:00:00", again.GetString("VremeQuit"));
        Assert.True(again.HasKey("LastLevel"));
        Assert.False(again.HasKey("TUTORIAL"));
        Assert.Equal(0, again.GetInt("TUTORIAL", 0));
        Assert.Equal(1, again.GetInt("VremeQuit", 1)); // a string is not an integer
        Assert.Single(Directory.GetFiles(folder)); // no temp file left behind
    }

    [Fact]
    public void A_frame_that_changed_a_value_ends_with_it_on_disk()
    {
        // The harness takes the store, and the static Settings then write to it. No Save is called
        // here: the file is missing right after SetInt and present after one frame, so the frame
        // does the saving.
        var h = new EngineHarness(StoredSettings.Open(FilePath));
        Settings.SetInt("SoundOn", 0);
        Assert.False(File.Exists(FilePath));
        h.Frame();
        Assert.Equal(0, StoredSettings.Open(FilePath).GetInt("SoundOn", 1));
    }

    [Theory]
    [InlineData("{ \"LastLevel\": 4,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_kept_aside_and_play_starts_from_defaults(string damaged)
    {
        Log.Clear();
        File.WriteAllText(FilePath, damaged);
        var store = StoredSettings.Open(FilePath);
        Assert.Equal(1, store.GetInt("LastLevel", 1));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Single(Log.Lines, l => l.Contains("damaged"));

        store.SetInt("LastLevel", 2);
        store.Save();
        Assert.Equal(2, StoredSettings.Open(FilePath).GetInt("LastLevel"));
        // The save above wrote a new settings.json and left the copy alone, so the damaged text
        // outlives the next good save.
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_path_that_is_not_a_folder_keeps_play_going_in_memory_with_one_log_line()
    {
        Log.Clear();
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The parent of this path is a plain file, so nothing can be created below it. Both saves
        // fail without throwing, the log gets one line for the two, and the last value, 3, is
        // still served from memory.
        var store = StoredSettings.Open(Path.Combine(blocker, "settings.json"));
        store.SetInt("LastLevel", 2);
        store.Save();
        store.SetInt("LastLevel", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("LastLevel"));
        Assert.Single(Log.Lines, l => l.Contains("can't be saved"));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_the_file_stays_where_it_is()
    {
        Log.Clear();
        File.WriteAllText(FilePath, "{\"SoundOn\":1,\"LastLevel\":3,\"SoundOn\":0}");
        var store = StoredSettings.Open(FilePath);
        // The default passed is 1, so a result of 0 can only come from the second SoundOn in the
        // file.
        Assert.Equal(0, store.GetInt("SoundOn", 1));
        Assert.Equal(3, store.GetInt("LastLevel"));
        Assert.False(File.Exists(FilePath + ".corrupt"));
        store.Save();
        Assert.Equal(0, StoredSettings.Open(FilePath).GetInt("SoundOn", 1));
    }
}
