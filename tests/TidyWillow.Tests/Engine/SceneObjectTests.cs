/*
 * Checks how scene objects are found, switched off and destroyed. Searches by name, path, tag or
 * component type go through static calls or a parent object and pass over inactive objects unless
 * asked otherwise. Destruction is only requested at first and carried out at the end of a frame,
 * so the lifetime test looks both before and after stepping one.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class SceneObjectTests
{
    [Fact]
    public void Find_by_name_and_path_sees_only_active_objects()
    {
        _ = new EngineHarness();
        var bg = new SceneObject("ImageBG");
        var room = new SceneObject("Room3", bg);
        var anchor = new SceneObject("E7", room);
        var canvas = new SceneObject("Canvas");
        var blockAll = new SceneObject("BlockAll", canvas);

        Assert.Same(anchor, SceneObject.Find("ImageBG/Room3/E7"));
        // A bare name finds an object at any depth; it need not be at the root.
        Assert.Same(anchor, SceneObject.Find("E7"));
        Assert.Same(blockAll, SceneObject.Find("Canvas/BlockAll"));
        Assert.Null(SceneObject.Find("ImageBG/Room3/E8"));

        // Only the room is switched off, yet the anchor below it disappears from both searches,
        // because activity depends on the parents too.
        room.SetActive(false);
        Assert.Null(SceneObject.Find("ImageBG/Room3/E7"));
        Assert.Null(SceneObject.Find("E7"));
        // The search through a transform takes a path relative to that object and also returns
        // inactive ones, so it is the way to reach what the static search hides.
        Assert.Same(anchor.transform, bg.transform.Find("Room3/E7"));
    }

    [Fact]
    public void Tags_find_active_objects_only()
    {
        _ = new EngineHarness();
        var a = new SceneObject("A1") { tag = "ANCHOR" };
        var b = new SceneObject("A2") { tag = "ANCHOR" };
        b.SetActive(false);
        Assert.Equal(new[] { a }, SceneObject.FindGameObjectsWithTag("ANCHOR"));
        Assert.Same(a, SceneObject.FindWithTag("ANCHOR"));
    }

    [Fact]
    public void Destroy_takes_the_children_at_the_end_of_the_frame()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var (parent, p) = TestScenes.With<Probe>("Parent");
        var (_, c) = TestScenes.With<Probe>("Child", parent);
        p.Journal = c.Journal = journal;
        // The tag becomes the prefix of a probe's journal entries, which keeps parent and child
        // apart in the shared list.
        p.Tag = "parent";
        c.Tag = "child";
        h.Frame();
        journal.Clear();

        SceneObject.Destroy(parent);
        // Until the frame ends the object is still whole and can still be found, so code later in
        // the same frame may go on using it.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, SceneObject.Find("Parent"));
        h.Frame();

        Assert.True(parent.IsDestroyed);
        Assert.Null(SceneObject.Find("Parent"));
        Assert.Contains("child.OnDestroy", journal);
        Assert.Contains("parent.OnDestroy", journal);
        // Entries before the parent's OnDestroy are skipped, since an Update earlier in that last
        // frame is allowed; only one after destruction would be wrong.
        Assert.DoesNotContain("parent.Update", journal.SkipWhile(j => j != "parent.OnDestroy"));
    }

    [Fact]
    public void Inactive_objects_and_their_children_do_not_update_and_disabled_components_neither()
    {
        var h = new EngineHarness();
        var journal = new List<string>();
        var (parent, p) = TestScenes.With<Probe>("Parent");
        var (_, c) = TestScenes.With<Probe>("Child", parent);
        var (_, off) = TestScenes.With<Probe>("Off");
        p.Journal = c.Journal = off.Journal = journal;
        p.Tag = "parent"; c.Tag = "child"; off.Tag = "off";
        off.enabled = false;
        h.Frame();
        parent.SetActive(false);
        // Clearing after the switch drops whatever the first frame and the deactivation itself
        // wrote, so the empty check covers just the three frames that follow.
        journal.Clear();
        h.Frame(3);

        Assert.Empty(journal);
        parent.SetActive(true);
        h.Frame();
        // The child's own state was never touched; switching its parent back on is enough for its
        // updates to return, while the disabled component stays silent.
        Assert.Contains("child.Update", journal);
        Assert.DoesNotContain("off.Update", journal);
    }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_the_scene()
    {
        _ = new EngineHarness();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var camera = child.AddComponent<Camera>();
        // The plain lookup sees only components on the object itself, so the child's camera needs
        // the search through children.
        Assert.Null(root.GetComponent<Camera>());
        Assert.Same(camera, root.GetComponentInChildren<Camera>());
        Assert.Same(camera, SceneObject.FindFirst<Camera>());
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Camera>());
        Assert.Same(camera, root.GetComponentInChildren<Camera>(includeInactive: true));
    }
}
