namespace TidyWillow.Desktop;

/// <summary>
/// The left button's presses and releases as the window system reports them, in order and each one,
/// beside raylib, which looks at the button once a frame and so misses a click that is over between
/// two frames (switch-access tools and some touch screens send them). On Linux (X11) a second
/// connection listens on a thread of its own; on Windows the window's messages are read on their way
/// to GLFW; elsewhere there is none and the button is sampled as before.
/// </summary>
public abstract class ButtonEvents : IDisposable
{
    /// <summary>The listener for this system and window, or null where there is none (one line says why).</summary>
    public static ButtonEvents? ForWindow(nint windowHandle)
    {
        if (OperatingSystem.IsLinux()) return X11ButtonEvents.Open();
        if (OperatingSystem.IsWindows()) return Win32ButtonEvents.Open(windowHandle);
        return null;
    }

    /// <summary>Still listening; a lost connection ends it, and the button is sampled again.</summary>
    public abstract bool Live { get; }

    /// <summary>Moves the presses and releases that came since the last call into <paramref name="into"/>, oldest first.</summary>
    public abstract void Drain(List<ButtonEdge> into);

    public abstract void Dispose();
}
