using System.Diagnostics;

namespace TidyWillow.Desktop;

/// <summary>
/// Keeps the loop to a frame rate by sleeping until the next frame is due, on a steady grid of
/// deadlines so the rate holds on average; a loop that fell behind starts a new grid instead of
/// rushing to catch up. Tells how much real time passed since the last frame.
/// </summary>
public sealed class FramePacer
{
    private long last = Stopwatch.GetTimestamp();
    private long deadline = Stopwatch.GetTimestamp();

    /// <summary>Seconds since the previous call; the first call counts from the pacer's making.</summary>
    public double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        return seconds;
    }

    /// <summary>Sleeps until one frame of <paramref name="frameRate"/> has passed since the last deadline.</summary>
    public void Wait(int frameRate)
    {
        var period = Stopwatch.Frequency / frameRate;
        deadline += period;
        var now = Stopwatch.GetTimestamp();
        if (deadline < now - period) deadline = now;
        var ahead = Stopwatch.GetElapsedTime(now, deadline);
        if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
    }
}
