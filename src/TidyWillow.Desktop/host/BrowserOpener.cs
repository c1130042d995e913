using System.Diagnostics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>Opens web addresses in the system's browser for <see cref="Platform.Opener"/>, through the system's own opener.</summary>
public static class BrowserOpener
{
    public static void Open(Uri address)
    {
        try
        {
            using var process = Process.Start(StartFor(Platform.System, address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Problem($"No browser to open {address} ({e.Message})");
        }
    }

    /// <summary>
    /// How the system's opener is started for an address: xdg-open on Linux and open on macOS, each given the
    /// address as its one argument; on Windows the shell's handler for web addresses (ShellExecute). No command
    /// interpreter ever reads the address.
    /// </summary>
    public static ProcessStartInfo StartFor(HomeSystem system, Uri address)
    {
        if (system == HomeSystem.Windows) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(system == HomeSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
