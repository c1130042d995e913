using System.Diagnostics;
using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The program's run: fonts, the art's index and cache, the stored settings with the game's content,
/// and the audio device are made ready in the background while the window opens (hidden);
/// then, frame after frame, window keys, pause state, pointer, the world's fixed steps for the time
/// that passed (the last one draws), audio. A frame that looks like the one on the screen is not drawn.
/// The close button, the last of --frames, a stop signal or the display's connection lost ends the
/// run through OnApplicationQuit, which saves the stored settings. A copy started on settings that
/// another running copy holds shows its card for a few seconds instead, keeping its settings in memory
/// only, and closes.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>An unchanged frame is still drawn this often, in case the desktop lost the window's pixels.</summary>
    private const double RefreshSeconds = 1.0;

    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly SvgLibrary svgs;
    private readonly SceneRenderer renderer;
    private readonly AudioPlayback audio;
    private readonly PauseWatcher pause = new();
    private readonly StepClock clock = new();
    private readonly FramePacer pacer = new();
    private readonly Timings? timings;
    private readonly World world;
    private readonly Action draw;
    private readonly ScenePreparer preparer;
    private readonly StopSignals stop;
    private readonly PointerInput pointer;
    private Task? checking;
    private Letterbox area;
    private Letterbox preparedArea;
    private bool changed;
    private double sinceShown;
    private bool quit;

    private GameHost(DesktopOptions options, GameWindow window, World world, SvgLibrary svgs, SceneRenderer renderer, AudioPlayback audio, StopSignals stop, PointerInput pointer)
    {
        this.pointer = pointer;
        this.options = options;
        this.window = window;
        this.world = world;
        this.svgs = svgs;
        this.renderer = renderer;
        this.audio = audio;
        this.stop = stop;
        timings = options.Timings ? new Timings() : null;
        preparer = new ScenePreparer(world, renderer.Art);
        draw = Draw;
    }

    /// <summary>Runs the game; the process's exit code. Throws <see cref="ArtException"/> or <see cref="WindowException"/> before play.</summary>
    public static int Run(DesktopOptions options)
    {
        using var stop = new StopSignals(X11Connection.Wake);
        // Before the sound device opens beside the window, so that neither prints raylib's notes.
        GameWindow.QuietRaylib();
        // Opening the window takes most of the start; everything that needs no window is made beside it.
        var text = Task.Run(TextRasterizer.Prepared);
        using var svgs = new SvgLibrary(ArtLibrary.Root);
        var cache = Task.Run(() =>
        {
            svgs.Index();
            return ArtCache.Open(ArtCache.DefaultFolder());
        });
        var game = Task.Run(() => StartWorld(options));
        using var audio = AudioPlayback.OpenBeside(() => SoundBank.All);
        using var window = GameWindow.Open(options);
        window.Prime();
        var (world, settingsLock) = game.GetAwaiter().GetResult();
        using var held = settingsLock;
        Platform.Quitter = window.RequestClose;
        // Only the first scene's art is made before its frame, from the cache where it can be.
        using var pointer = PointerInput.ForWindow();
        using var host = new GameHost(options, window, world, svgs, new SceneRenderer(svgs, text.GetAwaiter().GetResult(), cache.GetAwaiter().GetResult()), audio, stop, pointer);
        X11Connection.SaveWhenLost(host.Quit);
        window.Show();
        host.Loop();
        return stop.ExitCode;
    }

    /// <summary>
    /// The lock on the stored settings and the settings themselves, the world with the game's content and
    /// its first scene asked for (the already-open card where another copy holds the lock); it needs no window.
    /// </summary>
    private static (World, SettingsLock?) StartWorld(DesktopOptions options)
    {
        var settingsPath = options.SettingsPath ?? StoredSettings.DefaultPath();
        Log.Info($"Tidy Willow Rooms started; settings in {settingsPath}");
        var settingsLock = SettingsLock.Take(settingsPath);
        var world = new World(settingsLock is null ? StoredSettings.InMemory() : StoredSettings.Open(settingsPath));
        world.Ads = AdsChoice.CreateAds(options.AdsDebug);
        GameContent.Install(world);
        world.Scenes.Load(settingsLock is null ? AlreadyOpenScene.Name : GameContent.FirstScene);
        if (options.ShowFps) FpsLabel.Build();
        return (world, settingsLock);
    }

    /// <summary>
    /// Once the first frame is up: the window's icon, and every art file read once in the background so
    /// that a broken one stops the program at the start (files read whole before, as the cache knows, are
    /// skipped; with nothing new, no SVG is parsed at all).
    /// </summary>
    private void AfterFirstFrame()
    {
        WindowIcon.Apply(renderer.Art);
        var cache = renderer.Art.Cache;
        checking = Task.Run(() =>
        {
            svgs.LoadAll(cache.Knows);
            var live = svgs.Keys().Select(svgs.Hash).OfType<string>().ToHashSet();
            cache.RememberChecked(live);
            cache.Prune(live);
        });
    }

    private void Loop()
    {
        var frames = 0;
        while (true)
        {
            if (window.CloseRequested || stop.Requested)
            {
                // The last frame was already shown: draw it again to capture it.
                if (options.ScreenshotPath is not null) Present(screenshot: true);
                break;
            }
            window.HandleKeys();
            area = Letterbox.Fit(window.Width, window.Height);
            world.ScreenWidth = area.Width;
            world.ScreenHeight = area.Height;
            pause.Update(world, audio);
            pointer.Read(world.Input, area);

            // A scripted run (--frames) is one step a frame, so it repeats exactly whatever the machine's speed.
            var elapsed = pacer.Lap();
            var began = Stopwatch.GetTimestamp();
            var loads = world.Scenes.LoadCount;
            // In the background no time passes in the game, so one step a frame is all it needs.
            var steps = options.Frames is not null || pause.IsPaused ? 1 : clock.StepsFor(elapsed);
            changed = false;
            for (var i = 0; i < steps; i++) world.Step(StepClock.Step, i == steps - 1 ? draw : null);
            // A window resized between steps is drawn anew at its size.
            if (steps == 0 && area != preparedArea) Draw();
            frames += steps;
            var last = frames == options.Frames;
            sinceShown += elapsed;
            var present = changed || last || sinceShown >= RefreshSeconds;
            if (present) Present(screenshot: last && options.ScreenshotPath is not null);
            else Raylib.PollInputEvents();
            timings?.Frame(world.Scenes.ActiveSceneName, steps, present, elapsed, world.Scenes.LoadCount != loads ? began : null, pause.IsPaused);
            preparer.AfterFrame(world);
            if (checking is null) AfterFirstFrame();
            else if (checking.IsFaulted) checking.GetAwaiter().GetResult();
            audio.Sync(world.Scene);
            if (last) break;
            pacer.Wait(pause.FrameRate);
        }
        Quit();
    }

    /// <summary>The game's quit, once: at the loop's end, or when the display's connection is lost under it.</summary>
    private void Quit()
    {
        if (quit) return;
        quit = true;
        world.ApplicationQuit();
    }

    /// <summary>The world's draw phase: works out the frame; it is drawn after the step only if it changed.</summary>
    private void Draw()
    {
        changed |= renderer.Prepare(world, area);
        preparedArea = area;
    }

    private void Present(bool screenshot)
    {
        Raylib.BeginDrawing();
        renderer.Submit();
        if (screenshot) Screenshot.Save(options.ScreenshotPath!);
        Raylib.EndDrawing();
        sinceShown = 0;
    }

    public void Dispose()
    {
        BackgroundWork.Settle(checking, TimeSpan.FromSeconds(5));
        renderer.Dispose();
    }
}
