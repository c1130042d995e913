using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>
/// The steered hand on a small screen of its own: four buttons in a square (the top-left one the
/// screen's main button), a fifth far to the right below them, and a pillow to carry.
/// </summary>
public class HandTests
{
    private readonly EngineHarness h = new();
    private readonly List<string> clicks = new();

    public HandTests()
    {
        h.World.SortingLayers.Define("Background", "Default", "UI", "MOVE", "Popup");
        TestScenes.MainCamera();
        var canvas = new SceneObject("Canvas");
        canvas.transform.localScale = new Vector3(1 / 108f, 1 / 108f, 1);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920, 1080);
        Button(canvas, "TopLeft", new(-300, 200)).sceneObject.AddComponent<MainButton>();
        Button(canvas, "TopRight", new(300, 200));
        Button(canvas, "BottomLeft", new(-300, -200));
        Button(canvas, "BottomRight", new(300, -200));
        Button(canvas, "FarRight", new(800, -300));
        h.Frame();
    }

    private UiButton Button(SceneObject canvas, string name, Vector2 at)
    {
        var b = new SceneObject(name, canvas);
        var rect = b.AddComponent<RectLayout>();
        rect.SizeDelta = new Vector2(160, 160);
        rect.anchoredPosition = at;
        b.AddComponent<UiImage>().raycastTarget = true;
        var button = b.AddComponent<UiButton>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    private string? Focus => h.World.Hand.Focus?.name;

    private void Press(Key key)
    {
        h.Key(key);
        h.Seconds(0.2f);
    }

    [Theory]
    [InlineData("Right", "TopRight")]
    [InlineData("Down", "BottomLeft")]
    [InlineData("Right Down", "BottomRight")]
    [InlineData("Right Down Right", "FarRight")]
    [InlineData("Right Down Right Up", "TopRight")]
    [InlineData("Down Right Left", "BottomLeft")]
    [InlineData("Left Up", "TopLeft")]
    [InlineData("Tab Tab Tab", "BottomRight")]
    [InlineData("Tab Tab Tab Tab Tab", "TopLeft")]
    public void The_first_key_shows_the_hand_on_the_main_button_and_arrows_or_tab_take_it_on(string keys, string lands)
    {
        Press(Key.Down); // shows the hand, and moves it nowhere yet
        Assert.Equal("TopLeft", Focus);
        foreach (var key in keys.Split(' ')) Press(Enum.Parse<Key>(key));
        Assert.Equal(lands, Focus);
        Assert.Empty(clicks);
        Press(Key.Enter);
        Assert.Equal(new[] { lands }, clicks);
    }

    [Fact]
    public void Space_pressed_twice_before_a_frame_taps_twice_and_the_pointer_comes_up_with_the_key()
    {
        Press(Key.Down);
        // The window system's queue held a second press before the frame saw the first let go.
        h.World.Input.KeyDown(Key.Space);
        h.World.Input.KeyDown(Key.Space);
        h.Frame();
        h.World.Input.KeyUp(Key.Space);
        h.Seconds(0.2f);
        Assert.Equal(new[] { "TopLeft", "TopLeft" }, clicks);
        Assert.False(h.World.Input.PointerHeld);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_now_is_no_stop()
    {
        SceneObject.Find("TopRight")!.GetComponent<UiButton>()!.interactable = false;
        Press(Key.Down);
        Press(Key.Right);
        Assert.Equal("BottomRight", Focus);
    }

    [Fact]
    public void A_stick_that_drifts_a_little_neither_shows_nor_moves_the_hand()
    {
        h.Pad(PadButtons.None, new Vector2(0.15f, 0.1f));
        h.Seconds(1f);
        Assert.False(h.World.Hand.Visible);

        Press(Key.Down);
        var at = h.World.Hand.Position;
        h.Seconds(1f);
        Assert.Equal(at, h.World.Hand.Position);
    }

    [Theory]
    [InlineData(100f, 150f, 0)] // up and to the right, inside the cone and nearer: taken
    [InlineData(50f, 120f, 1)] // nearer still, but outside the cone: the stop straight ahead
    public void An_arrow_hops_to_the_nearest_stop_inside_its_cone_first(float x, float y, int taken)
    {
        var stops = new[] { new Vector2(x, y), new Vector2(500f, 0f) };
        Assert.Equal(taken, HandNavigator.Toward(Vector2.Zero, Vector2.UnitX, stops));
    }

    [Fact]
    public void Shift_tab_goes_back_in_reading_order()
    {
        Press(Key.Tab);
        h.World.Input.KeyDown(Key.LeftShift);
        Press(Key.Tab);
        Assert.Equal("FarRight", Focus);
        Press(Key.Tab);
        Assert.Equal("BottomRight", Focus);
    }

    /// <summary>An on-screen keyboard or a switch tool sends Shift+Tab whole, Shift down and up again within one frame.</summary>
    [Fact]
    public void Shift_tab_sent_within_one_frame_still_goes_back_and_a_later_tab_goes_on()
    {
        Press(Key.Tab);
        foreach (var key in new[] { Key.LeftShift, Key.Tab })
        {
            h.World.Input.KeyDown(key);
            h.World.Input.KeyUp(key);
        }
        h.Frame();
        Assert.Equal("FarRight", Focus);
        Press(Key.Tab);
        Assert.Equal("TopLeft", Focus);
    }
}
