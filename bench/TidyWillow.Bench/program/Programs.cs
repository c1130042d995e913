using System.Diagnostics;

namespace TidyWillow.Bench;

/// <summary>
/// The game as a player installs it (the linux-x64 publish profile: self-contained, ReadyToRun) and
/// the bare Raylib-cs reference built the same way, each published once a run into the benchmark's own
/// folder; and running them while reading what they print, their CPU time and their peak memory.
/// </summary>
internal static class Programs
{
    private static readonly string Root = FindRoot();
    private static readonly string Out = Path.Combine(AppContext.BaseDirectory, "programs");
    private static readonly Lazy<string> game = new(() => Published("src/TidyWillow.Desktop", "game", "-p:PublishProfile=linux-x64", "TidyWillow.Desktop"));
    private static readonly Lazy<string> bare = new(() => Published("bench/TidyWillow.Bare", "bare", "-c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true", "TidyWillow.Bare"));

    public static string Game => game.Value;

    public static string Bare => bare.Value;

    private static string Published(string project, string name, string how, string exe)
    {
        var folder = Path.Combine(Out, name);
        var path = Path.Combine(folder, exe);
        if (Environment.GetEnvironmentVariable("BENCH_REUSE") is not null && File.Exists(path)) return path;
        // A fresh folder: files of an earlier publish with other settings would be loaded beside the new ones.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var publish = Process.Start(new ProcessStartInfo("dotnet", $"publish {project} {how} -o {folder}") { WorkingDirectory = Root, RedirectStandardOutput = true })!;
        publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} failed");
        return path;
    }

    /// <summary>A running program whose printed lines are timed as they arrive.</summary>
    public sealed class Run : IDisposable
    {
        private readonly Process process;
        private readonly long started;
        private readonly List<(double Seconds, string Line)> lines = new();

        public Run(string exe, string args, string? cacheHome = null)
        {
            var start = new ProcessStartInfo(exe, args) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (cacheHome is not null) start.Environment["XDG_CACHE_HOME"] = cacheHome;
            started = Stopwatch.GetTimestamp();
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (lines) lines.Add((Stopwatch.GetElapsedTime(started).TotalSeconds, e.Data));
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Id => process.Id;

        /// <summary>Seconds from the process's start until it printed a line starting with <paramref name="prefix"/>.</summary>
        public double WaitFor(string prefix, double timeoutSeconds = 30)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < timeoutSeconds)
            {
                lock (lines)
                    foreach (var (s, line) in lines)
                        if (line.StartsWith(prefix, StringComparison.Ordinal)) return s;
                if (process.HasExited) break;
                Thread.Sleep(2);
            }
            throw new InvalidOperationException($"{process.StartInfo.FileName} never printed '{prefix}'");
        }

        /// <summary>The lines printed after <paramref name="afterSeconds"/> (and up to <paramref name="untilSeconds"/>) that start with <paramref name="prefix"/>.</summary>
        public List<string> Lines(string prefix, double afterSeconds, double untilSeconds = double.MaxValue)
        {
            lock (lines)
                return lines.Where(l => l.Seconds > afterSeconds && l.Seconds <= untilSeconds && l.Line.StartsWith(prefix, StringComparison.Ordinal))
                    .Select(l => l.Line).ToList();
        }

        /// <summary>Waits for the first line starting with <paramref name="prefix"/> printed after <paramref name="afterSeconds"/>; when it came.</summary>
        public double WaitForLine(string prefix, double afterSeconds, double timeoutSeconds = 30)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < timeoutSeconds && !process.HasExited)
            {
                lock (lines)
                    foreach (var (s, line) in lines)
                        if (s > afterSeconds && line.StartsWith(prefix, StringComparison.Ordinal)) return s;
                Thread.Sleep(2);
            }
            throw new InvalidOperationException($"{process.StartInfo.FileName} printed no '{prefix}' line after {afterSeconds:0.0} s");
        }

        public double SecondsSinceStart => Stopwatch.GetElapsedTime(started).TotalSeconds;

        /// <summary>User plus system CPU seconds of every thread so far.</summary>
        public double CpuSeconds()
        {
            var fields = File.ReadAllText($"/proc/{process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (double.Parse(fields[11]) + double.Parse(fields[12])) / 100.0;
        }

        /// <summary>Peak resident memory so far, in MB.</summary>
        public double PeakMegabytes()
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
            return double.NaN;
        }

        /// <summary>
        /// Resident memory now, in MB, by what holds it, as /proc/PID/smaps lists the mappings: compiled .NET code
        /// (the .dll images), native libraries (.so), the C heap, anonymous memory (the managed heap, thread stacks,
        /// and the C heap's other arenas), code the JIT wrote, and memory shared with the X server.
        /// </summary>
        public Dictionary<string, double> MegabytesByKind()
        {
            var kinds = new Dictionary<string, double>();
            var kind = "";
            foreach (var line in File.ReadLines($"/proc/{process.Id}/smaps"))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':')) kind = KindOf(fields.Length > 5 ? fields[5] : "");
                else if (fields[0] == "Rss:") kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(fields[1]) / 1024.0;
            }
            return kinds;
        }

        private static string KindOf(string mapping) => mapping switch
        {
            _ when mapping.EndsWith(".dll", StringComparison.Ordinal) => "code",
            _ when mapping.Contains("libSkiaSharp", StringComparison.Ordinal) || mapping.Contains("libHarfBuzzSharp", StringComparison.Ordinal) => "skia",
            _ when mapping.Contains(".so", StringComparison.Ordinal) => "libraries",
            "[heap]" => "heap",
            "" => "anonymous",
            _ when mapping.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "jit",
            _ => "other",
        };

        public void WaitForExit() => process.WaitForExit(30_000);

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TidyWillow.sln"))) return dir.FullName;
        throw new InvalidOperationException("The benchmark runs from within the repository.");
    }
}
