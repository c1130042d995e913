using SkiaSharp;

namespace TidyWillow.Desktop.Tests;

/// <summary>The real program in a real window (under Xvfb where it can): it runs its frames, draws and quits cleanly.</summary>
public sealed class SmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-smoke-").FullName;

    /// <summary>
    /// Two starts on a fresh settings file and a fresh art cache, each up to the home screen: the first at
    /// the default log level (the start and the settings file, no play-by-play), drawing the art and filling
    /// the cache; the second with --verbose, showing the same pixels from the cache.
    /// </summary>
    [WindowFact]
    public void Draws_the_game_saves_at_quit_and_counts_each_start()
    {
        var shot = Path.Combine(folder, "shot.png");
        var again = Path.Combine(folder, "again.png");
        var settings = Path.Combine(folder, "config", "settings.json");
        var cacheHome = Path.Combine(folder, "cache");
        var onHome = (IntroFrames + 90).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var first = DesktopProcess.Run(
            new[] { "--frames", onHome, "--screenshot", shot, "--settings", settings },
            underXvfb: DesktopProcess.XvfbRunAvailable, cacheHome: cacheHome);

        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Stdout}\n{first.Stderr}");
        Assert.Contains($"Tidy Willow Rooms started; settings in {settings}", first.Stdout);
        Assert.Contains("Screenshot saved to", first.Stdout);
        Assert.DoesNotContain("appStartedNumber", first.Stdout);
        using (var picture = SKBitmap.Decode(shot))
        {
            Assert.NotNull(picture);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(DistinctColours(picture) > 1000, $"only {DistinctColours(picture)} colours: the window looks blank");
        }
        var stored = TidyWillow.Engine.StoredSettings.Open(settings);
        Assert.Equal(1, stored.GetInt("appStartedNumber"));
        Assert.Equal(1, stored.GetInt("SoundOn"));

        var cached = Directory.GetFiles(Path.Combine(cacheHome, "tidy-willow-rooms", "art"), "*.rgba");
        Assert.NotEmpty(cached);

        var second = DesktopProcess.Run(
            new[] { "--frames", onHome, "--screenshot", again, "--settings", settings, "--verbose" },
            underXvfb: DesktopProcess.XvfbRunAvailable, cacheHome: cacheHome);
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Stderr}");
        Assert.Contains("Tidy Willow Rooms started", second.Stdout);
        Assert.Contains("appStartedNumber 2", second.Stdout);
        Assert.Equal(2, TidyWillow.Engine.StoredSettings.Open(settings).GetInt("appStartedNumber"));
        Assert.Equal(File.ReadAllBytes(shot), File.ReadAllBytes(again));
    }

    /// <summary>
    /// A second start on the settings of a running copy shows its card and closes without writing; the
    /// first keeps every key (one saved from outside too). Killed, the first frees the settings: a third
    /// start owns them and counts its start.
    /// </summary>
    [WindowFact]
    public void A_second_copy_shows_its_card_and_writes_nothing_and_a_killed_copy_frees_the_settings()
    {
        var settings = Path.Combine(folder, "config", "settings.json");
        var cacheHome = Path.Combine(folder, "cache");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{\"FromOutside\": 7}");
        var xvfb = DesktopProcess.XvfbRunAvailable;

        using var first = DesktopProcess.Start(new[] { "--frames", "3600", "--settings", settings }, cacheHome, underXvfb: xvfb);
        // On the home screen, with nothing left to save.
        for (var waited = 0; !Stored(settings).Contains("LevelReward"); waited++)
        {
            Assert.True(waited < 600 && !first.Process.HasExited, $"the first copy did not reach home\n{(first.Process.HasExited ? first.Finish().Stdout : "")}");
            Thread.Sleep(100);
        }
        Thread.Sleep(1000);
        var before = File.ReadAllBytes(settings);

        var card = Path.Combine(folder, "card.png");
        var second = DesktopProcess.Run(new[] { "--frames", "600", "--screenshot", card, "--settings", settings }, underXvfb: xvfb, cacheHome: cacheHome);
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Stdout}\n{second.Stderr}");
        Assert.Single(second.Stdout.Split('\n'), l => l == $"Tidy Willow Rooms is already open with the settings in {settings}; this copy closes without saving");
        // The card closed the copy itself, long before its frames ran out.
        Assert.Contains("Quitting", second.Stdout);
        Assert.Equal(before, File.ReadAllBytes(settings));
        using (var picture = SKBitmap.Decode(card)) Assert.True(DistinctColours(picture) > 1000, "the card looks blank");

        first.KillGame();
        first.Finish();
        var kept = TidyWillow.Engine.StoredSettings.Open(settings);
        Assert.Equal((7, 1, 1), (kept.GetInt("FromOutside"), kept.GetInt("appStartedNumber"), kept.GetInt("SoundOn")));
        Assert.True(kept.HasKey("LevelReward"));

        var third = DesktopProcess.Run(new[] { "--frames", OnHome, "--settings", settings }, underXvfb: xvfb, cacheHome: cacheHome);
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}\n{third.Stdout}\n{third.Stderr}");
        Assert.DoesNotContain("already open", third.Stdout);
        var after = TidyWillow.Engine.StoredSettings.Open(settings);
        Assert.Equal((7, 2), (after.GetInt("FromOutside"), after.GetInt("appStartedNumber")));
    }

    /// <summary>The settings file's text as it is now, read without touching anything beside it; empty while it is missing.</summary>
    private static string Stored(string settings) => File.Exists(settings) ? File.ReadAllText(settings) : "";

    private static string OnHome => (IntroFrames + 90).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int IntroFrames => (int)(TidyWillow.Content.IntroFlow.Length * 60);

    private static int DistinctColours(SKBitmap picture)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 2)
            for (var x = 0; x < picture.Width; x += 2)
                colours.Add((uint)picture.GetPixel(x, y));
        return colours.Count;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
