namespace TidyWillow.Desktop.Tests;

/// <summary>A test that opens the program's window: skipped, with the reason, where there is neither a display nor xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProcess.XvfbRunAvailable && !DesktopProcess.HasDisplay)
            Skip = "Neither a display (DISPLAY/WAYLAND_DISPLAY) nor xvfb-run is available to open the window on.";
    }
}
