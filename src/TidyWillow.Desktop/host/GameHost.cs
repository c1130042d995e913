using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The program's run: art and sounds are read in the background while the window opens (hidden);
/// then, frame after frame, window keys, pause state, pointer, one world step that draws, audio.
/// The close button, or the last of --frames, ends the run through OnApplicationQuit, which saves
/// the stored settings.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const float FixedStep = 1f / 60f;
    private const float LongestStep = 0.1f;

    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly SvgLibrary svgs;
    private readonly SceneRenderer renderer;
    private readonly AudioPlayback audio;
    private readonly PauseWatcher pause = new();
    private readonly World world;
    private readonly Action draw;
    private Letterbox area;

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
        var settingsPath = options.SettingsPath ?? StoredSettings.DefaultPath();
        Log.Info($"Tidy Willow Rooms started; settings in {settingsPath}");
        var world = new World(StoredSettings.Open(settingsPath));
        world.Ads = AdsChoice.CreateAds(options.AdsDebug);
        GameContent.Install(world);
        world.Scenes.Load(GameContent.FirstScene);
        if (options.ShowFps) FpsLabel.Build();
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
                if (options.ScreenshotPath is not null) RedrawForScreenshot();
                break;
            }
            window.HandleKeys();
            area = Letterbox.Fit(window.Width, window.Height);
            world.ScreenWidth = area.Width;
            world.ScreenHeight = area.Height;
            pause.Update(world, audio);
            PointerInput.Read(world.Input, area);

            var dt = options.Frames is null ? Math.Clamp(Raylib.GetFrameTime(), 0f, LongestStep) : FixedStep;
            Raylib.BeginDrawing();
            world.Step(dt, draw);
            audio.Sync(world.Scene);
            frames++;
            var last = frames == options.Frames;
            if (last && options.ScreenshotPath is not null) Screenshot.Save(options.ScreenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }
        world.ApplicationQuit();
    }

    private void Draw() => renderer.Draw(world, area);

    private void RedrawForScreenshot()
    {
        Raylib.BeginDrawing();
        renderer.Draw(world, area);
        Screenshot.Save(options.ScreenshotPath!);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        audio.Dispose();
        renderer.Dispose();
        svgs.Dispose();
    }
}
