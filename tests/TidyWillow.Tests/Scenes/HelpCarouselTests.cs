using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Scenes;

/// <summary>The home screen's help pictures, one at a time, as a child meets them.</summary>
public sealed class HelpCarouselTests
{
    private readonly GameHarness h = new GameHarness().WithRunObjects();
    private readonly ScrollRectSnapController carousel;

    public HelpCarouselTests()
    {
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        h.TapObject(SceneObject.Find("btnHelp")!);
        // Time for the pop-up to open and the list to come to rest, as the first test reads
        // positions straight away.
        h.Seconds(1f);
        carousel = SceneObject.FindFirst<ScrollRectSnapController>()!;
    }

    private SceneObject Page(int n) => SceneObject.Find("PopUpHelp/AnimationHolder/Body/ContentHolder/Viewport/Content/Page" + n)!;

    /// <summary>Where page n is seen, relative to the middle of the viewport, in canvas units.</summary>
    private float SeenAt(int n) => Page(n).transform.position.X * 108f;

    /// <summary>The page in the middle; a fling's last few units of speed may still hold it a hair off.</summary>
    private int Centred => Enumerable.Range(1, HelpPopUp.Pages.Length).Single(n => MathF.Abs(SeenAt(n)) < 3f);

    private Vector2 Middle => h.CanvasToScreen(new Vector2(0f, 10f));

    [Fact]
    public void It_opens_on_the_first_picture_in_focus_with_the_way_back_greyed_and_the_pages_in_a_row()
    {
        Assert.Equal(1, Centred);
        Assert.Equal(1f, Page(1).transform.localScale.X);
        Assert.All(Enumerable.Range(2, 4), n => Assert.Equal(0.6f, Page(n).transform.localScale.X));
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal((n - 1) * 500f, SeenAt(n), 2)); // pictures 500 canvas units apart
        Assert.False(SceneObject.Find("btnBackward")!.GetComponent<UiButton>()!.interactable);
        Assert.True(SceneObject.Find("btnForward")!.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void A_drag_past_half_a_picture_glides_to_the_next_a_short_one_comes_back_and_a_fling_carries_further()
    {
        // Fewer frames make a faster drag. Holding still before the release lets the speed die
        // away, so the list only snaps; with a hold of 0 it is let go at full speed and flings.
        void DragBy(float canvasUnits, int frames, int hold)
        {
            h.PressScreen(Middle);
            for (var i = 1; i <= frames; i++) h.MoveScreen(Middle + new Vector2(canvasUnits * i / frames, 0f));
            h.Frame(hold);
            h.ReleaseScreen(Middle + new Vector2(canvasUnits, 0f));
            h.Seconds(3f);
        }

        DragBy(-150f, 10, 20);
        Assert.Equal(1, Centred);
        DragBy(-320f, 12, 20);
        Assert.Equal(2, Centred);
        Assert.Equal(1f, Page(2).transform.localScale.X);
        // Shorter than the drag before, which moved one picture, yet it must move at least two
        // because it is let go in motion.
        DragBy(-300f, 4, 0);
        Assert.True(Centred >= 4);
        DragBy(-600f, 4, 0); // past the last one: it springs back to it
        Assert.Equal(5, Centred);
        Assert.False(SceneObject.Find("btnForward")!.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void The_arrows_step_one_picture_and_the_back_key_closes_the_help()
    {
        h.TapObject(SceneObject.Find("btnForward")!);
        h.Seconds(0.1f);
        // Strictly between its resting place and the middle, which shows that the step glides and
        // does not jump.
        Assert.InRange(SeenAt(2), 1f, 479f); // on its way in
        Assert.True(Page(2).transform.localScale.X > 0.6f);
        h.Seconds(1.5f);
        Assert.Equal(2, Centred);
        h.TapObject(SceneObject.Find("btnBackward")!);
        h.Seconds(1.5f);
        Assert.Equal(1, Centred);

        h.BackKey();
        h.Seconds(0.5f);
        Assert.False(SceneObject.Find("Canvas")!.transform.Find("PopUps/PopUpHelp")!.sceneObject.activeSelf);
        // Closing the help has taken its own entry off the stack, leaving only the home screen's.
        Assert.Equal(new[] { "ExitGame" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    /// <summary>Which dots under the pictures are filled, 1 for the first.</summary>
    private int[] FilledDots() =>
        Enumerable.Range(1, HelpPopUp.Pages.Length)
            .Where(n => SceneObject.Find("PopUpHelp/AnimationHolder/Body/ContentHolder/PageDots/Dot" + n + "/Mark")!.GetComponent<UiImage>()!.sprite!.ArtKey == "ui/dot_full")
            .ToArray();

    [Fact]
    public void The_dots_under_the_pictures_fill_one_for_the_picture_showing_by_arrows_and_by_a_drag()
    {
        Assert.Equal(new[] { 1 }, FilledDots());
        for (var n = 2; n <= HelpPopUp.Pages.Length; n++)
        {
            h.TapObject(SceneObject.Find("btnForward")!);
            h.Seconds(1f);
            Assert.Equal(n, Centred);
            Assert.Equal(new[] { n }, FilledDots());
        }

        // A drag back past half a picture: the dot follows the picture that comes to the middle.
        h.PressScreen(Middle);
        for (var i = 1; i <= 12; i++) h.MoveScreen(Middle + new Vector2(320f * i / 12f, 0f));
        h.Frame(20);
        h.ReleaseScreen(Middle + new Vector2(320f, 0f));
        h.Seconds(3f);
        Assert.Equal(new[] { Centred }, FilledDots());
        Assert.True(Centred < HelpPopUp.Pages.Length);
    }

    /// <summary>A tap on a dot, even beside the dot in its share of the row, glides to its picture; the arrows follow from there.</summary>
    [Fact]
    public void A_tap_on_a_dot_glides_to_its_picture()
    {
        var dots = SceneObject.Find("PopUpHelp/AnimationHolder/Body/ContentHolder/PageDots")!;
        h.TapObject(dots.transform.Find("Dot4")!.sceneObject);
        h.Seconds(1.5f);
        Assert.Equal(4, Centred);
        Assert.Equal(new[] { 4 }, FilledDots());

        // 18 canvas units right of the second dot's middle: outside the dot itself (15), inside its share of the row (21).
        var second = dots.transform.Find("Dot2")!.position;
        h.TapWorld(new Vector2(second.X + 18f / 108f, second.Y));
        h.Seconds(1.5f);
        Assert.Equal(2, Centred);
        Assert.Equal(new[] { 2 }, FilledDots());
        h.TapObject(SceneObject.Find("btnForward")!);
        h.Seconds(1.5f);
        Assert.Equal(3, Centred);
    }
}
