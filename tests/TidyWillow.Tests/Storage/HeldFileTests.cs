using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Storage;

/// <summary>
/// A settings file that another program holds open, as a sync tool or a virus scanner does on Windows:
/// tried again for about a second; held longer, one line and play goes on, without stalling again.
/// </summary>
public sealed class HeldFileTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private readonly FaultyFileLayer files = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_waits_out_a_short_hold_and_gives_up_on_a_long_one_after_about_a_second()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3, \"TUTORIAL\": 1}");
        var h = new EngineHarness(StoredSettings.Open(folder.File, files));

        files.HeldTries = 3;
        Settings.SetInt("LastLevel", 4);
        h.Frame();
        Assert.Equal(4, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        Assert.DoesNotContain(h.LogLines, l => l.Contains("can't be saved"));

        var before = File.ReadAllBytes(folder.File);
        files.HeldTries = int.MaxValue;
        files.Waited = TimeSpan.Zero;
        Settings.SetInt("SoundOn", 0);
        h.Frame();
        Assert.InRange(files.Waited.TotalSeconds, 0.7, 1.5);
        Assert.Single(h.LogLines, l => l.Contains("can't be saved"));
        Assert.Equal(before, File.ReadAllBytes(folder.File));

        // Still held: a later save tries once, so that play does not stall a second each time.
        Settings.SetInt("LastLevel", 5);
        h.Frame();
        Assert.InRange(files.Waited.TotalSeconds, 0.7, 1.5);
        Assert.Equal(before, File.ReadAllBytes(folder.File));

        // Let go: the next save has every change, and a new hold is waited out again.
        files.HeldTries = 0;
        h.World.ApplicationQuit();
        var saved = StoredSettings.Open(folder.File);
        Assert.Equal((5, 0, 1), (saved.GetInt("LastLevel"), saved.GetInt("SoundOn", 1), saved.GetInt("TUTORIAL")));
        files.HeldTries = 2;
        Settings.SetInt("LastLevel", 6);
        h.Frame();
        Assert.Equal(6, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        Assert.Single(h.LogLines, l => l.Contains("can't be saved"));
    }

    [Fact]
    public void A_file_held_at_the_start_is_read_once_let_go_and_else_never_written_over()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3}");
        files.HeldTries = 2;
        Assert.Equal(3, StoredSettings.Open(folder.File, files).GetInt("LastLevel"));

        files.HeldTries = int.MaxValue;
        Log.Clear();
        var store = StoredSettings.Open(folder.File, files);
        Assert.Single(Log.Lines, l => l.Contains("can't be read"));
        var h = new EngineHarness(store);
        files.HeldTries = 0;
        Settings.SetInt("SoundOn", 0);
        h.World.ApplicationQuit();
        Assert.Equal("{\"LastLevel\": 3}", File.ReadAllText(folder.File));
    }
}
