using System.Globalization;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// Peak memory on the home screen and in the biggest room (room 8) against a bare Raylib-cs window
/// holding textures of the same sizes. Each side runs in a fresh process: ours is this benchmark's
/// probe (the program's renderer, art cache and the real game played by the tests' harness), which
/// also lists its textures for the bare one; the installed program's own peak at home is shown too.
/// </summary>
internal static class MemoryBench
{
    public static void Run(Figures figures)
    {
        var cacheHome = Directory.CreateTempSubdirectory("tidy-willow-bench-memory-").FullName;
        foreach (var scene in new[] { "home", "room8", "home", "room8" }.Distinct())
        {
            // The first probe of each fills the art cache, the measured one finds it filled, as a player's second start does.
            Probe(scene, cacheHome);
            var (peak, sizes) = Probe(scene, cacheHome);
            using var bare = new Programs.Run(Programs.Bare, $"textures 4 {sizes}");
            bare.WaitFor("Timing: first frame");
            Thread.Sleep(2500);
            var reference = bare.PeakMegabytes();
            figures.Add($"Peak memory, {(scene == "home" ? "home screen" : "room 8, the biggest")}", $"{peak:0} MB",
                $"bare window + the same {sizes.Split(',').Length} textures: {reference:0} MB", Figures.Ratio(peak, reference), "<= 1.3x");
        }
        var settings = Path.Combine(cacheHome, "settings.json");
        using var game = new Programs.Run(Programs.Game, $"--timings --settings {settings}", cacheHome);
        game.WaitFor("Timing: first frame of Home");
        Thread.Sleep(2000);
        figures.Add("Peak memory of the installed program, start to home screen", $"{game.PeakMegabytes():0} MB");
    }

    private static (double Peak, string Sizes) Probe(string scene, string cacheHome)
    {
        using var probe = new Programs.Run(Path.Combine(AppContext.BaseDirectory, "TidyWillow.Bench"), $"probe {scene}", cacheHome);
        probe.WaitFor("peak", 120);
        var line = probe.Lines("peak", 0)[0].Split(' ');
        return (double.Parse(line[1], CultureInfo.InvariantCulture), line[2]);
    }

    /// <summary>The probe's own run: to the scene, a few seconds in it, then "peak MB WxH,WxH,...".</summary>
    public static int Probe(string[] args)
    {
        var cache = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME")!, "tidy-willow-rooms", "art");
        using var rig = new Rig(cache);
        var h = rig.Watch(new GameHarness());
        h.WithRunObjects();
        if (args[0] == "home") TidyWillow.Engine.SceneManager.LoadScene("Home");
        else h.EnterRoom(8);
        rig.Seconds(4);
        var peak = PeakMegabytes();
        var sizes = string.Join(",", rig.Renderer.Art.Sizes.Concat(rig.Renderer.Texts.Sizes).Select(s => $"{s.Width}x{s.Height}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak {peak:0.0} {sizes}"));
        return 0;
    }

    private static double PeakMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}
