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
