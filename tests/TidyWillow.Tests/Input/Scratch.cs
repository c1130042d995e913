/*
 * Times 600 frames of room 5 before and after one Tab press and writes both durations to the test
 * output; nothing is asserted, so only an exception can fail it.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;
using Xunit.Abstractions;

namespace TidyWillow.Tests.Input;

public class Scratch
{
    private readonly ITestOutputHelper o;
    public Scratch(ITestOutputHelper o) => this.o = o;

    [Fact]
    public void Dump()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(5);
        h.Seconds(2.1f);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        h.Frame(600);
        o.WriteLine($"hidden {sw.ElapsedMilliseconds} ms");
        h.Key(Key.Tab);
        sw.Restart();
        h.Frame(600);
        o.WriteLine($"shown {sw.ElapsedMilliseconds} ms");
    }
}
