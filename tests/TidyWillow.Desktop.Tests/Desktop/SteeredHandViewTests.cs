using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>
/// The hand a child steers by keys is drawn over everything the game shows, through the renderer's own
/// scene walk: the tutorial's demonstrating hand passing under it, and an advertisement's card.
/// </summary>
public sealed class SteeredHandViewTests
{
    private readonly DrawList list = new();
    private readonly ClipRects clips = new();

    [Fact]
    public void The_tutorials_hand_demonstrating_the_first_lesson_passes_under_the_steered_hand()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        new KeyboardPlayer(h).Press(Key.Right);
        var demonstrated = 0;
        // The lesson: the hand shows itself on the duster, drags it to the cobweb and lets it go.
        for (var t = 0f; t < 4f; t += EngineHarness.Step)
        {
            h.Frame();
            Collect();
            AssertSteeredHandOnTop();
            if (Drawn("TutorialOverlay/Hand/Picture") is { } i && Alpha(list[i]) > 0.5f) demonstrated++;
        }
        Assert.True(demonstrated > 60, $"the tutorial's hand was shown in {demonstrated} frames only");
    }

    [Fact]
    public void An_advertisements_card_comes_under_the_steered_hand()
    {
        var h = new GameHarness { World = { Ads = new DebugAdsService() } }.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var keys = new KeyboardPlayer(h);
        keys.Press(SceneObject.Find("HUD/btnPause")!);
        keys.Press(h.Room.PopUpPause.transform.Find("AnimationHolder/Body/btnReplayClick")!.sceneObject, settleSeconds: 0.2f);
        Collect();
        Assert.NotNull(Drawn("DebugAdCard/Dim"));
        AssertSteeredHandOnTop();
    }

    /// <summary>The steered hand's picture is drawn last, and from its first part on nothing else is drawn.</summary>
    private void AssertSteeredHandOnTop()
    {
        var paths = Enumerable.Range(0, list.Count).Select(i => PathOf(list[i].Renderer.sceneObject)).ToArray();
        Assert.Equal("HandCursor/Picture", paths[^1]);
        var over = paths.SkipWhile(p => !p.StartsWith("HandCursor/", StringComparison.Ordinal)).Where(p => !p.StartsWith("HandCursor/", StringComparison.Ordinal));
        Assert.Empty(over);
    }

    private void Collect()
    {
        var view = new ViewTransform(Camera.main, Letterbox.Fit(1920, 1080));
        new SceneCollector().Collect(World.Current.Scene, view, list, clips);
        list.Sort();
    }

    private int? Drawn(string path)
    {
        for (var i = 0; i < list.Count; i++)
            if (PathOf(list[i].Renderer.sceneObject).EndsWith(path, StringComparison.Ordinal)) return i;
        return null;
    }

    private static float Alpha(in DrawItem item) => item.GroupAlpha * (item.Renderer switch
    {
        UiImage image => image.color.A,
        SpriteRenderer sprite => sprite.color.A,
        _ => 1f,
    });

    private static string PathOf(SceneObject o) => o.transform.parent is { } p ? PathOf(p.sceneObject) + "/" + o.name : o.name;
}
