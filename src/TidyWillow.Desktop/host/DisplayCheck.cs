using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>
/// Tells before the window opens whether there is a display to open it on: raylib ends the process
/// with a crash when there is none, or when the one named cannot be reached.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there (always on systems other than Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            // Our raylib speaks X11 only; a Wayland desktop serves it through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, or under xvfb-run)."
                : "No X display to open the window on: WAYLAND_DISPLAY is set but DISPLAY is not (the window needs X11 or XWayland).";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"No display to open the window on: the X display DISPLAY={x11} cannot be reached.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display to open the window on: the X11 client library (libX11.so.6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
