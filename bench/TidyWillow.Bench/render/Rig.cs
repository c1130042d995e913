using System.Diagnostics;
using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// A real window that shows a harness's world through the program's own renderer, art cache and
/// scene preparation, frame by frame the way the program's loop does (an unchanged frame undrawn).
/// </summary>
internal sealed class Rig : IDisposable
{
    private readonly GameWindow window;
    private readonly SvgLibrary svgs;
    private GameHarness? harness;
    private ScenePreparer? preparer;
    private bool changed;
    private double prepareMs;

    public Rig(string cacheFolder)
    {
        window = OpenWindow();
        svgs = new SvgLibrary(ArtLibrary.Root);
        Renderer = new SceneRenderer(svgs, TextRasterizer.Prepared(), ArtCache.Open(cacheFolder));
        window.Show();
        Area = Letterbox.Fit(window.Width, window.Height);
    }

    /// <summary>The program's window; on a busy X server opening one now and then fails once, so it is tried again.</summary>
    private static GameWindow OpenWindow()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return GameWindow.Open(new DesktopOptions());
            }
            catch (WindowException e) when (attempt < 3)
            {
                Console.Error.WriteLine($"{e.Message} Trying again.");
                Thread.Sleep(2000);
            }
        }
    }

    public SceneRenderer Renderer { get; }

    public Letterbox Area { get; }

    public GameHarness Harness => harness!;

    /// <summary>Shows this harness's world from now on.</summary>
    public GameHarness Watch(GameHarness h)
    {
        harness = h;
        // As the program runs without --verbose: no line kept, none printed.
        Log.Sink = null;
        Log.Capture = false;
        h.World.ScreenWidth = Area.Width;
        h.World.ScreenHeight = Area.Height;
        h.Draw = () =>
        {
            var start = Stopwatch.GetTimestamp();
            changed |= Renderer.Prepare(h.World, Area);
            prepareMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
        preparer = new ScenePreparer(h.World, Renderer.Art);
        return h;
    }

    /// <summary>Where the last frame's time went: the world's step (without its drawing), working out the frame (textures made included), drawing and showing it.</summary>
    public (double Step, double Prepare, double Present) LastFrame { get; private set; }

    /// <summary>One frame: a step, then the frame drawn if it changed (always when <paramref name="draw"/>); its milliseconds.</summary>
    public double Frame(bool draw = false)
    {
        var start = Stopwatch.GetTimestamp();
        changed = false;
        prepareMs = 0;
        harness!.Frame();
        var stepped = Stopwatch.GetTimestamp();
        if (changed || draw)
        {
            Raylib.BeginDrawing();
            Renderer.Submit();
            Raylib.EndDrawing();
        }
        else Raylib.PollInputEvents();
        preparer!.AfterFrame(harness.World);
        var step = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
        LastFrame = (step - prepareMs, prepareMs, Stopwatch.GetElapsedTime(stepped).TotalMilliseconds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Frames for about this many seconds of game time, paced as the program paces them.</summary>
    public void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            var ms = Frame();
            if (ms < 16.6) Thread.Sleep(TimeSpan.FromMilliseconds(16.6 - ms));
        }
    }

    /// <summary>Frames until a scene load has been applied and shown; the milliseconds of the frame that did it.</summary>
    public double UntilLoaded()
    {
        var loads = harness!.World.Scenes.LoadCount;
        for (var i = 0; i < 600; i++)
        {
            var ms = Frame();
            if (harness.World.Scenes.LoadCount != loads) return ms;
            if (ms < 16.6) Thread.Sleep(TimeSpan.FromMilliseconds(16.6 - ms));
        }
        throw new InvalidOperationException("No scene was loaded within 10 s.");
    }

    public void Dispose()
    {
        Renderer.Dispose();
        svgs.Dispose();
        window.Dispose();
    }
}
