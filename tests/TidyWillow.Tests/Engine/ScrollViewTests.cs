/*
 * Drives a horizontal scroll view with simulated presses, moves and releases and watches the
 * content's position and velocity. The constructor builds camera, canvas, masked viewport and
 * content; the tests then drag from the viewport's centre and step time to see the content stay,
 * glide or spring back.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

/// <summary>A viewport 200 wide showing a content 600 wide, its left edge at the viewport's left edge.</summary>
public sealed class ScrollViewTests
{
    private readonly EngineHarness h = new();
    private readonly UiScrollView scroll;
    private readonly SceneObject content;

    /// <summary>
    /// The test framework creates a new instance for each test, so each one begins with the content
    /// at rest at x 200.
    /// </summary>
    public ScrollViewTests()
    {
        h.World.SortingLayers.Define("Default", "UI");
        TestScenes.MainCamera();
        var canvas = new SceneObject("Canvas");
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);
        var viewport = new SceneObject("Viewport", canvas);
        viewport.AddComponent<RectLayout>().SizeDelta = new Vector2(200f, 100f);
        // The image gives the pointer something to hit, so a press at the centre reaches the
        // scroll view on the same object.
        viewport.AddComponent<UiImage>().raycastTarget = true;
        viewport.AddComponent<UiMask>();
        scroll = viewport.AddComponent<UiScrollView>();
        scroll.vertical = false;
        content = new SceneObject("Content", viewport);
        var rect = content.AddComponent<RectLayout>();
        rect.SizeDelta = new Vector2(600f, 100f);
        // The content's centre at 200 puts its left edge at 200 - 300 = -100, the same as the
        // viewport's. The content therefore already rests at one end and can only scroll towards
        // smaller x.
        rect.anchoredPosition = new Vector2(200f, 0f);
        scroll.content = rect;
        h.Frame();
    }

    private float X => content.transform.localPosition.X;

    private Vector2 Centre => h.CanvasToScreen(Vector2.Zero);

    private void Drag(Vector2 by, int frames)
    {
        h.PressScreen(Centre);
        // The way is split evenly, and the last move lands exactly at the full distance: -60 in
        // three frames goes to -20, -40 and -60.
        for (var i = 1; i <= frames; i++) h.MoveScreen(Centre + by * i / frames);
    }

    [Fact]
    public void A_drag_moves_the_content_along_its_axis_only_and_a_slow_release_leaves_it_there()
    {
        Drag(new Vector2(-100f, 40f), 10);
        // Holding still lets the measured speed run out, so the release does not turn into a
        // fling.
        h.Frame(30); // held still
        h.ReleaseScreen(Centre + new Vector2(-100f, 40f));
        h.Seconds(1f);

        // The first few pixels only start the drag.
        Assert.InRange(X, 200f - 100f, 200f - 85f);
        // The finger also went 40 upwards, which must be ignored because vertical scrolling is
        // off.
        Assert.Equal(0f, content.transform.localPosition.Y);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void A_fling_glides_on_slowing_down_and_a_touch_stops_it()
    {
        Drag(new Vector2(-60f, 0f), 3);
        h.ReleaseScreen(Centre + new Vector2(-60f, 0f));
        var released = X;
        var speed = scroll.velocity.X;
        // The speed is negative because the content moves left; a weak fling would make the checks
        // on gliding meaningless.
        Assert.True(speed < -300f);

        h.Seconds(0.3f);
        Assert.True(X < released - 20f);
        // At least three tenths of the speed must be gone after 0.3 seconds, but the content must
        // still be moving left.
        Assert.InRange(scroll.velocity.X, speed * 0.7f, -1f);

        h.PressScreen(Centre);
        // The position is read after the press, so the touch itself must already have ended the
        // glide for the next ten frames to change nothing.
        var touched = X;
        h.Frame(10);
        Assert.Equal(touched, X);
    }

    [Fact]
    public void Pulled_past_the_end_it_follows_the_finger_less_and_less_and_springs_back_when_let_go()
    {
        // The content starts at its end, so the whole pull to the right lies beyond the limit.
        Drag(new Vector2(150f, 0f), 10);
        var pulled = X - 200f;
        Assert.InRange(pulled, 10f, 100f); // the finger went 150, the content less

        h.ReleaseScreen(Centre + new Vector2(150f, 0f));
        h.Seconds(0.6f);
        // The position is compared to one decimal, so a tiny remainder of the spring is accepted,
        // but the velocity must be exactly zero.
        Assert.Equal(200f, X, 1);
        Assert.Equal(0f, scroll.velocity.X);
    }
}
