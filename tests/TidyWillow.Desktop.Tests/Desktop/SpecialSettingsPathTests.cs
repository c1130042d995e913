/*
 * Runs the real program for five frames with a FIFO, then with a link to /dev/null, as its
 * settings path. Each run must exit with code 0 and print one line saying the path is not a
 * regular file. Afterwards the path must be as it was, with nothing new beside it.
 */
using System.Diagnostics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>The real program with a FIFO or a device where its settings file should be: it starts, plays and quits, and leaves it alone.</summary>
public sealed class SpecialSettingsPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-fifo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_fifo_or_a_device_at_the_settings_path_neither_blocks_the_start_nor_is_written_over()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        foreach (var kind in new[] { "fifo", "device" })
        {
            // A folder for each kind, so the listing below shows anything the program leaves
            // beside the path.
            var own = Directory.CreateDirectory(Path.Combine(folder, kind)).FullName;
            var path = Path.Combine(own, "settings.json");
            if (kind == "fifo")
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
            else File.CreateSymbolicLink(path, "/dev/null");

            // Opening a FIFO can wait for its other end without limit, hence the time limit.
            var run = DesktopProcess.Run(new[] { "--frames", "5", "--settings", path }, underXvfb: DesktopProcess.XvfbRunAvailable, timeoutSeconds: 60);

            Assert.True(run.ExitCode == 0, $"{kind}: exit code {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
            Assert.Single(run.Stdout.Split('\n'), l => l.Contains("not a regular file"));
            Assert.Equal(FileKind.Special, new PosixFileLayer().KindOf(path));
            Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(own));
            // A file renamed over the link would leave no link target; a FIFO has none to begin
            // with, hence null.
            Assert.Equal(kind == "device" ? "/dev/null" : null, new FileInfo(path).LinkTarget);
        }
    }
}
