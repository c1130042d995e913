using System.Diagnostics;
using SkiaSharp;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The Windows build a family downloads (the win-x64 publish profile), played under Wine in a virtual screen:
/// a windowed program that reaches the home screen, keeps its settings under the Wine user's AppData\Roaming
/// and its log under AppData\Local, reads them back at its second start, and shows the home screen as the
/// Linux build does; at its second start, clicks over between two frames still count. Published once, started twice.
/// </summary>
public sealed class WindowsBuildUnderWineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-wine-").FullName;
    private bool passed;

    private static int OnHome => (int)(TidyWillow.Content.IntroFlow.Length * 60) + 90;

    // The second start's time on home for three clicks and the map: the program ends by itself after it.
    private const int PlayedFrames = 240;

    [WineFact]
    public void The_windows_build_reaches_the_home_screen_keeps_its_settings_in_appdata_looks_as_on_linux_and_hears_every_click()
    {
        var wine = new[] { "wine", "/usr/lib/wine/wine64" }.FirstOrDefault(w => w.StartsWith('/') ? File.Exists(w) : DesktopProcess.OnPath(w));
        Assert.True(wine is not null, "Wine is needed to play the Windows build, and neither wine nor /usr/lib/wine/wine64 is here (Debian: apt-get install wine64).");
        Assert.True(DesktopProcess.XvfbRunAvailable, "xvfb-run is needed for Wine's window (Debian: apt-get install xvfb xauth).");
        Assert.True(PlayedWindow.Available, PlayedWindow.Missing);

        var build = Path.Combine(folder, "win-x64");
        var published = DesktopProcess.Collect(Command("dotnet", "publish", "src/TidyWillow.Desktop", "-p:PublishProfile=win-x64", "-o", build), 600);
        Assert.True(published.ExitCode == 0, $"The Windows build could not be published:\n{published.Stdout}\n{published.Stderr}");
        var exe = Path.Combine(build, "TidyWillow.Desktop.exe");
        var subsystem = Subsystem(exe);
        Assert.True(subsystem == 2, $"TidyWillow.Desktop.exe is not a windowed program (its subsystem is {subsystem}, a console one's is 3): a console would open beside the game");

        var prefix = Path.Combine(folder, "prefix");
        var user = Path.Combine(prefix, "drive_c", "users", Environment.UserName);
        var settings = Path.Combine(user, "AppData", "Roaming", "Tidy Willow Rooms", "settings.json");
        var log = Path.Combine(user, "AppData", "Local", "Tidy Willow Rooms", "log.txt");
        try
        {
            var windowsShot = Path.Combine(folder, "wine-home.png");
            Start(wine!, exe, prefix, windowsShot, "the first start");
            Assert.True(File.Exists(settings), $"The first start wrote no settings under the Wine user's AppData\\Roaming ({settings})");
            Assert.Equal(1, StoredSettings.Open(settings, new FileLayer()).GetInt("appStartedNumber"));
            Assert.Contains(@$"Tidy Willow Rooms started; settings in C:\users\{Environment.UserName}\AppData\Roaming\Tidy Willow Rooms\settings.json", File.ReadAllText(log));

            PlaySecondStart(wine!, exe, prefix, Path.Combine(folder, "wine-again.png"));
            Assert.Equal(2, StoredSettings.Open(settings, new FileLayer()).GetInt("appStartedNumber"));

            var linuxShot = Path.Combine(folder, "linux-home.png");
            var linux = DesktopProcess.Run(["--frames", OnHome.ToString(), "--screenshot", linuxShot, "--settings", Path.Combine(folder, "linux.json")], underXvfb: true);
            Assert.True(linux.ExitCode == 0, $"The Linux build did not run: {linux.Stderr}");
            AssertLooksAlike(windowsShot, linuxShot);
            passed = true;
        }
        finally
        {
            var stop = Command(File.Exists("/usr/lib/wine/wineserver64") ? "/usr/lib/wine/wineserver64" : "wineserver", "-k");
            stop.Environment["WINEPREFIX"] = prefix;
            try { DesktopProcess.Collect(stop, 30); } catch (Exception e) when (e is System.ComponentModel.Win32Exception or TimeoutException) { }
        }
    }

    /// <summary>One start of the Windows build under Wine, up to the home screen and its screenshot; says what Wine printed when it failed.</summary>
    private void Start(string wine, string exe, string prefix, string screenshot, string which)
    {
        var run = DesktopProcess.Collect(WineStart(["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", wine], exe, prefix, "--frames", OnHome.ToString(), "--screenshot", "Z:" + screenshot.Replace('/', '\\')), 240);
        var said = string.Join('\n', (run.Stdout + run.Stderr).Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(30));
        Assert.True(run.ExitCode == 0, $"Wine could not run the Windows build at {which} (exit code {run.ExitCode}):\n{said}");
        Assert.True(File.Exists(screenshot), $"The Windows build under Wine saved no screenshot at {which}:\n{said}");
    }

    /// <summary>
    /// The second start played in its window by clicks as switch-access tools send them, pressed and let go with no
    /// time between, which raylib's look at the button once a frame misses: each one is heard through the window's
    /// messages, so help opens, closes, and the play button leaves home for the map, before the program ends by itself.
    /// </summary>
    private static void PlaySecondStart(string wine, string exe, string prefix, string screenshot)
    {
        using var window = new PlayedWindow(WineStart([wine], exe, prefix, "--verbose", "--timings", "--frames", (OnHome + PlayedFrames).ToString(), "--screenshot", "Z:" + screenshot.Replace('/', '\\')));
        window.WaitFor("Timing: first frame of Home", timeoutSeconds: 120);
        var (helpX, helpY) = PlayedWindow.AtCanvas(0f, -380f);
        window.Click(helpX, helpY);
        window.WaitFor("Menu opened", timeoutSeconds: 10);
        var (closeX, closeY) = PlayedWindow.AtCanvas(0f, -240f);
        window.Click(closeX, closeY);
        window.WaitFor("Menu closed", timeoutSeconds: 10);
        var (playX, playY) = PlayedWindow.AtCanvas(0f, -40f);
        window.Click(playX, playY);
        window.WaitFor("Timing: first frame of Map", timeoutSeconds: 10);
        Assert.Equal(0, window.WaitForExit(60));
        Assert.True(File.Exists(screenshot), $"The Windows build under Wine saved no screenshot at the second start:\n{window.Output}");
    }

    /// <summary>The Windows build under Wine: <paramref name="launcher"/> (Wine, or xvfb-run and Wine) starts it with the options.</summary>
    private static ProcessStartInfo WineStart(string[] launcher, string exe, string prefix, params string[] options)
    {
        var start = Command(launcher[0], [.. launcher[1..], exe, .. options]);
        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        // Wine's own first-start questions (its Mono and Gecko installers) are not the game's: left out.
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        // Wine's need, not a player's: Wine 8 cannot map the same memory twice as .NET's write-xor-execute
        // does, and the runtime then stops with "Internal CLR error (0x80131506)". Windows itself needs nothing.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return start;
    }

    private static ProcessStartInfo Command(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepositoryRoot() };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// The two home screens alike: the art is drawn by the same code on both, only the title's letters are
    /// smoothed by each system's own font rasteriser, so at most 2 pixels in 100 differ by more than a tenth.
    /// </summary>
    private static void AssertLooksAlike(string windows, string linux)
    {
        using var a = SKBitmap.Decode(windows)!;
        using var b = SKBitmap.Decode(linux)!;
        Assert.Equal((1280, 720), (a.Width, a.Height));
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 25) differing++;
            }
        var share = differing / (double)(a.Width * a.Height);
        Assert.True(share <= 0.02, $"{share:P1} of the pixels of the home screen under Wine differ from Linux's ({windows}, {linux})");
    }

    /// <summary>The Windows subsystem in the program's PE header: 2 for a windowed program, 3 for a console one.</summary>
    private static int Subsystem(string exe)
    {
        var bytes = File.ReadAllBytes(exe);
        var pe = BitConverter.ToInt32(bytes, 0x3c);
        return BitConverter.ToUInt16(bytes, pe + 24 + 68);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TidyWillow.sln"))) return dir.FullName;
        throw new InvalidOperationException("The test runs from within the repository.");
    }

    public void Dispose()
    {
        // A failed run keeps its screenshots for a look; the build and Wine's folder always go.
        foreach (var big in new[] { "win-x64", "prefix" })
            if (Directory.Exists(Path.Combine(folder, big))) Directory.Delete(Path.Combine(folder, big), recursive: true);
        if (passed) Directory.Delete(folder, recursive: true);
    }
}
