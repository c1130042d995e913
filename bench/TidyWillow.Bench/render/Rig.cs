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

    public Rig(string cacheFolder)
    {
        window = GameWindow.Open(new DesktopOptions());
        svgs = new SvgLibrary(ArtLibrary.Root);
        Renderer = new SceneRenderer(svgs, TextRasterizer.Prepared(), ArtCache.Open(cacheFolder));
        window.Show();
        Area = Letterbox.Fit(window.Width, window.Height);
    }

    public SceneRenderer Renderer { get; }

    public Letterbox Area { get; }

    public GameHarness Harness => harness!;

    /// <summary>Shows this harness's world from now on.</summary>
    public GameHarness Watch(GameHarness h)
    {
        harness = h;
        Log.Sink = null;
        h.World.ScreenWidth = Area.Width;
        h.World.ScreenHeight = Area.Height;
        h.Draw = () => changed |= Renderer.Prepare(h.World, Area);
        preparer = new ScenePreparer(h.World, Renderer.Art);
        return h;
    }

    /// <summary>One frame: a step, then the frame drawn if it changed (always when <paramref name="draw"/>); its milliseconds.</summary>
    public double Frame(bool draw = false)
    {
        var start = Stopwatch.GetTimestamp();
        changed = false;
        harness!.Frame();
        if (changed || draw)
        {
            Raylib.BeginDrawing();
            Renderer.Submit();
            Raylib.EndDrawing();
        }
        else Raylib.PollInputEvents();
        preparer!.AfterFrame(harness.World);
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
