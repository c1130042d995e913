using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace TidyWillow.Tests.Soak;

/// <summary>
/// The seeded random soak over every screen. In CI it plays a few thousand events; with
/// TIDY_WILLOW_SOAK_EVENTS it plays that many per seed (and TIDY_WILLOW_SOAK_SEED picks the first
/// seed, TIDY_WILLOW_SOAK_SEEDS how many), which is how a long soak or the replay of a failure runs.
/// </summary>
public sealed class SoakTests
{
    private const long EventsInCi = 600;
    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    private static long Setting(string name, long otherwise) =>
        long.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : otherwise;

    [Fact]
    public void Random_play_over_every_screen_meets_no_exception_problem_or_freeze_and_ends_at_home()
    {
        var events = Setting("TIDY_WILLOW_SOAK_EVENTS", EventsInCi);
        var first = (int)Setting("TIDY_WILLOW_SOAK_SEED", 1);
        var seeds = (int)Setting("TIDY_WILLOW_SOAK_SEEDS", 2);
        var failures = new List<string>();
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        long allEvents = 0, allFrames = 0;
        var clock = Stopwatch.StartNew();
        for (var seed = first; seed < first + seeds; seed++)
        {
            using var soak = new SoakRun(seed);
            var report = soak.Play(events);
            output.WriteLine(report.ToString());
            Console.WriteLine(report.ToString());
            failures.AddRange(report.Failures);
            foreach (var trace in report.Traces.Take(5)) output.WriteLine(trace);
            seen.UnionWith(report.Seen);
            allEvents += report.Events;
            allFrames += report.Frames;
        }
        var summary = $"soak: {allEvents} events, {allFrames} frames in {clock.Elapsed.TotalSeconds:0.0} s ({allEvents / clock.Elapsed.TotalSeconds:0} events/s, {allFrames / clock.Elapsed.TotalSeconds:0} frames/s), {failures.Count} failures";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        foreach (var f in failures.Take(50)) output.WriteLine(f);

        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(50)));
        Assert.Contains("Home", seen);
        Assert.Contains("Map", seen);
        Assert.Contains(seen, s => s.StartsWith("Room"));
        Assert.Contains("Home/PopUpStickerBook", seen);
        Assert.Contains("garden with stickers", seen);
    }
}
