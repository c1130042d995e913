/*
 * Starts the program as a separate process through DesktopProcess and judges it only by what it
 * leaves behind: exit code, printed lines, screenshot and settings file. Each run is given a
 * number of frames, after which it is expected to end by itself. The files go into a temporary
 * folder that Dispose deletes.
 */
using SkiaSharp;

namespace TidyWillow.Tests.Desktop;

/// <summary>The real program in a real window (under Xvfb where it can): it runs its frames, draws the title card and quits cleanly.</summary>
public sealed class SmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets its own empty folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-smoke-").FullName;

    [WindowFact]
    public void RunsFramesAndSavesAScreenshotOfTheTitleCard()
    {
        var shot = Path.Combine(folder, "shot.png");
        // The test does not make the "config" folder; the program has to do so for the file to
        // exist at the end.
        var settings = Path.Combine(folder, "config", "settings.json");

        var result = DesktopProcess.Run(
            new[] { "--frames", "30", "--screenshot", shot, "--settings", settings },
            underXvfb: DesktopProcess.XvfbRunAvailable);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");
        using var picture = SKBitmap.Decode(shot);
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 1000, $"only {DistinctColours(picture)} colours: the window looks blank");
        Assert.True(File.Exists(settings), "the stored settings were not saved at quit");
    }

    /// <summary>
    /// Both runs use the same settings path, so the second must find the count of 1 stored by the
    /// first and print 2.
    /// </summary>
    [WindowFact]
    public void A_fresh_settings_file_counts_each_start_and_keeps_the_sound_switch()
    {
        var settings = Path.Combine(folder, "fresh", "settings.json");
        string[] toHome = { "--frames", "260", "--settings", settings };

        var first = DesktopProcess.Run(toHome, underXvfb: DesktopProcess.XvfbRunAvailable);
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Stderr}");
        // Trimming removes the carriage return that Windows line ends leave after the split.
        Assert.Contains("appStartedNumber 1", first.Stdout.Split('\n').Select(l => l.Trim()));
        var stored = TidyWillow.Engine.StoredSettings.Open(settings);
        Assert.Equal(1, stored.GetInt("appStartedNumber"));
        Assert.Equal(1, stored.GetInt("SoundOn"));

        var second = DesktopProcess.Run(toHome, underXvfb: DesktopProcess.XvfbRunAvailable);
        Assert.Contains("appStartedNumber 2", second.Stdout.Split('\n').Select(l => l.Trim()));
    }

    /// <summary>
    /// Looks at every second pixel of every second row: 640 by 360, or 230,400 samples, for a
    /// picture of 1280 by 720.
    /// </summary>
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
