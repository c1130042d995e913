using System.Diagnostics;
using System.Globalization;

namespace TidyWillow.Desktop;

/// <summary>
/// What --timings prints: how long after the process started each scene first showed, how long a
/// frame that loaded a scene took until it showed, and once a second the steps run, the frames of the
/// loop and those of them drawn, and the bytes the main thread allocated meanwhile (its own lines left out);
/// such a line also ends the count when the window goes to the background or comes back, so each line
/// tells of one state.
/// </summary>
public sealed class Timings
{
    private readonly HashSet<string> seen = new();
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private int steps;
    private int frames;
    private int drawn;
    private double second;
    private bool paused;
    private long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// Called after every frame of the loop; <paramref name="loadedAt"/> is when a frame that loaded a scene began,
    /// else null; <paramref name="inBackground"/> is whether the window was minimised or unfocused in it.
    /// </summary>
    public void Frame(string scene, int stepsRun, bool wasDrawn, double elapsedSeconds, long? loadedAt, bool inBackground)
    {
        // The time since the last frame passed in that frame's state: a minimised loop waits for the event that brings it back.
        second += elapsedSeconds;
        if (inBackground != paused)
        {
            WriteCounts();
            paused = inBackground;
        }
        if (wasDrawn && seen.Add(scene))
            Write($"first frame of {scene} after {(DateTime.Now - processStart).TotalSeconds:0.000} s");
        if (loadedAt is { } began && wasDrawn)
            Write($"{scene} shown {Stopwatch.GetElapsedTime(began).TotalMilliseconds:0.0} ms after its load began");
        steps += stepsRun;
        frames++;
        if (wasDrawn) drawn++;
        if (second >= 1.0) WriteCounts();
    }

    private void WriteCounts()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Write($"{steps} steps, {frames} frames, {drawn} drawn in {second:0.000} s, {allocated} B allocated");
        (steps, frames, drawn, second) = (0, 0, 0, 0.0);
    }

    private void Write(string text)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Timing: {text}"));
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }
}
