using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The program's run: art and sounds are read in the background while the window opens (hidden);
/// then, frame after frame, window keys, pause state, pointer, the world's fixed steps for the time
/// that passed (the last one draws), audio. A frame that looks like the one on the screen is not drawn.
/// The close button, or the last of --frames, ends the run through OnApplicationQuit, which saves
/// the stored settings.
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
    private readonly World world;
    private readonly Action draw;
    private Letterbox area;
    private Letterbox preparedArea;
    private bool changed;
    private double sinceShown;

    private GameHost(DesktopOptions options, GameWindow window, World world, SvgLibrary svgs, SceneRenderer renderer, AudioPlayback audio)
    {
        this.options = options;
        this.window = window;
        this.world = world;
        this.svgs = svgs;
        this.renderer = renderer;
        this.audio = audio;
        draw = Draw;
    }

    /// <summary>Runs the game; the process's exit code. Throws <see cref="ArtException"/> or <see cref="WindowException"/> before play.</summary>
    public static int Run(DesktopOptions options)
    {
        // The slow parts of starting (parsing every SVG, fonts, sounds) run beside the window's opening.
        var svgs = new SvgLibrary(ArtLibrary.Root);
        var art = Task.Run(svgs.LoadAll);
        var text = Task.Run(TextRasterizer.Prepared);
        var sounds = Task.Run(() => SoundBank.All.Select(c => (c, WavEncoder.Encode(c))).ToArray());
        using var window = GameWindow.Open(options);
        var world = new World(StoredSettings.Open(options.SettingsPath ?? StoredSettings.DefaultPath()));
        world.Ads = AdsChoice.CreateAds(options.AdsDebug);
        GameContent.Install(world);
        world.Scenes.Load(GameContent.FirstScene);
        window.Prime();
        try
        {
            art.GetAwaiter().GetResult();
        }
        catch
        {
            svgs.Dispose();
            throw;
        }
        WindowIcon.Apply(svgs);
        var audio = AudioPlayback.Open(sounds.GetAwaiter().GetResult());
        using var host = new GameHost(options, window, world, svgs, new SceneRenderer(svgs, text.GetAwaiter().GetResult()), audio);
        window.Show();
        host.Loop();
        return 0;
    }

    private void Loop()
    {
        var frames = 0;
        while (true)
        {
            if (window.CloseRequested)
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
            PointerInput.Read(world.Input, area);

            // A scripted run (--frames) is one step a frame, so it repeats exactly whatever the machine's speed.
            var elapsed = pacer.Lap();
            var steps = options.Frames is null ? clock.StepsFor(elapsed) : 1;
            changed = false;
            for (var i = 0; i < steps; i++) world.Step(StepClock.Step, i == steps - 1 ? draw : null);
            // A window resized between steps is drawn anew at its size.
            if (steps == 0 && area != preparedArea) Draw();
            frames += steps;
            var last = frames == options.Frames;
            sinceShown += elapsed;
            if (changed || last || sinceShown >= RefreshSeconds) Present(screenshot: last && options.ScreenshotPath is not null);
            else Raylib.PollInputEvents();
            audio.Sync(world.Scene);
            if (last) break;
            pacer.Wait(pause.FrameRate);
        }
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
        audio.Dispose();
        renderer.Dispose();
        svgs.Dispose();
    }
}
