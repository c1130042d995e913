using System.Diagnostics;

namespace TidyWillow.Bench;

/// <summary>
/// What the idle benchmark needs to take the focus away and to minimise, as a player's desktop would: a
/// window manager (openbox, started on the display when none runs there, as under Xvfb) and xdotool to
/// raise and minimise windows by their titles. When either is missing the figures that need it say so.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process? started;

    private WindowManager(Process? started, string? missing)
    {
        this.started = started;
        Missing = missing;
    }

    /// <summary>Why windows cannot be focused or minimised here; null when they can.</summary>
    public string? Missing { get; }

    public static WindowManager Start()
    {
        if (Run("xdotool", "version") is null) return new WindowManager(null, "xdotool is not installed");
        Process? openbox;
        try
        {
            openbox = Process.Start(new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            openbox = null;
        }
        // openbox leaves at once when another window manager runs: then that one is used.
        if (openbox is not null && openbox.WaitForExit(1000))
        {
            openbox.Dispose();
            openbox = null;
        }
        var manager = new WindowManager(openbox, null);
        if (openbox is null && manager.ActiveTitle() is null)
            return new WindowManager(null, "no window manager runs and openbox is not installed");
        return manager;
    }

    /// <summary>Minimises the window of this title; false when there is none.</summary>
    public bool Minimise(string title) => Window(title) is { } id && Run("xdotool", $"windowminimize --sync {id}") is not null;

    /// <summary>Raises and focuses the window of this title; false when there is none.</summary>
    public bool Activate(string title) => Window(title) is { } id && Run("xdotool", $"windowactivate --sync {id}") is not null;

    /// <summary>Presses the left button at this pixel of the window of this title and lets go a little later, as a finger would; false when there is no such window.</summary>
    public bool Tap(string title, int x, int y) =>
        Window(title) is { } id && Run("xdotool", $"mousemove --window {id} {x} {y} mousedown 1 sleep 0.15 mouseup 1") is not null;

    /// <summary>The title of the window that has the focus, as the window manager says; null when none has.</summary>
    public string? ActiveTitle() => Run("xdotool", "getactivewindow getwindowname")?.Trim();

    private static string? Window(string title) =>
        Run("xdotool", $"search --sync --limit 1 --name \"^{title}$\"")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    /// <summary>What the command printed, or null when it failed or could not run (given a few seconds).</summary>
    private static string? Run(string exe, string args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(exe, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (started is null) return;
        if (!started.HasExited) started.Kill();
        started.WaitForExit();
        started.Dispose();
    }
}
