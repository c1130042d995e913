using System.Diagnostics;

namespace TidyWillow.Bench;

/// <summary>
/// Runs the real program as a player starts it: the time until it has drawn its first frame (an
/// upper bound: a one-frame run, start to exit) and its peak resident memory over a longer run.
/// </summary>
internal static class ProgramProbe
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "TidyWillow.Desktop.dll");

    /// <summary>Seconds from process start to the end of a one-frame run.</summary>
    public static double FirstFrameSeconds(string settingsPath)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(settingsPath, 1);
        process.WaitForExit();
        return process.ExitCode == 0 ? clock.Elapsed.TotalSeconds : double.NaN;
    }

    /// <summary>Peak resident memory (VmHWM) in MB over a run of <paramref name="frames"/> frames.</summary>
    public static double PeakMegabytes(string settingsPath, int frames)
    {
        using var process = Start(settingsPath, frames);
        long peakKb = 0;
        while (!process.HasExited)
        {
            peakKb = Math.Max(peakKb, ReadHighWaterKb(process.Id));
            Thread.Sleep(20);
        }
        return peakKb / 1024.0;
    }

    private static Process Start(string settingsPath, int frames)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { ProgramPath, "--frames", frames.ToString(), "--settings", settingsPath }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static long ReadHighWaterKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
