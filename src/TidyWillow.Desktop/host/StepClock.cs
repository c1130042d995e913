namespace TidyWillow.Desktop;

/// <summary>
/// Turns the real time between frames into the world's fixed steps of 1/60 s, the steps the tests
/// run, so play is the same at any frame rate. Time owed accumulates; a frame a little early or late
/// still runs its one step (a 60 Hz loop would otherwise stutter between none and two); after a
/// stall (the window dragged, a slow disk) at most <see cref="MaxSteps"/> run and the rest is let go.
/// </summary>
public sealed class StepClock
{
    public const float Step = 1f / 60f;

    /// <summary>A quarter of a second of catching up after a stall, at most.</summary>
    public const int MaxSteps = 15;

    /// <summary>How far early a frame may come and still count as a whole step.</summary>
    private const double Slack = Step / 4.0;

    // The first frame runs a step at once: nothing is drawn before the world has had one.
    private double owed = Step;

    /// <summary>The steps to run for a frame that came <paramref name="elapsedSeconds"/> after the last.</summary>
    public int StepsFor(double elapsedSeconds)
    {
        if (elapsedSeconds > 0) owed += elapsedSeconds;
        var steps = (int)Math.Floor((owed + Slack) / Step);
        if (steps > MaxSteps)
        {
            owed = 0;
            return MaxSteps;
        }
        owed -= steps * (double)Step;
        return steps;
    }
}
