using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>What each key does in the game: carrying over every place, the gate's digits, the mouse taking over, the keys a grown-up chose.</summary>
public class KeyboardTests
{
    private static GameHarness Room(int room, params (string Key, int Value)[] stored)
    {
        var h = new GameHarness();
        foreach (var (key, value) in stored) h.World.Settings.SetInt(key, value);
        h.WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    private static Vector2 Screen(GameHarness h, SceneObject o) => h.WorldToScreen(Player.Center(o));

    /// <summary>
    /// Carrying a book, Tab goes over every place the book may be let go, not only its own: the bin,
    /// another thing's place, dirt, and back where it lay. Let go on the bin, it is refused as a
    /// finger's drop would be: the error sound, and it flies back.
    /// </summary>
    [Fact]
    public void A_carried_thing_stops_at_every_place_of_the_room_and_the_wrong_one_sends_it_back()
    {
        var h = Room(5);
        var keys = new KeyboardPlayer(h);
        var book = h.Items().First(i => i.itemActionType == ItemActionType.move && i.itemHolder == "");
        var other = h.Items().First(i => i.itemActionType == ItemActionType.move && i != book);
        var dirt = h.Items().First(i => i.itemActionType == ItemActionType.clean);
        var bin = SceneObject.Find("Trash")!;
        var start = Player.Center(book.sceneObject);
        keys.Reach(book.sceneObject);
        keys.PickUp();
        keys.Press(Key.Tab); // the thing leaves its spot: the click of a thing lifted, as with a finger
        Assert.Equal(1, h.World.Audio.HeardCount("ToolClick"));
        h.World.Audio.Clear();

        var visited = new List<Vector2>();
        for (var i = 0; i < 60; i++)
        {
            keys.Press(Key.Tab);
            visited.Add(Player.Center(book.sceneObject));
        }
        Assert.Empty(h.World.Audio.StartedClips.Select(c => c.Clip)); // going over the places says nothing
        bool Visited(Vector2 place) => visited.Any(v => Vector2.Distance(v, place) < 0.05f);
        Assert.True(Visited(Player.Center(book.EndPosition!.sceneObject)), "its own place");
        Assert.True(Visited(Player.Center(other.EndPosition!.sceneObject)), "another thing's place");
        Assert.True(Visited(Player.Center(bin)), "the bin");
        Assert.True(Visited(Player.Center(dirt.sceneObject)), "the dirt");
        Assert.True(Visited(start), "where it was");

        keys.CarryOver(book.sceneObject, Player.Center(bin));
        keys.LetGo();
        h.Seconds(0.8f);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.False(book.bTaskCompleted);
        Assert.True(Vector2.Distance(start, Player.Center(book.sceneObject)) < 0.05f);
    }

    [Fact]
    public void Space_held_while_the_arrows_or_tab_move_carries_too_and_lets_go_where_space_comes_up()
    {
        var h = Room(5);
        var keys = new KeyboardPlayer(h);
        var book = h.Items().First(i => i.itemActionType == ItemActionType.move && i.itemHolder == "");
        keys.Reach(book.sceneObject);
        h.World.Input.KeyDown(Key.Space);
        h.Frame();
        for (var i = 0; i < 60 && Vector2.Distance(Player.Center(book.sceneObject), Player.Center(book.EndPosition!.sceneObject)) > 0.05f; i++) keys.Press(Key.Tab);
        Assert.True(h.World.Hand.Pressing);
        h.World.Input.KeyUp(Key.Space);
        h.Seconds(0.8f);
        Assert.True(book.bTaskCompleted);
        Assert.False(h.World.Hand.Pressing);
    }

    [Theory]
    [InlineData(false)] // the mouse as sampled at the frame
    [InlineData(true)] // the window system's move event
    public void A_mouse_move_hides_the_hand_and_what_it_carried_goes_back(bool moveEvent)
    {
        var h = Room(5);
        var keys = new KeyboardPlayer(h);
        var book = h.Items().First(i => i.itemActionType == ItemActionType.move && i.itemHolder == "");
        var start = Player.Center(book.sceneObject);
        keys.Reach(book.sceneObject);
        keys.PickUp();
        keys.Press(Key.Tab);
        Assert.True(h.World.Hand.Visible && h.World.Hand.Carrying);

        if (moveEvent) h.World.Input.MovePointer(new Vector2(1500, 300));
        else h.World.Input.SetPointer(new Vector2(1500, 300), false);
        h.Seconds(0.8f);
        Assert.False(h.World.Input.PointerHeld);
        Assert.False(h.World.Hand.Visible);
        Assert.False(h.World.Hand.Carrying);
        Assert.Equal(new Vector2(1500, 300), h.World.Input.PointerPosition);
        Assert.True(Vector2.Distance(start, Player.Center(book.sceneObject)) < 0.05f);
        Assert.False(SceneObject.Find("HandCursor/Picture")!.GetComponent<SpriteRenderer>()!.enabled);

        // The mouse plays on as it always did.
        new Player(h).DragHome(book);
        Assert.True(book.bTaskCompleted);
    }

    /// <summary>The home screen's gear by keys, then the three numbers typed on the keyboard's digits: the corner opens.</summary>
    [Fact]
    public void The_gate_is_passed_by_typing_its_numbers()
    {
        var h = new GameHarness().WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(1.5f);
        var keys = new KeyboardPlayer(h);
        keys.Press(SceneObject.Find("btnParents")!);
        Assert.Equal("btnClose", h.World.Hand.Focus?.name);
        var digits = GrownUp.AskedDigits();
        keys.Press(Key.D0 + (digits[0] + 1) % 10); // a wrong one first: refused, the gate stays
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        foreach (var d in digits) keys.Press(d == digits[1] ? Key.Keypad0 + d : Key.D0 + d);
        h.Seconds(1f);
        Assert.False(ParentGate.OnScreen()!.bOpen);
        Assert.True(SceneObject.Find("PopUps/" + ParentsCorner.PanelName)!.activeSelf);
    }

    /// <summary>Escape always goes back; Backspace does until a grown-up chooses another back key; the tap key likewise, Enter always taps.</summary>
    [Theory]
    [InlineData(0, Key.Escape, true)]
    [InlineData(0, Key.Backspace, true)]
    [InlineData((int)Key.A + 1, Key.Backspace, false)]
    [InlineData((int)Key.A + 1, Key.A + 1, true)]
    [InlineData((int)Key.A + 1, Key.Escape, true)]
    public void The_back_key_a_grown_up_chose_goes_back_and_escape_always_does(int chosen, Key pressed, bool back)
    {
        var h = new GameHarness();
        if (chosen != 0) h.World.Settings.SetInt("KeyBack", chosen);
        h.WithRunObjects();
        SceneManager.LoadScene("Map");
        h.Seconds(1.5f);
        h.Key(pressed);
        h.Seconds(1f);
        Assert.Equal(back, SceneObject.Find("Canvas")!.transform.Find("PopUps/PopUpAreYouSure")!.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(0, Key.Space, true)]
    [InlineData((int)Key.A + 18, Key.Space, false)]
    [InlineData((int)Key.A + 18, Key.A + 18, true)]
    [InlineData((int)Key.A + 18, Key.Enter, true)]
    public void The_tap_key_a_grown_up_chose_taps_and_enter_always_does(int chosen, Key pressed, bool taps)
    {
        var h = new GameHarness();
        if (chosen != 0) h.World.Settings.SetInt("KeyTap", chosen);
        h.WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(1.5f);
        h.Key(pressed);
        h.Seconds(1f);
        Assert.Equal(taps ? "Map" : "Home", SceneManager.ActiveSceneName);
    }
}
