using System.Diagnostics;
using System.Globalization;
using TidyWillow.Content;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The real program on displays of the test's own, side by side so the whole takes about one start: stopped
/// from outside during play (a signal, the display going away, a signal while minimised, its window destroyed
/// by another program) it quits through the game's quit, which keeps the quit time ("VremeQuit"), and exits
/// with the usual code; and an art cache
/// holding what is no file of ours (FIFOs, a list linked to an endless device, a sparse 1.1 GB list) neither
/// hangs the start nor ends it, costs one line, and the screen looks as it does with a healthy cache.
/// </summary>
public sealed class StoppedFromOutsideTests : IDisposable
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopTime = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-stopped-").FullName;
    private readonly List<IDisposable> running = new();
    private readonly Dictionary<string, OwnDisplay> displays = new();

    private sealed record Stop(string Name, string? Signal, int ExitCode, Action<string>? Poison = null, bool Minimised = false, bool Destroyed = false);

    [OwnDisplayFact]
    public void Stopped_from_outside_it_saves_the_quit_time_and_an_odd_art_cache_neither_hangs_nor_ends_it()
    {
        var onHome = ((int)(IntroFlow.Length * 60) + 90).ToString(CultureInfo.InvariantCulture);
        // Pictures at a fixed frame: with a fresh cache, and with FIFOs as the list of files checked and as the window icon's picture.
        var reference = Start("reference", null, "--frames", onHome, "--screenshot", Path.Combine(folder, "reference.png"));
        var fifos = Start("fifos", Poisoned("fifos", Fifos), "--frames", onHome, "--screenshot", Path.Combine(folder, "fifos.png"));

        var stops = new List<Stop>
        {
            new("term", "TERM", 143, art => File.CreateSymbolicLink(Path.Combine(art, "checked"), "/dev/zero")),
            new("int", "INT", 130, art => { using var list = File.Create(Path.Combine(art, "checked")); list.SetLength(1_100_000_000); }),
            new("hup", "HUP", 129),
            new("display lost", null, 1),
        };
        if (OwnDisplay.ManagerAvailable)
        {
            stops.Add(new("minimised", "TERM", 143, Minimised: true));
            // In focus under a window manager, so that no pause has kept the time just before.
            stops.Add(new("window destroyed", null, 1, Destroyed: true));
        }
        var programs = stops.ToDictionary(s => s, s => Start(s.Name, s.Poison is null ? null : Poisoned(s.Name, s.Poison), "--timings"));

        // A window out of focus keeps the time already (the game pauses): only a time from the stop on is the quit's.
        var stoppedAt = new Dictionary<Stop, DateTimeOffset>();
        foreach (var (stop, program) in programs)
        {
            Assert.True(program.WaitForLine("first frame of Home", StartTime), $"{stop.Name}: no home screen\n{program.Output}");
            if (stop.Minimised) Minimise(stop.Name, program);
            stoppedAt[stop] = DateTimeOffset.Now;
            if (stop.Signal is not null) program.Signal(stop.Signal);
            else if (stop.Destroyed) XdoTool(stop.Name, "windowclose", WindowOf(stop.Name, program));
            else displays[stop.Name].End();
        }

        foreach (var (stop, program) in programs)
        {
            Assert.True(program.WaitForExit(StopTime) == stop.ExitCode, $"{stop.Name}: exit code {program.WaitForExit(TimeSpan.Zero)?.ToString() ?? "none, still running"}\n{program.Output}");
            Assert.True(QuitTime(stop.Name) >= stoppedAt[stop], $"{stop.Name}: the quit time was not kept ({QuitTime(stop.Name)?.ToString("O") ?? "none"})\n{program.Output}");
            Assert.True(CacheLines(program) == (stop.Poison is null ? 0 : 1), $"{stop.Name}: not one line about the cache\n{program.Output}");
        }

        Assert.True(reference.WaitForExit(StartTime) == 0, $"reference: no clean exit\n{reference.Output}");
        Assert.True(fifos.WaitForExit(StartTime) == 0, $"fifos: no clean exit\n{fifos.Output}");
        Assert.True(CacheLines(fifos) == 1, $"fifos: not one line about the cache\n{fifos.Output}");
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "reference.png")), File.ReadAllBytes(Path.Combine(folder, "fifos.png")));
    }

    private static void Fifos(string art)
    {
        using var svgs = new SvgLibrary(ArtLibrary.Root);
        foreach (var name in new[] { "checked", $"{svgs.Hash(WindowIcon.ArtKey)}-64x64.rgba" })
            using (var mkfifo = Process.Start("mkfifo", [Path.Combine(art, name)])) mkfifo.WaitForExit();
    }

    /// <summary>The quit time the settings file keeps, or null.</summary>
    private DateTimeOffset? QuitTime(string name) =>
        DateTimeOffset.TryParse(StoredSettings.Open(SettingsOf(name)).GetString("VremeQuit", ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : null;

    private static int CacheLines(RunningProgram program) => program.Output.Split('\n').Count(l => l.StartsWith("Art cache", StringComparison.Ordinal));

    /// <summary>A cache home whose art folder holds what <paramref name="poison"/> puts there.</summary>
    private string Poisoned(string name, Action<string> poison)
    {
        var home = Path.Combine(folder, name, "cache");
        var art = Path.Combine(home, "tidy-willow-rooms", "art");
        Directory.CreateDirectory(art);
        poison(art);
        return home;
    }

    /// <summary>Starts a program on a display of its own: windows side by side on one display take each other's focus, and out of focus no time passes.</summary>
    private RunningProgram Start(string name, string? cacheHome, params string[] args)
    {
        cacheHome ??= Directory.CreateDirectory(Path.Combine(folder, name, "cache")).FullName;
        var display = displays[name] = Own(OwnDisplay.Start(withManager: name is "minimised" or "window destroyed"));
        return Own(new RunningProgram([.. args, "--settings", SettingsOf(name)], display.Display, cacheHome));
    }

    private string SettingsOf(string name) => Path.Combine(folder, name, "settings.json");

    private void Minimise(string name, RunningProgram program)
    {
        XdoTool(name, "windowminimize", "--sync", WindowOf(name, program));
        // The loop then waits for window events: the signal must end that wait.
        Thread.Sleep(300);
    }

    private string WindowOf(string name, RunningProgram program) =>
        XdoTool(name, "search", "--sync", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

    private string XdoTool(string name, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = displays[name].Display;
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEnd();
        Assert.True(xdotool.WaitForExit(20_000) && xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output.Trim();
    }

    private T Own<T>(T thing) where T : IDisposable
    {
        running.Add(thing);
        return thing;
    }

    public void Dispose()
    {
        foreach (var thing in Enumerable.Reverse(running)) thing.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
