using System.Diagnostics;

namespace TidyWillow.Bench;

/// <summary>Runs a frame until its cost has settled (the JIT's tiers done), then times it and counts what it allocates.</summary>
internal static class Steady
{
    public sealed record Result(double MedianUs, double P90Us, double P99Us, double BytesPerFrame, int WarmupFrames);

    /// <summary>Warm-up in blocks of 300 frames until two blocks in a row have medians within 5% (at most <paramref name="maxBlocks"/> blocks).</summary>
    public static Result Measure(Action frame, int frames, int maxBlocks = 40)
    {
        var previous = double.NaN;
        var warmup = 0;
        var settled = 0;
        for (var block = 0; block < maxBlocks && settled < 2; block++)
        {
            var median = Percentile(Time(frame, 300), 0.5);
            warmup += 300;
            settled = Math.Abs(median - previous) <= 0.05 * previous ? settled + 1 : 0;
            previous = median;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var times = Time(frame, frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(Percentile(times, 0.5), Percentile(times, 0.9), Percentile(times, 0.99), (double)allocated / frames, warmup);
    }

    /// <summary>Bytes allocated a frame over <paramref name="frames"/> frames, after <paramref name="warmup"/> frames.</summary>
    public static double Allocation(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static double[] Time(Action frame, int frames)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Percentile(double[] sorted, double q) => sorted[(int)(q * (sorted.Length - 1))];
}
