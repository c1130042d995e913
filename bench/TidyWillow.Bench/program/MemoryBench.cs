using System.Globalization;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// Peak memory of the installed program on the home screen and in the biggest room (room 8, reached from
/// the home screen through the map with the mouse), against a bare Raylib-cs window holding textures of
/// the same sizes; and, on the way, the program's own time to show room 8 on a first visit. The art cache
/// was filled by one run before, as a player's first start fills it. The textures are those the
/// program's renderer holds at that point of the same path, as this benchmark's probe plays it.
/// </summary>
internal static class MemoryBench
{
    private const int Runs = 3;
    private const int SecondsThere = 4;

    public static void Run(Figures figures)
    {
        var folder = Directory.CreateTempSubdirectory("tidy-willow-bench-memory-").FullName;
        using var desktop = WindowManager.Start();
        if (desktop.Missing is not null)
        {
            figures.Add("Peak memory, home screen and room 8", $"not measured: {desktop.Missing}");
            return;
        }
        using (var fill = new Programs.Run(Programs.Game, $"--timings --settings {ProgramPlayer.Settings(folder)}", folder))
        {
            new ProgramPlayer(fill, desktop).EnterRoom(8);
            Thread.Sleep(SecondsThere * 1000);
        }
        List<double> home = new(), room = new(), entry = new();
        Dictionary<string, double> homeKinds = new(), roomKinds = new();
        for (var i = 0; i < Runs; i++)
        {
            using (var r = new Programs.Run(Programs.Game, $"--timings --settings {ProgramPlayer.Settings(folder)}", folder))
            {
                r.WaitFor("Timing: first frame of Home");
                Thread.Sleep(SecondsThere * 1000);
                home.Add(r.PeakMegabytes());
                homeKinds = r.MegabytesByKind();
            }
            using (var r = new Programs.Run(Programs.Game, $"--timings --settings {ProgramPlayer.Settings(folder)}", folder))
            {
                var shown = new ProgramPlayer(r, desktop).EnterRoom(8);
                entry.Add(ShownMs(r, shown));
                Thread.Sleep(SecondsThere * 1000);
                room.Add(r.PeakMegabytes());
                roomKinds = r.MegabytesByKind();
            }
        }
        Compare(figures, "home screen", home, homeKinds, Probe("home", folder));
        Compare(figures, "room 8, the biggest, reached through the map", room, roomKinds, Probe("room8", folder));
        figures.Add("Room 8 entry in the program, first visit of a run, art cache filled", Figures.Median(entry, Figures.Ms),
            goal: "<= 40 ms", met: Figures.MedianOf(entry) <= 40);
    }

    /// <summary>What holds each kind of memory, and why it is more in the game than in the bare window.</summary>
    private static readonly (string Kind, string Says)[] Kinds =
    [
        ("code", "compiled .NET code: the runtime, the game and its SVG, text and JSON libraries, compiled ahead as one image for a quick start; clean file pages the system can drop and read again"),
        ("skia", "Skia and HarfBuzz, drawing the art and the text; the bare window draws neither"),
        ("libraries", "the GL driver (Mesa), X, fontconfig and the C libraries"),
        ("heap", "the C heap's small blocks (blocks over 128 KB go back to the system when freed and count as anonymous while they live)"),
        ("anonymous", "the managed heap (scenes, the art's index, sounds), the GL driver's copies of the textures, thread stacks"),
        ("jit", "code the JIT wrote: what compiling ahead cannot (generic code over the game's types, stubs)"),
        ("other", "memory shared with the X server (the window's pictures)"),
    ];

    private static void Compare(Figures figures, string where, List<double> peaks, Dictionary<string, double> kinds, string sizes)
    {
        using var bare = new Programs.Run(Programs.Bare, $"textures {SecondsThere + 2} {sizes}");
        bare.WaitFor("Timing: first frame");
        Thread.Sleep(SecondsThere * 1000);
        var reference = bare.PeakMegabytes();
        var bareKinds = bare.MegabytesByKind();
        var median = Figures.MedianOf(peaks);
        figures.Add($"Peak memory of the program, {where}", Figures.Median(peaks, mb => $"{mb:0} MB"),
            $"bare window + the same {sizes.Split(',').Length} textures: {reference:0} MB", Figures.Ratio(median, reference), "<= 1.3x", median <= 1.3 * reference);
        // Figure by figure, at the end of the last run: resident now, which at rest is the peak.
        foreach (var (kind, says) in Kinds)
        {
            double ours = kinds.GetValueOrDefault(kind), theirs = bareKinds.GetValueOrDefault(kind);
            figures.Add($"  of which {kind}: {says}", $"{ours:0.0} MB", $"{theirs:0.0} MB", $"{ours - theirs:+0.0;-0.0} MB");
        }
    }

    /// <summary>The milliseconds of the "Room shown N ms after its load began" line printed when the room first showed.</summary>
    private static double ShownMs(Programs.Run r, double shown)
    {
        var line = r.Lines("Timing: Room shown ", shown - 0.5)[0];
        return double.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);
    }

    /// <summary>The texture sizes the renderer holds at the scene, from a probe run in a process of its own.</summary>
    private static string Probe(string scene, string cacheHome)
    {
        using var probe = new Programs.Run(Path.Combine(AppContext.BaseDirectory, "TidyWillow.Bench"), $"probe {scene}", cacheHome);
        probe.WaitFor("textures ", 120);
        return probe.Lines("textures ", 0)[0]["textures ".Length..];
    }

    /// <summary>The probe's own run: the program's renderer along the player's path to the scene, a few seconds there, then "textures WxH,WxH,...".</summary>
    public static int Probe(string[] args)
    {
        var cache = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME")!, "tidy-willow-rooms", "art");
        using var rig = new Rig(cache);
        var h = rig.Watch(new GameHarness());
        h.World.Settings.SetInt("TUTORIAL", 1);
        h.World.Settings.SetInt(TidyWillow.Game.ParentSwitches.OpenAllRooms.Key, 1);
        SceneManager.LoadScene("Intro");
        rig.Seconds(5);
        if (args[0] == "room8")
        {
            h.TapObject(SceneObject.Find("btnPlay")!);
            rig.Seconds(2);
            h.TapObject(SceneObject.Find("ButtonPlayRoom8")!);
            rig.UntilLoaded();
        }
        rig.Seconds(SecondsThere);
        var sizes = string.Join(",", rig.Renderer.Art.Sizes.Concat(rig.Renderer.Texts.Sizes).Select(s => $"{s.Width}x{s.Height}"));
        Console.WriteLine("textures " + sizes);
        return 0;
    }
}
