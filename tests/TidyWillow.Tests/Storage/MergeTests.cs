/*
 * Changes the settings file behind a running store's back and checks what the next save leaves in
 * it. A store remembers which keys it changed since its last save and lays just those over the
 * file's present content; if that content is gone or unreadable, it writes all the values it
 * holds. Some tests drive a store directly, others go through the static Settings and a harness,
 * whose frame or quit does the saving. The results are read through a newly opened store.
 */
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Storage;

/// <summary>A save writes the keys this run changed over what the file holds by then: what another program or copy saved meanwhile stays.</summary>
public sealed class MergeTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_value_saved_from_outside_during_play_outlives_this_runs_saves_and_its_quit()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3, \"SoundOn\": 1, \"TUTORIAL\": 1}");
        var h = new EngineHarness(StoredSettings.Open(folder.File));

        // A parent's tool, or another copy, saves meanwhile.
        File.WriteAllText(folder.File, "{\"LastLevel\": 2, \"SoundOn\": 0, \"TUTORIAL\": 1, \"VremeQuit\": \"from outside\"}");
        // Only this key is changed by the run, so only this one may win over the outside values.
        Settings.SetInt("LastLevel", 4);
        h.Frame();
        h.World.ApplicationQuit();

        var saved = StoredSettings.Open(folder.File);
        Assert.Equal(4, saved.GetInt("LastLevel")); // changed by both: this run's value
        // The default is 1, so a 0 can only come from the file.
        Assert.Equal(0, saved.GetInt("SoundOn", 1)); // changed outside only
        Assert.Equal("from outside", saved.GetString("VremeQuit"));
        Assert.Equal(1, saved.GetInt("TUTORIAL"));
    }

    [Fact]
    public void A_value_this_run_saved_and_another_program_changed_after_stays_through_this_runs_later_saves()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3}");
        var store = StoredSettings.Open(folder.File);
        store.SetInt("LastLevel", 4);
        store.Save();

        File.WriteAllText(folder.File, "{\"LastLevel\": 2}");
        // The save above settled LastLevel, so it no longer counts as changed: the next save
        // writes SoundOn alone, and the outside 2 stays instead of going back to 4.
        store.SetInt("SoundOn", 0);
        store.Save();

        var saved = StoredSettings.Open(folder.File);
        Assert.Equal(2, saved.GetInt("LastLevel"));
        Assert.Equal(0, saved.GetInt("SoundOn", 1));
    }

    [Fact]
    public void Two_copies_started_together_on_a_fresh_file_keep_each_others_keys()
    {
        // Opened before the first run has written anything, so this copy knows none of the keys
        // that run will save.
        var other = StoredSettings.Open(folder.File);
        var h = new GameHarness(StoredSettings.Open(folder.File));
        SceneManager.LoadScene(GameContent.FirstScene);
        h.Seconds(IntroFlow.Length + 1.4f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        h.World.ApplicationQuit();

        // The other copy only switched the music off, and quits last.
        other.SetInt("MusicOn", 0);
        // Has to merge: writing out only what this copy holds would drop the first run's keys.
        other.Save();

        var saved = StoredSettings.Open(folder.File);
        Assert.Equal(0, saved.GetInt("MusicOn", 1));
        Assert.Equal(1, saved.GetInt("appStartedNumber"));
        Assert.True(saved.HasKey("LevelReward"));
        Assert.True(saved.HasKey("VremeQuit"));
        Assert.Equal(1, saved.GetInt("SoundOn"));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("damaged")]
    [InlineData("grown beyond 1 MB")]
    public void A_file_gone_or_damaged_since_it_was_read_gets_all_of_this_runs_values_and_loses_nothing(string since)
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3, \"TUTORIAL\": 1}");
        var h = new EngineHarness(StoredSettings.Open(folder.File));
        // Null stands for the deleted file. The second damage is JSON cut off inside a key; the
        // third is well-formed but, at 1,100,013 bytes, over the size the store accepts.
        byte[]? damage = since switch
        {
            "damaged" => "{\"LastLevel\": 3, \"TUT"u8.ToArray(),
            "grown beyond 1 MB" => System.Text.Encoding.UTF8.GetBytes("{\"Notes\": \"" + new string('x', 1_100_000) + "\"}"),
            _ => null,
        };
        if (damage is null) File.Delete(folder.File);
        else File.WriteAllBytes(folder.File, damage);

        Settings.SetInt("SoundOn", 0);
        // The frame after a change saves it, without a quit.
        h.Frame();

        var saved = StoredSettings.Open(folder.File);
        // LastLevel and TUTORIAL were only read by this run, never changed, yet they come back,
        // since the file no longer has them to merge with.
        Assert.Equal((3, 1, 0), (saved.GetInt("LastLevel"), saved.GetInt("TUTORIAL"), saved.GetInt("SoundOn", 1)));
        // The 1.1 million characters of the overgrown file must not be carried into the new one.
        Assert.True(new FileInfo(folder.File).Length < 1000);
        // The damaged bytes are kept unaltered beside the new file.
        if (damage is not null) Assert.Equal(damage, File.ReadAllBytes(folder.File + ".corrupt"));
        // A deleted file is replaced without this log line; a damaged one is reported once.
        Assert.Equal(damage is null ? 0 : 1, h.LogLines.Count(l => l.Contains("damaged since")));
    }
}
