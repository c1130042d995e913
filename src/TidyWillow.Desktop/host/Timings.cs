using System.Diagnostics;
using System.Globalization;

namespace TidyWillow.Desktop;

/// <summary>
/// What --timings prints: how long after the process started each scene first showed, how long a
/// frame that loaded a scene took until it showed, and once a second the steps run, the frames of the loop and those of them drawn.
/// </summary>
public sealed class Timings
{
    private readonly HashSet<string> seen = new();
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private int steps;
    private int frames;
    private int drawn;
    private double second;

    /// <summary>Called after every frame of the loop; <paramref name="loadedAt"/> is when a frame that loaded a scene began, else null.</summary>
    public void Frame(string scene, int stepsRun, bool wasDrawn, double elapsedSeconds, long? loadedAt)
    {
        if (wasDrawn && seen.Add(scene))
            Write($"first frame of {scene} after {(DateTime.Now - processStart).TotalSeconds:0.000} s");
        if (loadedAt is { } began && wasDrawn)
            Write($"{scene} shown {Stopwatch.GetElapsedTime(began).TotalMilliseconds:0.0} ms after its load began");
        steps += stepsRun;
        frames++;
        if (wasDrawn) drawn++;
        second += elapsedSeconds;
        if (second < 1.0) return;
        Write($"{steps} steps, {frames} frames, {drawn} drawn in {second:0.000} s");
        (steps, frames, drawn, second) = (0, 0, 0, 0.0);
    }

    private static void Write(string text) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Timing: {text}"));
}
