/*
 * Pins the order of calls inside one step of the world and what a scene load does to objects and
 * their routines. Components and event handlers write into a journal, and the tests compare that
 * list after stepping frames. A load is only requested through SceneManager and is carried out in
 * a later frame, so each load test steps a frame before it looks at the result.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

/// <summary>The order of one frame's calls is what every routine timing of the game rests on.</summary>
public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Journal { get; } = new();

        protected override void Awake() => Journal.Add("Awake");
        protected override void Start()
        {
            Journal.Add("Start");
            // With no delay the first Repeat is due in the same frame as Start, and the period of
            // one second keeps it out of the second frame the test looks at.
            InvokeRepeating(nameof(Repeat), 0f, 1f);
            // The routine runs up to its first null wait right here, so "Routine" is missing from
            // the first frame and first appears in the second.
            StartRoutine(Frames());
            StartRoutine(EndOfFrames());
        }
        protected override void Update() => Journal.Add("Update");
        protected override void LateUpdate() => Journal.Add("LateUpdate");
        private void Repeat() => Journal.Add("Invoke");

        private System.Collections.IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                Journal.Add("Routine");
            }
        }

        private System.Collections.IEnumerator EndOfFrames()
        {
            while (true)
            {
                // Unlike the null wait, this one ends within the frame that began it, after the
                // draw, so "EndOfFrame" is already in the first frame's journal.
                yield return WaitEndOfFrame.Instance;
                Journal.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void One_frame_runs_start_update_invokes_routines_late_update_draw_then_end_of_frame()
    {
        var h = new EngineHarness();
        var recorder = new SceneObject("R").AddComponent<Recorder>();
        // The callback stands where a host would draw, which lets the journal show that late
        // updates come before it and end-of-frame routines after it.
        h.World.Step(EngineHarness.Step, () => recorder.Journal.Add("Draw"));
        Assert.Equal(new[] { "Awake", "Start", "Update", "Invoke", "LateUpdate", "Draw", "EndOfFrame" }, recorder.Journal);

        recorder.Journal.Clear();
        h.World.Step(EngineHarness.Step, () => recorder.Journal.Add("Draw"));
        Assert.Equal(new[] { "Update", "Routine", "LateUpdate", "Draw", "EndOfFrame" }, recorder.Journal);
    }

    [Fact]
    public void Scene_loaded_runs_after_the_new_objects_awake_and_before_their_start()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        // The journal is assigned only after AddComponent has returned, yet "Awake" is expected in
        // it, so Awake has to run later than this builder line.
        h.World.Scenes.Register("Next", () => new SceneObject("N").AddComponent<Probe>().Journal = journal);
        h.World.Scenes.SceneLoaded += name => journal.Add("Loaded " + name);
        SceneManager.LoadScene("Next");
        // Nothing may be built by the request itself; the new scene appears with the next frame.
        Assert.Empty(journal);
        h.Frame();
        Assert.Equal(new[] { "Awake", "Loaded Next", "Start", "Update", "LateUpdate" }, journal);
        Assert.Equal("Next", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_load_replaces_every_object_not_kept_and_ends_their_routines()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        h.World.Scenes.Register("A", () =>
        {
            var p = new SceneObject("Old").AddComponent<Probe>();
            p.Journal = journal;
            p.Tag = "old";
        });
        h.World.Scenes.Register("B", () => { });
        SceneManager.LoadScene("A");
        h.Frame();
        var kept = new SceneObject("Kept").AddComponent<Probe>();
        kept.Journal = journal;
        kept.Tag = "kept";
        // Without this mark the load of B would remove the object together with its routine, as it
        // does with "Old".
        kept.sceneObject.KeepAcrossLoads();
        var old = SceneObject.Find("Old")!.GetComponent<Probe>()!;
        // Both objects start the same wait of 0.5 seconds and only one frame passes before the
        // load, so neither routine has resumed when B replaces A.
        old.StartRoutine("Waits", 0.5f);
        kept.StartRoutine("Waits", 0.5f);
        h.Frame();

        SceneManager.LoadScene("B");
        // One second is well past the end of both waits, so a routine of the old object that
        // outlived the load would show up in the journal.
        h.Seconds(1f);

        Assert.Null(SceneObject.Find("Old"));
        Assert.NotNull(SceneObject.Find("Kept"));
        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("old.Routine after wait", journal);
        Assert.Contains("kept.Routine after wait", journal);
    }

    [Fact]
    public void An_unknown_scene_logs_one_line_and_keeps_the_current_scene()
    {
        var h = new EngineHarness();
        h.World.Scenes.Register("A", () => new SceneObject("Here"));
        SceneManager.LoadScene("A");
        h.Frame();
        SceneManager.LoadScene("Nowhere");
        h.Frame();
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Here"));
        // Exactly one line may name the scene, so a failed request must not be tried and logged
        // again in each frame.
        Assert.Single(h.LogLines, l => l.Contains("Nowhere"));
    }
}
