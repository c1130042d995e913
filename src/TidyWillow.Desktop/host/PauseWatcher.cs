using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Tells the game when the window is minimised or loses focus (OnApplicationPause true) and when it
/// is back (false). Meanwhile the loop runs a few frames a second, and while minimised it waits
/// for window events instead. Losing focus counts only after the window once had it, since some
/// desktops (and Xvfb without a window manager) never give it.
/// </summary>
public sealed class PauseWatcher
{
    public const int BackgroundFrameRate = 5;

    private bool paused;
    private bool waitingForEvents;
    private bool everFocused;

    public bool IsPaused => paused;

    /// <summary>The frames a second the loop should run at now.</summary>
    public int FrameRate => paused ? BackgroundFrameRate : GameWindow.FrameRate;

    public void Update(World world, AudioPlayback audio)
    {
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        var nowPaused = minimised || (everFocused && !focused);

        if (minimised != waitingForEvents)
        {
            waitingForEvents = minimised;
            if (minimised) Raylib.EnableEventWaiting();
            else Raylib.DisableEventWaiting();
        }
        if (nowPaused == paused) return;
        paused = nowPaused;
        audio.Pause(paused);
        world.ApplicationPause(paused);
    }
}
