using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>Real time between frames becomes whole 1/60 s steps: the same play at any frame rate, no stutter at 60 Hz, no pile-up after a stall.</summary>
public sealed class StepClockTests
{
    private const double Step = StepClock.Step;

    [Theory]
    [InlineData(60.0, 1, 1)]      // a steady 60 Hz loop: one step every frame
    [InlineData(30.0, 2, 2)]      // half the rate: two steps a frame
    [InlineData(5.0, 12, 12)]     // the background rate still keeps real time
    [InlineData(120.0, 0, 1)]     // twice the rate: a step every other frame
    public void EachFrameRunsTheStepsItsTimeIsWorth(double frameRate, int fewest, int most)
    {
        var clock = new StepClock();
        clock.StepsFor(0); // the first frame's step
        var counts = Enumerable.Range(0, 600).Select(_ => clock.StepsFor(1.0 / frameRate)).ToArray();

        Assert.InRange(counts.Min(), fewest, most);
        Assert.InRange(counts.Max(), fewest, most);
        Assert.InRange(counts.Sum(), 600 / frameRate * 60 - 1, 600 / frameRate * 60 + 1);
    }

    [Fact]
    public void AJitteryLoopNearSixtyHertzRunsOneStepEveryFrameAndLosesNoTime()
    {
        var clock = new StepClock();
        clock.StepsFor(0);
        var random = new Random(7);
        var previous = 0.0;
        var steps = 0;
        for (var i = 1; i <= 3600; i++)
        {
            // Frames due on a 60 Hz grid, each woken up to 3 ms early or late.
            var at = i * Step + (random.NextDouble() - 0.5) * 0.006;
            var n = clock.StepsFor(at - previous);
            previous = at;
            Assert.Equal(1, n);
            steps += n;
        }
        var seconds = previous;
        Assert.InRange(steps * Step, seconds - Step, seconds + Step);
    }

    [Fact]
    public void TheFirstFrameStepsAtOnceSoNothingIsDrawnBeforeTheWorldMoved()
    {
        Assert.Equal(1, new StepClock().StepsFor(0.001));
    }

    [Theory]
    [InlineData(10.0)]
    [InlineData(1e9)]
    public void AfterAStallAtMostTheCapRunsAndTheRestIsLetGo(double stall)
    {
        var clock = new StepClock();
        clock.StepsFor(0);

        Assert.Equal(15, clock.StepsFor(stall)); // a quarter of a second of play
        Assert.Equal(1, clock.StepsFor(Step));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void ATimeGoingBackwardsOrUnknownRunsNothing(double elapsed)
    {
        var clock = new StepClock();
        clock.StepsFor(0);

        Assert.Equal(0, clock.StepsFor(elapsed));
        Assert.Equal(1, clock.StepsFor(Step));
    }
}
