using System.Globalization;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>
/// The engine's frame over the real game, headless: room 8 at its start with the clock running, then
/// the allocation of a steady frame in every scene.
/// </summary>
internal static class EngineFrameBench
{
    public static void Run(Figures figures)
    {
        var h = RoomEight();
        var result = Steady.Measure(() => h.Frame(), 3600);
        figures.Add("Engine frame, room 8 at its start (clock running)",
            $"median {result.MedianUs:0.0} us, p90 {result.P90Us:0.0}, p99 {result.P99Us:0.0} (warm-up {result.WarmupFrames} frames)");
        figures.Add("Allocation per steady engine frame, room 8 (60 s, clock ticking)", Bytes(result.BytesPerFrame), goal: "0 B");

        foreach (var (scene, enter, frames) in Scenes())
        {
            var s = enter();
            var warmup = Math.Min(60, frames / 3);
            figures.Add($"Allocation per steady engine frame, {scene} ({frames - warmup} frames)", Bytes(Steady.Allocation(() => s.Frame(), warmup, frames - warmup)), goal: "0 B");
        }
    }

    /// <summary>Room 8 just past its opening pause, everything untidy, the clock ticking.</summary>
    public static GameHarness RoomEight()
    {
        Log.Sink = null;
        var h = new GameHarness();
        h.WithRunObjects().EnterRoom(8);
        h.Seconds(2.2f);
        return h;
    }

    /// <summary>Each scene entered as a player meets it, and how many frames it stays without a load (the intro and splash screens move on by themselves).</summary>
    public static IEnumerable<(string Scene, Func<GameHarness> Enter, int Frames)> Scenes()
    {
        yield return ("Intro", () => { var h = new GameHarness(); SceneManager.LoadScene("Intro"); h.Seconds(0.2f); return h; }, 120);
        yield return ("Splash", () => { var h = new GameHarness(); SceneManager.LoadScene("Intro"); h.Seconds(2.6f); return h; }, 45);
        yield return ("Home", () => { var h = new GameHarness(); h.WithRunObjects(); SceneManager.LoadScene("Home"); h.Seconds(1.5f); return h; }, 660);
        yield return ("Map", () => { var h = new GameHarness(); h.WithRunObjects(); GameData.LastLevel = 8; SceneManager.LoadScene("Map"); h.Seconds(1f); return h; }, 660);
        for (var room = 1; room <= 8; room++)
        {
            var n = room;
            yield return ($"Room {n} (clock running)", () => { var h = new GameHarness(); h.WithRunObjects().EnterRoom(n); h.Seconds(2.2f); return h; }, 660);
        }
    }

    private static string Bytes(double b) => b.ToString("0.0", CultureInfo.InvariantCulture) + " B";
}
