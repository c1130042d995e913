using System.Diagnostics;
using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Bench;

/// <summary>
/// The desktop renderer against plain raylib, in one run and one window: the cost of an engine frame
/// drawing a full room (150 sprites from 40 SVGs, 20 UI images, 15 texts) over the cost of drawing
/// the same textures in a bare raylib loop (goal: at most 1.25); then the real program's time to its
/// first frame (goal: under 1 s) and peak memory (goal: under 250 MB). Needs a display: run it under
/// xvfb-run -a -s "-screen 0 1920x1080x24".
/// </summary>
public static class RenderFrameBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var ratio = FrameRatio(frames);
        var settings = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-bench-").FullName, "settings.json");
        var starts = Enumerable.Range(0, 5).Select(_ => ProgramProbe.FirstFrameSeconds(settings)).Order().ToArray();
        var peak = ProgramProbe.PeakMegabytes(settings, 180);
        Console.WriteLine($"start-up: first frame within {starts[2]:0.000} s (median of 5; slowest {starts[^1]:0.000} s; goal < 1.0 s)");
        Console.WriteLine($"memory: the program's peak {peak:0} MB over 180 frames; this benchmark's peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB (goal < 250 MB)");
        return double.IsNaN(ratio) ? 1 : 0;
    }

    private static double FrameRatio(int frames)
    {
        var root = SyntheticArt.Write(RoomContent.ArtCount);
        using var svgs = new SvgLibrary(root);
        svgs.LoadAll();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tidy Willow Rooms: render benchmark");
        Raylib.SetTargetFPS(0);
        var area = Letterbox.Fit(Width, Height);
        var world = new World();
        world.SortingLayers.Define(GameContent.SortingLayers);
        world.ScreenWidth = area.Width;
        world.ScreenHeight = area.Height;
        var plan = RoomContent.Plan();
        RoomContent.Build(plan);

        var renderer = new SceneRenderer(svgs);
        Action draw = () => renderer.Draw(world, area);
        void EngineFrame()
        {
            Raylib.BeginDrawing();
            world.Step(1f / 60f, draw);
            Raylib.EndDrawing();
        }
        for (var i = 0; i < 60; i++) EngineFrame();
        var bare = new BareLoop(plan, renderer, area);
        for (var i = 0; i < 60; i++) bare.DrawFrame(area);

        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        long allocated = 0;
        for (var block = 0; block < 7; block++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engineTimes.Add(Time(frames, EngineFrame));
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bareTimes.Add(Time(frames, () => bare.DrawFrame(area)));
        }
        var engine = Median(engineTimes);
        var plain = Median(bareTimes);
        var ratio = engine / plain;
        Console.WriteLine($"render: {renderer.DrawnCount} renderers, {bare.QuadCount} bare quads, {renderer.Art.RasterisedCount} textures rasterised, font {renderer.Texts.FamilyName}");
        Console.WriteLine($"render: engine frame {engine:0.000} ms, bare raylib frame {plain:0.000} ms, ratio {ratio:0.00} (goal <= 1.25); a steady engine frame allocates {allocated / (double)frames:0} bytes");

        renderer.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(root, recursive: true);
        return ratio;
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames.</summary>
    private static double Time(int frames, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
