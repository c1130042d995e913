using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>What the window system says of the left button, as the engine's pointer sees it.</summary>
public sealed class HeardButtonTests
{
    private readonly World world = new();
    private readonly PointerInput pointer = new(events: null);
    private readonly Letterbox area = Letterbox.Fit(1280, 800);

    [Fact]
    public void A_press_and_release_heard_within_one_frame_both_reach_the_engine_in_order_where_they_happened()
    {
        var input = world.Input;
        // A 1280 x 800 window shows the design area 1280 x 720 with 40-pixel bands above and below.
        pointer.Apply(input, area, new[] { new ButtonEdge(true, new(100, 140)), new ButtonEdge(false, new(100, 140)) }, new Vector2(300, 440), sampledHeld: false);
        Assert.Equal(
            new[] { new PointerChange(PointerChangeKind.Press, new(100, 620)), new PointerChange(PointerChangeKind.Release, new(100, 620)) },
            input.PointerChanges);
        Assert.True(input.PointerWentDown && input.PointerWentUp && !input.PointerHeld);
        Assert.Equal(new Vector2(300, 320), input.PointerPosition);
    }

    /// <summary>
    /// A click heard as its press in one frame and its release in the next, while raylib, reading the mouse on
    /// its own connection once a frame, still sees it where it was before the click: a tap where the click was,
    /// not a drag from there to the old place (on a busy machine the quick clicks were lost so).
    /// </summary>
    [Fact]
    public void A_click_heard_across_two_frames_is_a_tap_where_it_was_though_the_device_still_sees_the_mouse_where_it_had_been()
    {
        var input = world.Input;
        pointer.Apply(input, area, Array.Empty<ButtonEdge>(), new Vector2(300, 440), sampledHeld: false);
        world.Step(1f / 60f);
        pointer.Apply(input, area, new[] { new ButtonEdge(true, new(100, 140)) }, new Vector2(300, 440), sampledHeld: false);
        Assert.Equal(new[] { new PointerChange(PointerChangeKind.Press, new(100, 620)) }, input.PointerChanges);
        world.Step(1f / 60f);
        pointer.Apply(input, area, new[] { new ButtonEdge(false, new(100, 140)) }, new Vector2(300, 440), sampledHeld: false);
        Assert.Equal(new[] { new PointerChange(PointerChangeKind.Release, new(100, 620)) }, input.PointerChanges);
        world.Step(1f / 60f);

        // The device catches up: the pointer goes where the mouse is now.
        pointer.Apply(input, area, Array.Empty<ButtonEdge>(), new Vector2(100, 140), sampledHeld: false);
        Assert.Equal(new Vector2(100, 620), input.PointerPosition);
        pointer.Apply(input, area, Array.Empty<ButtonEdge>(), new Vector2(500, 140), sampledHeld: false);
        Assert.Equal(new Vector2(500, 620), input.PointerPosition);
    }

    [Fact]
    public void A_press_whose_release_was_never_heard_is_let_go_within_a_quarter_second_but_not_at_one_frame_of_lag()
    {
        var input = world.Input;
        pointer.Apply(input, area, new[] { new ButtonEdge(true, new(100, 140)) }, new Vector2(100, 140), sampledHeld: false);
        world.Step(1f / 60f);
        pointer.Apply(input, area, Array.Empty<ButtonEdge>(), new Vector2(100, 140), sampledHeld: false);
        world.Step(1f / 60f);
        Assert.True(input.PointerHeld, "one frame of raylib lagging behind the window system must not end a press");
        for (var frame = 0; frame < 14; frame++)
        {
            pointer.Apply(input, area, Array.Empty<ButtonEdge>(), new Vector2(100, 140), sampledHeld: false);
            if (!input.PointerHeld) break;
            world.Step(1f / 60f);
        }
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerWentUp);
    }
}
