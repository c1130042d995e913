/*
 * Starts the system's handler for an address and logs a failed launch, so a missing browser does
 * not stop the caller.
 */
using System.Diagnostics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>Opens web addresses in the system's browser for <see cref="Platform.Opener"/>.</summary>
public static class BrowserOpener
{
    public static void Open(Uri address)
    {
        try
        {
            var start = OperatingSystem.IsLinux()
                ? new ProcessStartInfo("xdg-open", address.AbsoluteUri)
                : new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
            // Disposing releases only our handle, not the browser; Start may return null, which
            // using accepts.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Problem($"No browser to open {address} ({e.Message})");
        }
    }
}
