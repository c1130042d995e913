/*
 * Puts a named pipe at the settings path, runs the program for five frames and checks its exit
 * code, its one warning and the folder afterwards.
 */
using System.Diagnostics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>The real program with a FIFO where its settings file should be: it starts, plays and quits, and leaves the FIFO alone.</summary>
public sealed class SpecialSettingsPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-fifo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_fifo_at_the_settings_path_neither_blocks_the_start_nor_is_written_over()
    {
        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(folder, "settings.json");
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();

        // Opening a FIFO for reading normally waits for a writer, and none ever comes, so a start
        // that opened it would hang until the timeout.
        var run = DesktopProcess.Run(new[] { "--frames", "5", "--settings", fifo }, underXvfb: DesktopProcess.XvfbRunAvailable, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Single(run.Stdout.Split('\n'), l => l.Contains("not a regular file"));
        Assert.Equal(FileKind.Special, new PosixFileLayer().KindOf(fifo));
        // No temporary or substitute settings file may appear beside it either.
        Assert.Equal(new[] { fifo }, Directory.GetFileSystemEntries(folder));
    }
}
