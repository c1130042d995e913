/*
 * Lays out temp files as killed saves would leave them, opens the store and checks which values
 * win and which names remain. The name tells whose file it is, through the process id in it; the
 * last write time tells whether it is newer than the settings. Tests therefore set both by hand,
 * with Temp and Write. A fresh store opened on the same path afterwards shows what is on disk, but
 * its own opening clears stale temp files too.
 */
using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>The temp files that a run killed while saving leaves: cleared at the next start, but never another's file or the newest save.</summary>
public sealed class TempFileTests : IDisposable
{
    /// <summary>Beyond any process id a system hands out.</summary>
    private const int GoneProcess = 2_000_000_000;

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Temp(int processId) => folder.In($".settings.json.{processId}.tmp");

    /// <summary>
    /// The time is set after the text, because writing would move it to the present. Fixed times
    /// keep the order of files clear, however fast the test runs.
    /// </summary>
    private static void Write(string path, string text, DateTime time)
    {
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, time);
    }

    [Fact]
    public void Only_stale_temp_files_of_this_settings_file_are_removed()
    {
        var now = DateTime.UtcNow;
        Write(folder.File, "{\"LastLevel\": 3}", now);
        // After the first, each name breaks the pattern in one way: letters for the id, no leading
        // dot, something after ".tmp", another settings file, a leading zero, capitals, no id at
        // all.
        string[] kept =
        {
            ".settings.json.1.tmp", // process 1 is always running
            ".settings.json.abc.tmp", "settings.json.77.tmp", ".settings.json.77.tmp.bak", ".other.json.77.tmp",
            ".settings.json.077.tmp", ".settings.json.77.TMP", ".settings.json..tmp", "notes.txt",
        };
        foreach (var name in kept) Write(folder.In(name), "{}", now.AddMinutes(-1));
        Write(Temp(GoneProcess), "{\"LastLevel\": 2}", now.AddMinutes(-1));
        // Our own id is in use, but by this very process, which has saved nothing yet, so the file
        // can only be a leftover.
        Write(Temp(Environment.ProcessId), "{\"LastLevel\": 2}", now.AddMinutes(-1)); // an earlier process with our id

        var store = StoredSettings.Open(folder.File);

        Assert.Equal(3, store.GetInt("LastLevel"));
        Assert.Equal(kept.Append("settings.json").Order(StringComparer.Ordinal), folder.Names());
    }

    /// <summary>
    /// Older and Newer describe the settings file as compared with the temp file.
    /// </summary>
    public enum MainFile { Missing, Older, Newer, Damaged }

    [Theory]
    [InlineData(MainFile.Older, true, 5)]
    [InlineData(MainFile.Missing, true, 5)]
    [InlineData(MainFile.Damaged, true, 5)]
    [InlineData(MainFile.Newer, true, 3)]
    [InlineData(MainFile.Older, false, 3)]
    [InlineData(MainFile.Missing, false, 0)]
    public void A_whole_temp_file_newer_than_the_settings_takes_their_place_and_a_torn_one_goes(MainFile settings, bool whole, int lastLevel)
    {
        var now = DateTime.UtcNow;
        // The settings are stamped now. For Newer the temp file is 10 seconds behind and loses,
        // giving 3; otherwise it is 10 seconds ahead and, if whole, gives 5.
        var tempTime = now.AddSeconds(settings == MainFile.Newer ? -10 : 10);
        if (settings is MainFile.Older or MainFile.Newer) Write(folder.File, "{\"LastLevel\": 3}", now);
        // The closing brace is missing, which is enough to make the settings damaged.
        if (settings == MainFile.Damaged) Write(folder.File, "{\"LastLevel\": 3", now);
        Write(Temp(GoneProcess), whole ? "{\"LastLevel\": 5, \"TUTORIAL\": 1}" : "{\"LastLevel\": 5, \"TUT", tempTime);
        Log.Clear();

        var store = StoredSettings.Open(folder.File);

        Assert.Equal(lastLevel, store.GetInt("LastLevel"));
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp"));
        // Opened again with the temp file gone, so the value must have reached settings.json and
        // not just the first store's memory.
        Assert.Equal(lastLevel, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        // Damaged settings are kept aside even though a whole temp file takes their place.
        Assert.Equal(settings == MainFile.Damaged, File.Exists(folder.File + ".corrupt"));
        Assert.Equal(lastLevel == 5 ? 1 : 0, Log.Lines.Count(l => l.Contains("restored from")));
    }

    [Fact]
    public void Of_several_whole_temp_files_the_newest_wins()
    {
        var now = DateTime.UtcNow;
        Write(folder.File, "{\"LastLevel\": 1}", now);
        Write(Temp(GoneProcess), "{\"LastLevel\": 4}", now.AddSeconds(20));
        // The newest time is on the middle id, so picking the first or last by id would give 4 or
        // 5, not 6.
        Write(Temp(GoneProcess + 1), "{\"LastLevel\": 6}", now.AddSeconds(30));
        Write(Temp(GoneProcess + 2), "{\"LastLevel\": 5}", now.AddSeconds(25));

        Assert.Equal(6, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        Assert.Equal(new[] { "settings.json" }, folder.Names());
    }

    [Fact]
    public void A_temp_file_that_cannot_take_the_settings_place_has_its_values_in_the_next_save()
    {
        var now = DateTime.UtcNow;
        Write(folder.File, "{\"LastLevel\": 3}", now.AddMinutes(-2));
        Write(Temp(GoneProcess), "{\"LastLevel\": 5, \"TUTORIAL\": 1}", now.AddMinutes(-1));
        // Refuses the rename that would put the temp file in the settings' place; its values must
        // still be loaded.
        var files = new FaultyFileLayer { MoveFault = new UnauthorizedAccessException("Permission denied") };
        var store = StoredSettings.Open(folder.File, files);
        Assert.Equal(5, store.GetInt("LastLevel"));

        files.MoveFault = null;
        store.SetInt("SoundOn", 0);
        store.Save();
        var saved = StoredSettings.Open(folder.File);
        // Only SoundOn was set, so 5 and 1 show that the save wrote the recovered values too, not
        // the older file's 3.
        Assert.Equal((5, 1, 0), (saved.GetInt("LastLevel"), saved.GetInt("TUTORIAL"), saved.GetInt("SoundOn", 1)));
    }

    [Fact]
    public void A_folder_that_cannot_be_listed_still_gives_its_settings_and_takes_saves()
    {
        Write(folder.File, "{\"LastLevel\": 3}", DateTime.UtcNow);
        // Without a listing no temp files can be found, but settings.json is reached by its own
        // name.
        var files = new FaultyFileLayer { ListFault = new UnauthorizedAccessException("Permission denied") };
        var store = StoredSettings.Open(folder.File, files);
        Assert.Equal(3, store.GetInt("LastLevel"));
        store.SetInt("LastLevel", 4);
        store.Save();
        Assert.Equal(4, StoredSettings.Open(folder.File).GetInt("LastLevel"));
    }

    [Fact]
    public void A_temp_file_of_our_id_that_the_start_could_not_clear_does_not_stop_a_save()
    {
        Write(folder.File, "{\"LastLevel\": 3}", DateTime.UtcNow);
        Write(Temp(Environment.ProcessId), "{\"LastLevel\": 2", DateTime.UtcNow.AddMinutes(-1)); // torn by an earlier process with our id
        // The failed listing keeps the start from clearing the torn file, so it is still there
        // when the save begins.
        var files = new FaultyFileLayer { ListFault = new UnauthorizedAccessException("Permission denied") };
        var store = StoredSettings.Open(folder.File, files);
        store.SetInt("LastLevel", 4);
        store.Save();
        Assert.Equal(4, StoredSettings.Open(folder.File).GetInt("LastLevel"));
        Assert.Equal(new[] { "settings.json" }, folder.Names());
    }
}
