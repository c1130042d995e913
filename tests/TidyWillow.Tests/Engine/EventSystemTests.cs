/*
 * Checks how presses, moves and releases of the pointer become Down, Up, Tap and drag events, and
 * which object receives them. The constructor sets up the sorting layers and a camera; a test then
 * adds probes with Item or a screen-wide blocker with Canvas, runs a frame, and drives the pointer
 * through the harness. Probes write "Name.Event" into one shared journal, which is compared as a
 * whole where order matters, while the button tests count clicks. xUnit makes a new instance for
 * each test case, so the world and the journal start fresh.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class EventSystemTests
{
    private readonly EngineHarness h = new();
    private readonly List<string> journal = new();

    public EventSystemTests()
    {
        // The order counts: a layer named later lies in front, as the test with "MOVE" over
        // "Default" relies on. The layers are defined before Item names one.
        h.World.SortingLayers.Define("Background", "Default", "UI", "MOVE", "Popup");
        TestScenes.MainCamera();
    }

    /// <summary>
    /// Makes a round thing of radius 0.5 world units, so a touch 0.1 from its middle lands on it
    /// and one 3 away does not.
    /// </summary>
    private Probe Item(string name, Vector2 at, string layer = "Default", int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().sortingLayerName = layer;
        o.GetComponent<SpriteRenderer>()!.sortingOrder = order;
        o.AddComponent<CircleCollider2D>().radius = 0.5f;
        var p = o.AddComponent<Probe>();
        p.PointerOnly = true;
        p.Journal = journal;
        p.Tag = name;
        return p;
    }

    /// <summary>
    /// At 1/108 scale the 1920 by 1080 canvas is about 17.8 by 10 world units. The group sits on
    /// the blocker, not on the canvas, so switching it off leaves a button beside it under the
    /// canvas open to touches.
    /// </summary>
    private (SceneObject canvas, UiGroup group) Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.transform.localScale = new Vector3(1 / 108f, 1 / 108f, 1);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920, 1080);
        var blocker = new SceneObject("BlockAll", canvas);
        blocker.AddComponent<RectLayout>().Stretch();
        var group = blocker.AddComponent<UiGroup>();
        blocker.AddComponent<UiImage>().raycastTarget = true;
        return (canvas, group);
    }

    [Fact]
    public void Press_and_release_on_the_same_object_is_a_tap_and_a_move_past_the_threshold_is_a_drag()
    {
        Item("Pillow", new(0, 0));
        h.Frame();
        h.TapWorld(new(0.1f, 0));
        Assert.Equal(new[] { "Pillow.Down", "Pillow.Up", "Pillow.Tap" }, journal);

        journal.Clear();
        var start = h.WorldToScreen(new(0, 0));
        h.PressScreen(start);
        h.MoveScreen(start + new Vector2(6, 0)); // below the threshold: still a press
        h.MoveScreen(start + new Vector2(40, 0));
        h.MoveScreen(start + new Vector2(300, 0)); // off the object: the drag goes on
        h.ReleaseScreen(start + new Vector2(300, 0));
        // The 6 pixel move leaves no entry. The move that crosses the threshold gives both
        // DragBegin and Drag, the next one only Drag, and a press that became a drag ends without
        // a Tap.
        Assert.Equal(new[] { "Pillow.Down", "Pillow.DragBegin", "Pillow.Drag", "Pillow.Drag", "Pillow.Up", "Pillow.DragEnd" }, journal);
    }

    /// <summary>
    /// The threshold grows with the screen's height: 10 × 2160 / 1080 = 20 pixels, so 19 is still a
    /// tap and 21 a drag.
    /// </summary>
    [Theory]
    [InlineData(1080, 10f, false)] // exactly ten pixels: still a press
    [InlineData(1080, 11f, true)]
    [InlineData(2160, 19f, false)] // on a screen twice as tall, twice as far
    [InlineData(2160, 21f, true)]
    public void A_finger_may_slip_ten_pixels_of_a_1080_pixel_screen_and_still_tap(int screenHeight, float slip, bool drags)
    {
        // The size is set before the start point is worked out, so that the point belongs to this
        // screen. The width keeps 16:9, which makes 2160 high 3840 wide.
        h.World.ScreenHeight = screenHeight;
        h.World.ScreenWidth = screenHeight * 16 / 9;
        Item("Pillow", new(0, 0));
        h.Frame();
        var start = h.WorldToScreen(new(0, 0));
        h.PressScreen(start);
        h.MoveScreen(start + new Vector2(slip, 0));
        h.ReleaseScreen(start + new Vector2(slip, 0));
        Assert.Equal(drags
            ? new[] { "Pillow.Down", "Pillow.DragBegin", "Pillow.Drag", "Pillow.Up", "Pillow.DragEnd" }
            : new[] { "Pillow.Down", "Pillow.Up", "Pillow.Tap" }, journal);
    }

    [Fact]
    public void The_top_most_collider_by_sorting_layer_and_order_takes_the_touch()
    {
        // The touch at 0.1 lies within all three circles. "Over" has the highest order but a lower
        // layer, so layer is compared first; order then decides between "Under" (0) and "Top" (1).
        Item("Under", new(0, 0), "MOVE");
        Item("Over", new(0, 0), "Default", order: 99);
        Item("Top", new(0.2f, 0), "MOVE", order: 1);
        h.Frame();
        h.TapWorld(new(0.1f, 0));
        Assert.Equal(new[] { "Top.Down", "Top.Up", "Top.Tap" }, journal);
    }

    [Fact]
    public void A_blocking_group_swallows_touches_and_lets_them_through_when_off()
    {
        Item("Pillow", new(0, 0));
        var (_, group) = Canvas();
        h.Frame();
        h.TapWorld(new(0, 0));
        // Not even a Down may arrive: the blocker takes the whole touch, not just the tap.
        Assert.Empty(journal);

        group.blocksRaycasts = false;
        h.TapWorld(new(0, 0));
        Assert.Contains("Pillow.Tap", journal);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_take_no_touches()
    {
        var p = Item("Pillow", new(0, 0));
        h.Frame();
        p.enabled = false;
        h.TapWorld(new(0, 0));
        Assert.Empty(journal);
        // Enabled again first, so that in the second half only the inactive object can be what
        // stops the touch.
        p.enabled = true;
        p.sceneObject.SetActive(false);
        h.TapWorld(new(0, 0));
        Assert.Empty(journal);
    }

    [Fact]
    public void Buttons_click_only_while_interactable()
    {
        var (canvas, group) = Canvas();
        // The blocker covers the screen too; with it off, the button alone decides whether a tap
        // counts.
        group.blocksRaycasts = false;
        var b = new SceneObject("Button", canvas);
        b.AddComponent<RectLayout>().SizeDelta = new Vector2(120, 120);
        b.AddComponent<UiImage>().raycastTarget = true;
        var button = b.AddComponent<UiButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        h.Frame();

        h.TapCanvas(new(10, 10));
        button.interactable = false;
        h.TapCanvas(new(10, 10));
        Assert.Equal(1, clicks);
        h.TapCanvas(new(300, 10));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The size of the number is how far the pointer slides, its sign where it lets go: 200 moves
    /// to x = 210 and releases there, -200 moves to 210 but releases back at 10. Unlike a probe's
    /// Tap, a button's click survives a slide past the drag threshold.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]     // let go where it was pressed: a tap
    [InlineData(200f, 0)]   // slid off and let go beside it: no tap
    [InlineData(-200f, 1)]  // slid off and back on before letting go: a tap
    public void A_press_counts_as_a_tap_only_when_let_go_on_the_button(float slideCanvasUnits, int expectedClicks)
    {
        var (canvas, group) = Canvas();
        group.blocksRaycasts = false;
        var b = new SceneObject("Button", canvas);
        b.AddComponent<RectLayout>().SizeDelta = new Vector2(120, 120);
        b.AddComponent<UiImage>().raycastTarget = true;
        var clicks = 0;
        b.AddComponent<UiButton>().AddListener(() => clicks++);
        h.Frame();

        var on = h.CanvasToScreen(new(10, 10));
        h.PressScreen(on);
        h.MoveScreen(h.CanvasToScreen(new(10 + MathF.Abs(slideCanvasUnits), 10)));
        h.ReleaseScreen(slideCanvasUnits > 0 ? h.CanvasToScreen(new(10 + slideCanvasUnits, 10)) : on);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// A switch or a touch screen may press and let go between two frames: every press and release
    /// counts, in the order it came ("P" press, "R" release, "M" a move far off the pillow, "|" a frame).
    /// </summary>
    [Theory]
    [InlineData("PR|", "Pillow.Down Pillow.Up Pillow.Tap |")]
    [InlineData("PRPR|", "Pillow.Down Pillow.Up Pillow.Tap Pillow.Down Pillow.Up Pillow.Tap |")]
    [InlineData("P|RP|R|", "Pillow.Down | Pillow.Up Pillow.Tap Pillow.Down | Pillow.Up Pillow.Tap |")]
    [InlineData("PMR|", "Pillow.Down Pillow.DragBegin Pillow.Drag Pillow.Up Pillow.DragEnd |")]
    [InlineData("RP|R|", "Pillow.Down | Pillow.Up Pillow.Tap |")]
    public void Presses_and_releases_within_one_frame_count_in_their_order(string script, string expected)
    {
        Item("Pillow", new(0, 0));
        h.Frame();
        var on = h.WorldToScreen(new(0, 0));
        var off = h.WorldToScreen(new(3, 0));
        foreach (var step in script)
        {
            // Events go straight to the input and only "|" runs a frame, so the script alone
            // decides how many fall into one frame.
            switch (step)
            {
                case 'P': h.World.Input.PressPointer(on); break;
                // The release is on the pillow even after "M", yet "PMR|" gives no Tap, because
                // the drag has already begun.
                case 'R': h.World.Input.ReleasePointer(on); break;
                case 'M': h.World.Input.MovePointer(off); break;
                // The mark is added after the frame, so the events that frame handled stand before
                // it. In "RP|R|" the first release has no press to end and leaves no entry.
                case '|': h.Frame(); journal.Add("|"); break;
            }
        }
        Assert.Equal(expected, string.Join(" ", journal));
    }
}
