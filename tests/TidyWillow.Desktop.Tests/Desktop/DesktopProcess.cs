using System.Diagnostics;

namespace TidyWillow.Desktop.Tests;

/// <summary>Runs the built desktop program (copied beside the tests) as its own process and collects what it printed.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "TidyWillow.Desktop.dll");

    public static bool XvfbRunAvailable => OnPath("xvfb-run");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Runs the program with the arguments; <paramref name="underXvfb"/> wraps it in xvfb-run with a 1920x1080 screen;
    /// <paramref name="withoutDisplay"/> clears DISPLAY and WAYLAND_DISPLAY, then sets DISPLAY to <paramref name="display"/> if given.
    /// </summary>
    /// <param name="cacheHome">XDG_CACHE_HOME for the run, so the art cache is the test's own; a fresh temp folder when null.</param>
    /// <param name="environment">Further variables for the run.</param>
    public static Result Run(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false, string? display = null, int timeoutSeconds = 120, string? cacheHome = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var ownCache = cacheHome is null;
        cacheHome ??= Directory.CreateTempSubdirectory("tidy-willow-cache-").FullName;
        try
        {
            using var process = Start(args, cacheHome, underXvfb, withoutDisplay, display, environment);
            return process.Finish(timeoutSeconds);
        }
        finally
        {
            if (ownCache) Directory.Delete(cacheHome, recursive: true);
        }
    }

    /// <summary>Starts the program as <see cref="Run"/> does, leaving it running; <see cref="Running.Finish"/> waits for it.</summary>
    public static Running Start(IEnumerable<string> args, string cacheHome, bool underXvfb = false, bool withoutDisplay = false, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) start.ArgumentList.Add(a);
        }
        else start.FileName = dotnet;
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) start.Environment["DISPLAY"] = display;
        }
        return new Running(Process.Start(start) ?? throw new InvalidOperationException("The program did not start."));
    }

    /// <summary>Starts another program (its output redirected), waits for it and gives what it printed; killed with its children when it runs too long.</summary>
    public static Result Collect(ProcessStartInfo start, int timeoutSeconds)
    {
        using var running = new Running(Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start."));
        return running.Finish(timeoutSeconds);
    }

    /// <summary>The program while it runs, what it prints collected as it goes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Task<string> stdout;
        private readonly Task<string> stderr;

        public Running(Process process)
        {
            Process = process;
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        /// <summary>Waits for the end; a run that takes longer than <paramref name="timeoutSeconds"/> is killed and fails.</summary>
        public Result Finish(int timeoutSeconds = 120)
        {
            if (!Process.WaitForExit(timeoutSeconds * 1000))
            {
                Process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.");
            }
            return new Result(Process.ExitCode, stdout.Result, stderr.Result);
        }

        /// <summary>Kills the game itself at once (SIGKILL), not the xvfb-run around it, as a crash or the system would.</summary>
        public void KillGame()
        {
            var game = Process.Id;
            foreach (var entry in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(entry), out var pid)) continue;
                try
                {
                    var stat = File.ReadAllText(Path.Combine(entry, "stat"));
                    var parent = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                    if (parent == Process.Id && File.ReadAllText(Path.Combine(entry, "cmdline")).Contains("TidyWillow.Desktop.dll")) game = pid;
                }
                catch (IOException)
                {
                    // Gone meanwhile.
                }
            }
            using var killed = Process.GetProcessById(game);
            killed.Kill();
            killed.WaitForExit();
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }

    public static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));
}
