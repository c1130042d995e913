namespace TidyWillow.Tests.Soak;

/// <summary>What one seeded soak did and found; every failure line names the seed and the event index that replay it.</summary>
public sealed class SoakReport
{
    public SoakReport(int seed) => Seed = seed;

    public int Seed { get; }
    public long Events { get; set; }
    public long Frames { get; set; }
    public int Runs { get; set; }
    public int Exceptions { get; set; }
    public int Problems { get; set; }
    public int Freezes { get; set; }
    public List<string> Failures { get; } = new();

    /// <summary>The whole trace of each exception, for the test's output.</summary>
    public List<string> Traces { get; } = new();

    /// <summary>Scenes, pop-ups and rooms the soak saw, to tell how much of the game it reached.</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public override string ToString() =>
        $"seed {Seed}: {Events} events, {Frames} frames ({Frames / 60.0 / 3600.0:0.0} h of play), {Runs} runs; " +
        $"{Exceptions} exceptions, {Problems} problem lines, {Freezes} freezes; saw {Seen.Count}: {string.Join(", ", Seen)}";
}
