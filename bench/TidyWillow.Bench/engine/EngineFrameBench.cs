using System.Diagnostics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>The engine's frame over the real game, headless: room 8 at its start with the clock running.</summary>
internal static class EngineFrameBench
{
    /// <summary>Long enough for the JIT to have compiled the frame's code again, faster (it waits for a quiet spell first).</summary>
    private static readonly TimeSpan JitWarmUp = TimeSpan.FromSeconds(3);

    public static void Run(Figures figures)
    {
        Log.Sink = null;
        // The warm-up plays rooms of its own: the one measured is fresh, so its clock is still far from running out.
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < JitWarmUp)
        {
            var warm = new GameHarness();
            PlayedScenes.RoomEight(warm);
            warm.Frame(3000);
        }
        var h = new GameHarness();
        PlayedScenes.RoomEight(h);
        var result = Steady.Measure(() => h.Frame(), 3600, maxBlocks: 12);
        figures.Add("Engine frame, room 8 at its start (clock running), headless",
            $"median {result.MedianUs:0.0} us, p90 {result.P90Us:0.0}, p99 {result.P99Us:0.0} (3 s of rooms played first, then {result.Note})");
    }
}
