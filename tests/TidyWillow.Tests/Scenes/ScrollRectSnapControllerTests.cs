/*
 * Builds a small canvas by hand and checks where ScrollRectSnapController puts its content, which
 * element becomes current, how the elements are scaled and when the step buttons are on. Each test
 * calls Build first, as the helpers read the fields it fills. The list starts well away from its
 * first element, so tests that need it at rest call Settle next. Positions are the content's own
 * along the list: elements 0, 1 and 2 are centred at 110, 0 and -110 in a row, and at -110, 0 and
 * 110 in a column.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Scenes;

/// <summary>
/// A carousel of three elements 100 wide with a gap of 10 (the pitch 110), the focused scale 1 and the
/// unfocused 0.5, driven by the pointer and its two step buttons.
/// </summary>
public sealed class ScrollRectSnapControllerTests
{
    private readonly EngineHarness h = new();
    private ScrollRectSnapController snap = null!;
    private UiScrollView scroll = null!;
    private SceneObject viewport = null!;
    private SceneObject content = null!;
    private SceneObject backward = null!;
    private SceneObject forward = null!;

    /// <summary>
    /// With cellFromGrid the cell size and gap are set on the grid, otherwise on the controller;
    /// both ways must give the same list.
    /// </summary>
    private void Build(bool horizontal = true, bool cellFromGrid = false)
    {
        h.World.SortingLayers.Define("Default", "UI");
        TestScenes.MainCamera();
        var canvas = new SceneObject("Canvas");
        // Makes 108 canvas units one world unit, so the 1080 of height are 10 in the world, while
        // local positions below the canvas stay in canvas units.
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);

        viewport = new SceneObject("Viewport", canvas);
        viewport.AddComponent<RectLayout>();
        viewport.AddComponent<UiImage>().raycastTarget = true;
        viewport.AddComponent<UiMask>();
        scroll = viewport.AddComponent<UiScrollView>();
        // Kept inactive while the list is put together, so that the controller does not set itself
        // up before its elements, sizes and buttons are there.
        viewport.SetActive(false);

        content = new SceneObject("Content", viewport);
        scroll.content = content.AddComponent<RectLayout>();
        var grid = content.AddComponent<UiGridLayout>();
        // A zero cell leaves the controller's own cell size as the only source unless cellFromGrid
        // fills this in.
        grid.cellSize = Vector2.Zero;
        for (var i = 0; i < 3; i++) new SceneObject("E" + i, content).AddComponent<RectLayout>();

        snap = content.AddComponent<ScrollRectSnapController>();
        if (cellFromGrid)
        {
            // The sides are swapped for a column, so the pitch along the list is 100 + 10 in both
            // directions.
            grid.cellSize = horizontal ? new Vector2(100f, 50f) : new Vector2(50f, 100f);
            grid.spacing = new Vector2(10f, 10f);
        }
        else
        {
            (snap.cellSizeX, snap.cellSizeY) = horizontal ? (100f, 50f) : (50f, 100f);
            snap.spacing = 10f;
        }
        snap.horizontalList = horizontal;
        snap.lerpingSpeed = 0.3f;
        snap.focusedElementScale = 1f;
        snap.unfocusedElementsScale = 0.5f;
        backward = StepButton(canvas, "Backward", -400f, () => snap.BackwardButtonPressed());
        forward = StepButton(canvas, "Forward", 400f, () => snap.ForwardButtonPressed());
        snap.backwardButton = backward;
        snap.forwardButton = forward;
        viewport.SetActive(true); // set up now, as when a pop-up holding the list first opens
    }

    private static SceneObject StepButton(SceneObject canvas, string name, float x, Action step)
    {
        var obj = new SceneObject(name, canvas);
        var rect = obj.AddComponent<RectLayout>();
        rect.anchoredPosition = new Vector2(x, -300f);
        obj.AddComponent<UiImage>().raycastTarget = true;
        obj.AddComponent<UiButton>().AddListener(step);
        return obj;
    }

    private float X => content.transform.localPosition.X;

    /// <summary>
    /// Puts the content in place directly, without the pointer or the scroll view, and sets it to
    /// zero across the list.
    /// </summary>
    private void MoveContent(float along) =>
        content.transform.localPosition = snap.horizontalList ? new Vector3(along, 0f, 0f) : new Vector3(0f, along, 0f);

    private float[] Scales => snap.listOfCharacters.Select(e => e.transform.localScale.X).ToArray();

    private static bool IsOn(SceneObject button) =>
        button.GetComponent<UiButton>()!.interactable && button.GetComponent<UiImage>()!.color.A == 1f;

    /// <summary>
    /// Not simply the opposite of IsOn: the click state and the colour must agree, so a button that
    /// is disabled but still fully opaque passes neither check.
    /// </summary>
    private static bool IsGreyedOut(SceneObject button) =>
        !button.GetComponent<UiButton>()!.interactable && button.GetComponent<UiImage>()!.color == new Color(1f, 1f, 1f, 0.3f);

    /// <summary>Lets a list at rest find its place: the content springs back from past the end and snaps.</summary>
    private void Settle() => h.Seconds(1.5f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_elements_make_a_viewport_of_one_a_content_of_320_and_snap_positions_110_0_and_minus_110(bool cellFromGrid)
    {
        Build(cellFromGrid: cellFromGrid);

        Assert.Equal(new Vector2(100f, 50f), viewport.GetComponent<RectLayout>()!.Size);
        // Three cells of 100 and two gaps of 10.
        Assert.Equal(new Vector2(320f, 50f), content.GetComponent<RectLayout>()!.Size);
        // The middle element is centred when the content is at 0; to centre the first, the content
        // moves one pitch of 110 to the right.
        Assert.Equal(new[] { 110f, 0f, -110f }, snap.snapPositions);
        // The starting place, read before any frame has run: far past the first snap position.
        Assert.Equal(300f, content.GetComponent<RectLayout>()!.anchoredPosition.X);
        // Half the pitch, the reach of a snap window to either side.
        Assert.Equal(55f, snap.currentCharCheckTemp);
        Assert.Equal(new[] { 1f, 0.5f, 0.5f }, Scales);
        Assert.True(scroll.horizontal && !scroll.vertical);

        // From there the list comes back to the first element and rests on it.
        Settle();
        Assert.Equal(110f, X, 3);
        Assert.Equal(0, snap.currentCharacter);
    }

    /// <summary>
    /// Element 0 is held around 110, from 165 down to 55, and the rows show its window reaching
    /// slightly further: 54.5 still belongs to it, 54 to element 1. In the same way -55.5 is still
    /// element 1 and -56 is element 2. Past 165 or -165 no window holds the content and the -1
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(166f, -1)]
    [InlineData(165f, 0)]
    [InlineData(55f, 0)]
    [InlineData(54.5f, 0)]
    [InlineData(54f, 1)]
    [InlineData(-55f, 1)]
    [InlineData(-55.5f, 1)]
    [InlineData(-56f, 2)]
    [InlineData(-165f, 2)]
    [InlineData(-166f, -1)]
    public void The_element_whose_snap_window_holds_the_content_becomes_current(float x, int expected)
    {
        Build();
        snap.currentCharacter = -1; // outside every window nothing changes
        MoveContent(x);
        // Called directly with no frame in between, so the list cannot spring back or glide away
        // from x first.
        snap.SetCurrentCharacter();
        Assert.Equal(expected, snap.currentCharacter);
    }

    [Fact]
    public void A_vertical_list_counts_its_elements_from_the_top_snap_position_down()
    {
        Build(horizontal: false);
        Assert.Equal(-300f, content.GetComponent<RectLayout>()!.anchoredPosition.Y);
        Assert.True(scroll.vertical && !scroll.horizontal);

        // It comes back from below to rest with element 0 centred, at the lowest snap position.
        Settle();
        Assert.Equal(-110f, content.transform.localPosition.Y, 3);
        Assert.Equal(0, snap.currentCharacter);
        Assert.Equal(new[] { 1f, 0.5f, 0.5f }, Scales);
        // In a column the content moves up to show later elements, so 110 belongs to the last one,
        // while in a row it belongs to the first.
        MoveContent(110f);
        snap.SetCurrentCharacter();
        Assert.Equal(2, snap.currentCharacter);

        MoveContent(-110f);
        snap.SetCurrentCharacter();
        Assert.Equal(0, snap.currentCharacter);
        Assert.True(IsGreyedOut(backward));
        h.TapObject(forward);
        h.Seconds(1f);
        Assert.Equal(0f, content.transform.localPosition.Y, 3);
        Assert.Equal(1, snap.currentCharacter);
    }

    /// <summary>
    /// The scale falls from 1 by 0.5 for each pitch of distance and stops at 0.5. At 82.5 the first
    /// element is 27.5 from its place, a quarter pitch, which gives 1 - 0.125 = 0.875; the second
    /// is 82.5 away, three quarters, which gives 0.625.
    /// </summary>
    [Theory]
    [InlineData(110f, 1f, 0.5f)]      // on its snap position
    [InlineData(82.5f, 0.875f, 0.625f)] // a quarter pitch away
    [InlineData(55f, 0.75f, 0.75f)]    // half a pitch: both halfway
    public void The_centred_element_is_focused_and_blends_into_its_neighbour_while_held_between(float x, float first, float second)
    {
        Build();
        Settle();
        h.PressScreen(h.CanvasToScreen(new Vector2(0f, 400f))); // a finger down elsewhere holds the list
        MoveContent(x);
        h.Frame();

        Assert.Equal(first, Scales[0], 3);
        Assert.Equal(second, Scales[1], 3);
        // The third element is more than a pitch away in all three cases, so this checks that its
        // scale stops at the lower bound.
        Assert.All(Scales, s => Assert.True(s >= 0.5f));
        h.ReleaseScreen(h.CanvasToScreen(new Vector2(0f, 400f)));
    }

    [Fact]
    public void The_buttons_step_one_element_grey_out_at_the_ends_and_rest_for_a_moment_after_each_step()
    {
        Build();
        Settle();
        Assert.True(IsGreyedOut(backward));
        Assert.True(IsOn(forward));

        h.TapObject(backward); // nothing before the first element
        h.Seconds(0.5f);
        Assert.Equal(0, snap.currentCharacter);
        Assert.Equal(110f, X, 3);

        h.TapObject(forward);
        h.Frame(2); // the content has left the first element by more than half a gap
        Assert.True(X < 105f);
        Assert.True(IsOn(backward) && IsOn(forward));
        h.TapObject(forward); // within 0.4 s of the step: ignored
        h.Seconds(1f);
        // Had the second tap counted, the list would have gone on to -110.
        Assert.Equal(0f, X, 3);
        Assert.Equal(1, snap.currentCharacter);
        Assert.Equal(new[] { 0.5f, 1f, 0.5f }, Scales);

        h.TapObject(forward);
        h.Seconds(1f);
        Assert.Equal(-110f, X, 3);
        Assert.True(IsGreyedOut(forward));
        h.TapObject(forward); // nothing after the last
        h.Seconds(1f);
        Assert.Equal(2, snap.currentCharacter);
        Assert.Equal(-110f, X, 3);
    }

    [Fact]
    public void A_dragged_list_snaps_to_the_element_let_go_nearest_and_a_fling_glides_before_it_snaps()
    {
        Build();
        Settle();
        var centre = h.CanvasToScreen(Vector2.Zero);

        // Dragged two thirds of a pitch and held still: the next element's window.
        h.PressScreen(centre);
        // Ten moves of 9 take the content 90 to the left, from 110 to about 20, which is inside
        // the window of element 1.
        for (var i = 1; i <= 10; i++) h.MoveScreen(centre - new Vector2(i * 9f, 0f));
        // Holding still lets the drag's speed die away, so the release snaps and does not fling.
        h.Frame(20);
        Assert.True(snap.holdingRect);
        Assert.False(snap.lerping);
        h.ReleaseScreen(centre - new Vector2(90f, 0f));
        h.Seconds(1f);
        Assert.Equal(0f, X, 3);
        Assert.Equal(1, snap.currentCharacter);

        // A fast fling back: no glide to a snap position while the list still moves 100 units a second or more.
        h.PressScreen(centre);
        for (var i = 1; i <= 4; i++) h.MoveScreen(centre + new Vector2(i * 12f, 0f));
        h.ReleaseScreen(centre + new Vector2(48f, 0f));
        var speeds = new List<(float Speed, bool Gliding)>();
        for (var frame = 0; frame < 120; frame++)
        {
            // Read before the frame runs, so each entry pairs the speed the list had going into a
            // frame with whether it was gliding after it.
            var speed = MathF.Abs(scroll.velocity.X);
            h.Frame();
            speeds.Add((speed, snap.lerping));
        }
        // Makes sure the release really was a fling; a slower one would leave nothing to wait for.
        Assert.True(speeds[0].Speed >= 100f);
        var firstGlide = speeds.FindIndex(s => s.Gliding);
        // FindIndex gives -1 if the list never glided and 0 if it did so at once; both must fail.
        Assert.True(firstGlide > 0);
        Assert.All(speeds.Take(firstGlide), s => Assert.True(s.Speed >= 100f));
        Assert.True(speeds[firstGlide].Speed < 100f);
        // Which element the fling ends on is left open; it only has to rest on that element's snap
        // position.
        Assert.Equal(snap.snapPositions[snap.currentCharacter], X, 3);
    }
}
