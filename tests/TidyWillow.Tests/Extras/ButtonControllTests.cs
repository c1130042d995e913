/*
 * Drives real presses, slides and releases through the game harness and checks the button's
 * animator, its interactable flag and the screen that results. Home gives a home screen that has
 * settled; ScreenOf turns an object's world position into the screen point a finger would touch.
 * Each test mixes cancelled presses with full taps, because a cancelled press must click nothing
 * and still leave an open button ready for the next one.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Extras;

/// <summary>Buttons under a finger: the press shows, a press that slides off clicks nothing.</summary>
public sealed class ButtonControllTests
{
    private static GameHarness Home()
    {
        var h = new GameHarness().WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        return h;
    }

    private static Vector2 ScreenOf(GameHarness h, SceneObject obj) => h.WorldToScreen(GameHarness.Xy(obj.transform.position));

    [Fact]
    public void A_press_shows_and_a_finger_sliding_off_cancels_it_even_when_it_comes_back()
    {
        var h = Home();
        var play = SceneObject.Find("btnPlay")!;
        var anim = play.GetComponent<Animator>()!;
        var button = play.GetComponent<UiButton>()!;
        var on = ScreenOf(h, play);
        // Far enough from the centre to be off the button; the move is what cancels the press,
        // before any release.
        var off = on + new Vector2(0f, 400f);

        h.PressScreen(on);
        Assert.True(anim.GetBool("bPointerIn"));
        h.Frame(3);
        Assert.Equal("Pressed", anim.CurrentStateName);
        Assert.True(button.pressDepth > 0.5f);

        h.MoveScreen(off);
        Assert.False(anim.GetBool("bPointerIn"));
        Assert.Equal("Highlighted", anim.CurrentStateName);
        // Sliding off turns the button itself off, which is why coming back to it and releasing
        // there clicks nothing.
        Assert.False(button.interactable);
        h.MoveScreen(on);
        h.ReleaseScreen(on);
        // Longer than the 0.4 seconds that the real tap below needs to reach the map, so a wrong
        // click would have shown by now.
        h.Seconds(0.6f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        Assert.Equal(0f, button.pressDepth);

        // The next press turns it on again and clicks.
        h.TapObject(play);
        h.Seconds(0.4f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_locked_room_stays_locked_however_it_is_pressed_and_an_open_one_slid_off_opens_nothing()
    {
        var h = new GameHarness().WithRunObjects();
        // With LastLevel at 2, room 2 is open and room 3 is locked.
        GameData.LastLevel = 2;
        SceneManager.LoadScene("Map");
        h.Frame(2);
        var locked = SceneObject.Find("ButtonPlayRoom3")!;
        var open = SceneObject.Find("ButtonPlayRoom2")!;

        h.PressScreen(ScreenOf(h, locked));
        h.MoveScreen(ScreenOf(h, locked) + new Vector2(0f, 300f));
        h.ReleaseScreen(ScreenOf(h, locked) + new Vector2(0f, 300f));
        // A plain tap after the cancelled press: the step that turns an open button on again must
        // not unlock this one.
        h.TapObject(locked);
        Assert.False(locked.GetComponent<UiButton>()!.interactable);
        Assert.Equal("Normal", locked.GetComponent<Animator>()!.CurrentStateName);

        h.PressScreen(ScreenOf(h, open));
        h.MoveScreen(ScreenOf(h, open) + new Vector2(0f, 300f));
        h.ReleaseScreen(ScreenOf(h, open) + new Vector2(0f, 300f));
        h.Seconds(0.5f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        Assert.True(open.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void A_button_hidden_while_held_still_takes_presses_when_it_comes_back()
    {
        var h = Home();
        h.TapObject(SceneObject.Find("btnHelp")!);
        h.Seconds(0.5f);
        var close = SceneObject.Find("btnCloseHelp")!;
        // Taken while the pop-up is in place. The same point serves for the release after the
        // button is hidden and for the press when the pop-up is back.
        var at = ScreenOf(h, close);

        h.PressScreen(at);
        h.BackKey(); // the pop-up goes while the finger is still on its button
        h.Seconds(0.5f);
        h.ReleaseScreen(at);
        Assert.False(close.activeInHierarchy);

        h.Seconds(2f);
        h.TapObject(SceneObject.Find("btnHelp")!);
        h.Seconds(0.5f);
        h.PressScreen(at);
        h.MoveScreen(at + new Vector2(300f, 0f)); // slid off: cancelled
        h.ReleaseScreen(at + new Vector2(300f, 0f));
        // The tap must click although the press before it was cancelled and an earlier one ended
        // with the button hidden.
        h.TapObject(close);
        h.Seconds(0.5f);
        Assert.False(close.activeInHierarchy);
    }
}
