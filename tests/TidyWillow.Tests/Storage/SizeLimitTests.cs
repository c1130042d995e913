using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>Settings beyond 1 MB are damaged, even when the file only grows past it while it is being read.</summary>
public sealed class SizeLimitTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_file_that_grows_beyond_a_megabyte_as_it_is_read_is_kept_aside_whole()
    {
        File.WriteAllText(folder.File, "{\"TUTORIAL\": 1, \"Notes\": \"");
        // Another program goes on writing the file after its length was taken.
        var files = new FaultyFileLayer { BeforeRead = path => File.AppendAllText(path, new string('x', 3_000_000) + "\"}") };
        Log.Clear();

        var store = StoredSettings.Open(folder.File, files);

        Assert.Equal(0, store.GetInt("TUTORIAL"));
        Assert.Single(Log.Lines, l => l.Contains("damaged (larger than 1 MB)"));
        Assert.Equal(3_000_000 + 28, new FileInfo(folder.File + ".corrupt").Length);
        store.SetInt("SoundOn", 0);
        store.Save();
        Assert.True(new FileInfo(folder.File).Length < 1000);
    }
}
