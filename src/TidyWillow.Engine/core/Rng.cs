namespace TidyWillow.Engine;

/// <summary>Random integers for the game; seedable so tests can repeat a room's layout.</summary>
public static class Rng
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
