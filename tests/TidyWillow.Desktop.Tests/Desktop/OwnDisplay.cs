using System.Diagnostics;

namespace TidyWillow.Desktop.Tests;

/// <summary>An X server of the test's own (Xvfb on a free display it picks itself), optionally with a window manager, that the test may end.</summary>
internal sealed class OwnDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process? manager;

    private OwnDisplay(Process server, string display, bool withManager)
    {
        this.server = server;
        Display = display;
        if (!withManager) return;
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        manager = Process.Start(start);
    }

    public static bool Available => DesktopProcess.OnPath("Xvfb");

    public static bool ManagerAvailable => DesktopProcess.OnPath("openbox") && DesktopProcess.OnPath("xdotool");

    /// <summary>The DISPLAY value, such as ":93".</summary>
    public string Display { get; }

    public static OwnDisplay Start(bool withManager = false)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server takes the first free display and writes its number, so parallel runs never clash.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } found)
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        return new OwnDisplay(server, ":" + found.Trim(), withManager);
    }

    /// <summary>Ends the X server, as a logout does, cutting every connection to it.</summary>
    public void End()
    {
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        End();
        if (manager is { HasExited: false }) manager.Kill();
        manager?.Dispose();
        server.Dispose();
    }
}
