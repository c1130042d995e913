using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>The engine's frame over the real game, headless: room 8 at its start with the clock running.</summary>
internal static class EngineFrameBench
{
    public static void Run(Figures figures)
    {
        Log.Sink = null;
        var h = new GameHarness();
        PlayedScenes.RoomEight(h);
        var result = Steady.Measure(() => h.Frame(), 3600);
        figures.Add("Engine frame, room 8 at its start (clock running), headless",
            $"median {result.MedianUs:0.0} us, p90 {result.P90Us:0.0}, p99 {result.P99Us:0.0} ({result.Note})");
    }
}
