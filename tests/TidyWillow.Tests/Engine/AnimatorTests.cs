/*
 * Drives a small Animator by triggers, booleans and Play, and reads back the current state, the
 * scale it animates and the number of end calls. Setup builds the same controller for each test,
 * and time moves only when the harness runs frames.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class AnimatorTests
{
    /// <summary>
    /// Stands for game code that the animator reaches by name: EndEvent "MenuOpened" has to match
    /// the method's name.
    /// </summary>
    private sealed class Panel : Component
    {
        public int Opened { get; private set; }
        public void MenuOpened() => Opened++;
    }

    private static (EngineHarness, Animator, Panel) Setup()
    {
        var h = new EngineHarness();
        var obj = new SceneObject("Panel");
        var animator = obj.AddComponent<Animator>();
        var panel = obj.AddComponent<Panel>();
        // "Open" writes its progress t, which runs from 0 to 1, into the scale, so a test can read
        // how far it has come. "Blink" is entered while bTimerBlink is true and left for "Idle"
        // when it is false.
        animator.controller = new AnimatorController(new AnimatorState("Idle", 0f) { Loop = true })
            .OnTrigger("tOpen", new AnimatorState("Open", 0.5f, (o, t) => o.transform.localScale = new System.Numerics.Vector3(t, t, 1)) { EndEvent = "MenuOpened" })
            .Add(new AnimatorState("Blink", 1f) { Loop = true })
            .Add(new AnimatorTransition { To = "Blink", Bool = "bTimerBlink" })
            .Add(new AnimatorTransition { From = "Blink", To = "Idle", Bool = "bTimerBlink", BoolValue = false });
        h.Frame();
        return (h, animator, panel);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_the_end_calls_the_named_operation()
    {
        var (h, animator, panel) = Setup();
        animator.SetTrigger("tOpen");
        h.Frame();
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("tOpen"));
        Assert.Equal(0.5f, animator.CurrentStateLength);

        // 0.3 of 0.5 seconds is a progress of about 0.6; the range leaves room for the frame
        // already run. The next 0.3 seconds pass the end, and one second more must not bring a
        // second end call.
        h.Seconds(0.3f);
        Assert.Equal(0, panel.Opened);
        Assert.InRange(animator.transform.localScale.X, 0.5f, 0.8f);
        h.Seconds(0.3f);
        Assert.Equal(1, panel.Opened);
        Assert.Equal(1f, animator.transform.localScale.X);
        h.Seconds(1f);
        Assert.Equal(1, panel.Opened);
    }

    [Fact]
    public void A_reset_trigger_fires_nothing_and_play_starts_a_state_by_name()
    {
        var (h, animator, _) = Setup();
        animator.SetTrigger("tOpen");
        animator.ResetTrigger("tOpen");
        h.Frame(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Play takes effect at once: the state is checked without a frame in between.
        animator.Play("Open");
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Fact]
    public void Booleans_switch_states_both_ways()
    {
        var (h, animator, _) = Setup();
        animator.SetBool("bTimerBlink", true);
        h.Frame();
        Assert.Equal("Blink", animator.CurrentStateName);
        // The boolean is still true during these frames, and the state must stay "Blink".
        h.Frame(5);
        Assert.Equal("Blink", animator.CurrentStateName);
        animator.SetBool("bTimerBlink", false);
        h.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
