using System.Diagnostics;

namespace TidyWillow.Bench;

/// <summary>Runs a frame until its cost has settled (the JIT's tiers done), then times it; and counts what frames allocate.</summary>
internal static class Steady
{
    public sealed record Result(double MedianUs, double P90Us, double P99Us, int WarmupFrames, bool Settled)
    {
        /// <summary>How the warm-up went, for the table.</summary>
        public string Note => Settled ? $"warm-up {WarmupFrames} frames" : $"warm-up did not settle in {WarmupFrames} frames";
    }

    /// <summary>
    /// Warms up in blocks of <paramref name="block"/> frames until two blocks in a row have medians within 5%
    /// (at most <paramref name="maxBlocks"/> blocks), and for two seconds at least: the JIT compiles hot code
    /// again, faster, only after a pause, so a quick frame would look steady before that.
    /// </summary>
    public static (int Frames, bool Settled) WarmUp(Action frame, int block, int maxBlocks)
    {
        var times = new double[block];
        var previous = double.NaN;
        var settled = 0;
        var blocks = 0;
        var clock = Stopwatch.StartNew();
        while (blocks < maxBlocks && (settled < 2 || clock.Elapsed < MinimumWarmUp))
        {
            Time(frame, times);
            var median = Percentile(times, 0.5);
            settled = Math.Abs(median - previous) <= 0.05 * previous ? settled + 1 : 0;
            previous = median;
            blocks++;
        }
        return (blocks * block, settled >= 2);
    }

    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>The warm-up, then <paramref name="frames"/> frames timed.</summary>
    public static Result Measure(Action frame, int frames, int block = 300, int maxBlocks = 40)
    {
        var (warmup, settled) = WarmUp(frame, block, maxBlocks);
        var times = new double[frames];
        Time(frame, times);
        return new Result(Percentile(times, 0.5), Percentile(times, 0.9), Percentile(times, 0.99), warmup, settled);
    }

    /// <summary>Bytes this thread allocated over <paramref name="frames"/> frames, after <paramref name="warmup"/> frames.</summary>
    public static long Allocated(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Times each frame into <paramref name="times"/> (in microseconds), sorted.</summary>
    public static void Time(Action frame, double[] times)
    {
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
    }

    public static double Percentile(double[] sorted, double q) => sorted[(int)(q * (sorted.Length - 1))];
}
