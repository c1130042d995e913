/*
 * Checks when routines, repeating calls and messages of engine components run, and what stops
 * them. A test typically makes an EngineHarness, adds a component to a SceneObject, runs a frame,
 * then starts the routine or call and lets frames go by with Frame, which counts frames, or
 * Seconds, which counts time. Small private components keep counters or a journal of what ran, and
 * the asserts compare these with Time.frameCount, World.RoutineCount or an expected list.
 */
using System.Collections;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public int Resumed { get; private set; }
        /// <summary>
        /// Stays -1 until a wait ends, so a routine that did not resume cannot match an expected
        /// frame.
        /// </summary>
        public int FrameResumed { get; private set; } = -1;

        public IEnumerator WaitFor(float seconds)
        {
            yield return new WaitSeconds(seconds);
            FrameResumed = Time.frameCount;
            Resumed++;
        }

        /// <summary>
        /// Has no end of its own: Resumed goes on growing until something stops the routine, so a
        /// count that stands still proves the stop.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                yield return new WaitSeconds(0.1f);
                Resumed++;
            }
        }
    }

    [Theory]
    [InlineData(0.02f, 0.02f, 1)]    // one step of 0.02 later
    [InlineData(0.02f, 1f / 60f, 2)] // 0.0167 is short of 0.02, the second frame reaches it
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(2.0f, 1f / 60f, 120)]
    [InlineData(0f, 1f / 60f, 1)]    // no wait still lasts until the next frame
    public void A_wait_of_seconds_ends_on_the_first_frame_whose_time_reaches_it(float seconds, float step, int frames)
    {
        var h = new EngineHarness();
        var w = new SceneObject("W").AddComponent<Waiter>();
        h.Frame(1, step);
        var started = Time.frameCount;
        w.StartRoutine(w.WaitFor(seconds));
        // Runs three frames beyond the expected one, so a wait that ends late is caught with its
        // wrong frame number: 0.5 s at 0.02 s a frame expects the 25th of 28 frames.
        h.Frame(frames + 3, step);
        Assert.Equal(started + frames, w.FrameResumed);
    }

    [Fact]
    public void Waits_follow_scaled_time()
    {
        var h = new EngineHarness();
        var w = new SceneObject("W").AddComponent<Waiter>();
        h.Frame();
        Time.timeScale = 0.5f;
        w.StartRoutine(w.WaitFor(0.5f));
        // At half speed 0.75 s count as 0.375 s, short of the 0.5 s wait. With the 0.3 s below the
        // total is 1.05 s, or 0.525 s scaled, which passes it.
        h.Seconds(0.75f);
        Assert.Equal(0, w.Resumed);
        h.Seconds(0.3f);
        Assert.Equal(1, w.Resumed);
    }

    private sealed class StartsInUpdate : Component
    {
        public int Started { get; private set; } = -1;
        public int Resumed { get; private set; } = -1;

        protected override void Update()
        {
            // Lets the first update alone start a routine; later ones would overwrite both frame
            // numbers.
            if (Started >= 0) return;
            Started = Time.frameCount;
            StartRoutine(WaitNothing());
        }

        private IEnumerator WaitNothing()
        {
            yield return new WaitSeconds(0f);
            Resumed = Time.frameCount;
        }
    }

    [Fact]
    public void A_wait_begun_during_a_frame_ends_in_a_later_frame_even_when_it_is_of_no_seconds()
    {
        var h = new EngineHarness();
        var s = new SceneObject("S").AddComponent<StartsInUpdate>();
        h.Frame(3);
        // Both values begin at -1, so this also fails if the routine did not start or did not
        // resume.
        Assert.Equal(s.Started + 1, s.Resumed);
    }

    [Fact]
    public void A_routine_does_not_start_on_an_inactive_object()
    {
        var h = new EngineHarness();
        var hidden = new SceneObject("Hidden");
        var w = hidden.AddComponent<Waiter>();
        h.Frame();
        hidden.SetActive(false);

        Assert.Null(w.StartRoutine(w.WaitFor(0f)));
        // A wait of no seconds would be over by the next frame, so three frames give a wrongly
        // started routine time to show itself.
        h.Frame(3);
        Assert.Equal(0, w.Resumed);
        Assert.Equal(0, h.World.RoutineCount);
    }

    [Fact]
    public void Routines_stop_by_name_by_handle_all_together_and_with_their_object()
    {
        var h = new EngineHarness();
        var a = new SceneObject("A").AddComponent<Waiter>();
        var b = new SceneObject("B").AddComponent<Waiter>();
        h.Frame();

        a.StartRoutine("Forever");
        h.Seconds(0.35f);
        var before = a.Resumed;
        Assert.True(before >= 3);
        a.StopRoutine("Forever");
        h.Seconds(0.5f);
        Assert.Equal(before, a.Resumed);

        // No frame runs between here and StopAllRoutines, and Forever counts only after its first
        // wait, so Resumed must still hold its earlier value at the end.
        var handle = a.StartRoutine(a.Forever());
        a.StopRoutine(handle);
        a.StartRoutine(a.Forever());
        a.StopRoutine("Forever"); // a routine started by handle stops by its operation's name too
        a.StartRoutine(a.Forever());
        a.StartRoutine(a.WaitFor(0.1f));
        a.StopAllRoutines();
        h.Seconds(0.5f);
        Assert.Equal(before, a.Resumed);
        Assert.Equal(0, h.World.RoutineCount);

        b.StartRoutine("Forever");
        SceneObject.Destroy(b.sceneObject);
        h.Seconds(0.5f);
        Assert.Equal(0, b.Resumed);
        Assert.Equal(0, h.World.RoutineCount);

        // An object made inactive ends its routines; made active again, they do not come back.
        var c = new SceneObject("C").AddComponent<Waiter>();
        h.Frame();
        c.StartRoutine("Forever");
        c.sceneObject.SetActive(false);
        h.Seconds(0.5f);
        // Time passes both before and after this, so a routine that was merely paused would resume
        // and count in the second half second.
        c.sceneObject.SetActive(true);
        h.Seconds(0.5f);
        Assert.Equal(0, c.Resumed);
    }

    private sealed class Nesting : Component
    {
        public List<string> Journal { get; } = new();

        public IEnumerator Outer()
        {
            Journal.Add("outer begins");
            // Yields the enumerator itself, without StartRoutine; the engine then runs it as a
            // nested routine.
            yield return Inner();
            Journal.Add($"outer goes on at frame {Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            Journal.Add($"inner begins at frame {Time.frameCount}");
            yield return null;
            yield return null;
            Journal.Add($"inner ends at frame {Time.frameCount}");
        }
    }

    [Fact]
    public void A_yielded_routine_runs_nested_and_its_caller_goes_on_when_it_ends()
    {
        var h = new EngineHarness();
        var n = new SceneObject("N").AddComponent<Nesting>();
        h.Frame();
        var start = Time.frameCount;
        n.StartRoutine(n.Outer());
        h.Frame(4);
        // Inner begins in the frame of the start and its two null waits take it to start + 2.
        // Outer goes on in that same frame, so the hand-over costs no frame of its own.
        Assert.Equal(new[] { "outer begins", $"inner begins at frame {start}", $"inner ends at frame {start + 2}", $"outer goes on at frame {start + 2}" }, n.Journal);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var probe = new SceneObject("P").AddComponent<Probe>();
        probe.Journal = journal;
        h.Frame();
        journal.Clear();
        probe.StartRoutine("Waits", 0.1f);
        // No frame has run since the start, so the entry can only come from StartRoutine itself.
        Assert.Equal(new[] { "Routine begin" }, journal);
    }

    [Fact]
    public void Repeating_calls_come_first_after_the_delay_then_every_period_until_cancelled()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var probe = new SceneObject("P").AddComponent<Probe>();
        probe.Journal = journal;
        h.Frame();
        journal.Clear();
        probe.InvokeRepeating("Tick", 0.5f, 1f);
        // Calls are due 0.5, 1.5 and 2.5 s after the start. The checks fall at 0.45 s (none), 0.55
        // s (one) and 2.55 s (three), clear of the due times.
        h.Seconds(0.45f);
        Assert.DoesNotContain("Tick", journal);
        h.Seconds(0.1f);
        Assert.Single(journal, "Tick");
        h.Seconds(2f);
        Assert.Equal(3, journal.Count(j => j == "Tick"));
        probe.CancelInvoke("Tick");
        h.Seconds(2f);
        Assert.Equal(3, journal.Count(j => j == "Tick"));

        var gone = new SceneObject("Gone").AddComponent<Probe>();
        gone.Journal = journal;
        gone.InvokeRepeating("Tick", 0.5f, 0.5f);
        SceneObject.Destroy(gone.sceneObject);
        h.Seconds(2f);
        Assert.Equal(3, journal.Count(j => j == "Tick")); // nor on an object destroyed
    }

    [Fact]
    public void Repeating_calls_keep_to_their_period_when_the_frames_do_not_divide_it()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var probe = new SceneObject("P").AddComponent<Probe>();
        probe.Journal = journal;
        h.Frame(1, 0.03f);
        journal.Clear();

        probe.InvokeRepeating("Tick", 0.1f, 0.1f);
        // About 100 frames of 0.03 s, with calls due at 0.1, 0.2 and so on up to 3.0 s. If the
        // period were counted anew from the frame that made the call, each would take four frames,
        // 0.12 s, and 25 calls would come instead of 30.
        h.Seconds(3f, 0.03f);

        Assert.Equal(30, journal.Count(j => j == "Tick"));
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_operation_and_are_dropped_otherwise()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var obj = new SceneObject("Target");
        var a = obj.AddComponent<Probe>();
        var b = obj.AddComponent<Probe>();
        obj.AddComponent<Camera>();
        a.Journal = b.Journal = journal;
        a.Tag = "a"; b.Tag = "b";

        obj.SendMessage("Ping");
        obj.SendMessage("PingWith", 7);
        obj.SendMessage("NobodyHasThis", 1);
        obj.SendMessage("Ping", "a value the operation does not take");

        // Components answer in the order they were added. The unknown name leaves no entry, and
        // the Ping with an unwanted value still runs, which gives the last two entries.
        Assert.Equal(new[] { "a.Ping", "b.Ping", "a.Ping 7", "b.Ping 7", "a.Ping", "b.Ping" }, journal);

        SceneObject.Destroy(obj);
        h.Frame();
        // Clears the journal after the destruction and its frame, so that whatever they wrote is
        // not taken for an answer to Ping.
        journal.Clear();
        obj.SendMessage("Ping");
        Assert.Empty(journal); // a destroyed object hears nothing
    }
}
