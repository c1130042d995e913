using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// The program's one window: "Tidy Willow Rooms", resizable, vsync, opened hidden so the first
/// frame's art can be made before anything shows; the loop keeps its own frame rate; F11 switches full screen (borderless,
/// so the desktop's video mode is left alone).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Tidy Willow Rooms";
    public const int FrameRate = 60;
    private const int MinWidth = 320;
    private const int MinHeight = 180;

    private readonly bool startFullscreen;

    private GameWindow(bool fullscreen) => startFullscreen = fullscreen;

    /// <summary>Only raylib's errors are printed: the game tells its own problems in its own words.</summary>
    public static void QuietRaylib() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    public static GameWindow Open(DesktopOptions options)
    {
        QuietRaylib();
        // Minimised, raylib would hold the loop inside its own wait for events, where neither the game's
        // pause nor a stop from outside reaches it: the loop keeps running and waits for events itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new WindowException($"The window could not be opened on display {Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}.");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (it leaves unchanged frames undrawn), so raylib must not wait too.
        Raylib.SetTargetFPS(0);
        return new GameWindow(options.Fullscreen);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    private bool closeAsked;

    /// <summary>True once the player closed the window, or the game asked to quit.</summary>
    public bool CloseRequested => closeAsked || Raylib.WindowShouldClose();

    /// <summary>The game's own quit (the parents' corner): the loop ends as if the window were closed.</summary>
    public void RequestClose() => closeAsked = true;

    /// <summary>Draws one empty frame while the window is still hidden, so GL's first-draw set-up is done while the art loads.</summary>
    public void Prime()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Tint.Opaque(SceneRenderer.Backdrop));
        Raylib.DrawRectangle(0, 0, 1, 1, Tint.Opaque(SceneRenderer.Backdrop));
        Raylib.EndDrawing();
    }

    public void Show()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (startFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keys that belong to the window rather than the game.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose() => Raylib.CloseWindow();
}
