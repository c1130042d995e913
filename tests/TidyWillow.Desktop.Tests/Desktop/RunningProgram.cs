using System.Diagnostics;

namespace TidyWillow.Desktop.Tests;

/// <summary>The desktop program started on a given display and left running, its output read as it comes, so a test can act on it during play.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    /// <summary>Starts the program with the arguments on <paramref name="display"/>, its art cache under <paramref name="cacheHome"/>.</summary>
    public RunningProgram(IEnumerable<string> args, string display, string cacheHome)
    {
        // env resets SIGINT, which a shell that started the tests in the background may have left ignored.
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", DesktopProcess.ProgramPath })
            start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Everything printed so far, standard output and error together.</summary>
    public string Output
    {
        get
        {
            lock (lines) return string.Join('\n', lines);
        }
    }

    /// <summary>Waits until a printed line holds <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (lines)
                if (lines.Exists(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends the program a signal by name (TERM, INT, HUP), as kill(1) does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code, or null when the program is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
