/*
 * Makes saving or reading fail on demand through a FaultyFileLayer, and checks what is left on
 * disk, in the log and in memory. The store is opened on that layer and the test keeps the same
 * object, so Break and Mend change the disk's behaviour under a store already in use. Checks of
 * saved values open a second store without the faulty layer, so they see what really reached the
 * disk.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Storage;

/// <summary>A full disk or a failing disk while saving: the old file stays whole, one line, play goes on.</summary>
public sealed class SavingFaultTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private readonly FaultyFileLayer files = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Faults => new() { "disk full at the start", "disk full half way", "flush fails", "rename refused" };

    private void Break(string fault)
    {
        switch (fault)
        {
            case "disk full at the start": files.SpaceLeft = 0; break;
            // The starting settings alone are 31 characters, so 20 runs out in the middle of the
            // write.
            case "disk full half way": files.SpaceLeft = 20; break;
            case "flush fails": files.FlushFault = new IOException("Input/output error"); break;
            case "rename refused": files.MoveFault = new UnauthorizedAccessException("Read-only file system"); break;
        }
    }

    private void Mend()
    {
        files.SpaceLeft = null;
        files.FlushFault = null;
        files.MoveFault = null;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_old_file_stays_whole_with_one_line_and_play_goes_on(string fault)
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3, \"TUTORIAL\": 1}");
        var before = File.ReadAllBytes(folder.File);
        var h = new EngineHarness(StoredSettings.Open(folder.File, files));
        // Broken only after the opening, so the old values are loaded and just the saves fail.
        Break(fault);

        Settings.SetInt("LastLevel", 4);
        Settings.SetInt("MusicOn", 0);
        h.Frame();
        Settings.SetInt("LastLevel", 5);
        h.Frame();
        h.World.ApplicationQuit();

        Assert.Equal(before, File.ReadAllBytes(folder.File));
        // A failed save must also clear away its own temp file.
        Assert.Equal(new[] { "settings.json" }, folder.Names());
        // Two frames with changes and the quit all meet the fault, yet they share one line.
        Assert.Single(h.LogLines, l => l.Contains("can't be saved"));
        Assert.Equal(5, Settings.GetInt("LastLevel"));

        // Room again on the disk: the next change is saved with those that were not, and a new failure is told again.
        Mend();
        Settings.SetInt("LastLevel", 6);
        h.Frame();
        Assert.Equal(6, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        // The default of 1 differs from the 0 set during the fault, so a 0 here can only come from
        // the file.
        Assert.Equal(0, StoredSettings.Open(folder.File).GetInt("MusicOn", 1));
        Assert.Equal(1, StoredSettings.Open(folder.File).GetInt("TUTORIAL"));
        Break(fault);
        Settings.SetInt("LastLevel", 7);
        h.Frame();
        // The save that worked in between ends the silence: one line for the first run of failures
        // and one for this, so 2.
        Assert.Equal(2, h.LogLines.Count(l => l.Contains("can't be saved")));
        Assert.Equal(6, StoredSettings.Open(folder.File).GetInt("LastLevel"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_written_over()
    {
        File.WriteAllText(folder.File, "{\"LastLevel\": 3}");
        // Set before the opening, so the store never learns the old values; saving its own would
        // lose LastLevel 3.
        files.ReadFault = new IOException("Input/output error");
        Log.Clear();
        var store = StoredSettings.Open(folder.File, files);
        Assert.Single(Log.Lines, l => l.Contains("can't be read"));
        var h = new EngineHarness(store);

        Settings.SetInt("LastLevel", 1);
        h.Frame();
        h.World.ApplicationQuit();
        Assert.Equal("{\"LastLevel\": 3}", File.ReadAllText(folder.File));
        Assert.Equal(1, Settings.GetInt("LastLevel"));
    }
}
