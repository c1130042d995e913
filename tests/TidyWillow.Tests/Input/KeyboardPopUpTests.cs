using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>
/// Every pop-up of every screen, answered by the keyboard: when it opens the hand is on its main
/// button, and Enter there does what that button says.
/// </summary>
public class KeyboardPopUpTests
{
    private static GameHarness On(string scene)
    {
        var h = new GameHarness().WithRunObjects();
        if (scene == "Room") h.EnterRoom(1);
        else SceneManager.LoadScene(scene);
        h.Seconds(2.1f);
        return h;
    }

    private static SceneObject Panel(string name) => SceneObject.Find("Canvas")!.transform.Find("PopUps/" + name)!.sceneObject;

    /// <summary>How each pop-up comes up in play: most by their screen's menu manager, the gate and the break card by their own opening.</summary>
    private static void Open(string name)
    {
        switch (name)
        {
            case ParentGate.PanelName: ParentGate.OnScreen()!.Open(() => { }); break;
            case BreakCard.PanelName: BreakCard.OnScreen()!.Show(); break;
            case "PopUpMessage": MenuManager.OnScreen()!.ShowPopUpMessage("No video", "Try again later"); break;
            default: MenuManager.OnScreen()!.ShowPopUpMenu(Panel(name)); break;
        }
    }

    [Theory]
    [InlineData("Home", "PopUpHelp", "btnCloseHelp", "closed")]
    [InlineData("Home", "PopUpCrossPromotion", "btnClose", "closed")]
    [InlineData("Home", "PopUpRate", "btnNoThanks", "closed")]
    [InlineData("Home", ParentGate.PanelName, "btnClose", "closed")]
    [InlineData("Home", ParentsCorner.PanelName, "btnClose", "closed")]
    [InlineData("Home", BreakCard.PanelName, "btnGrownUp", "gate")]
    [InlineData("Map", "PopUpCrossPromotion", "btnClose", "closed")]
    [InlineData("Map", "PopUpAreYouSure", "btnYes", "Home")]
    [InlineData("Map", ParentGate.PanelName, "btnClose", "closed")]
    [InlineData("Room", "PopUpPause", "btnResumeGameClick", "closed")]
    [InlineData("Room", "PopUpLevelCompleted", "btnNextLevelClick", "Room 2")]
    [InlineData("Room", "PopUpWIN", "btnReplayClick", "Room 1")]
    [InlineData("Room", "PopUpLevelFailed", "btnReplayClick", "Room 1")]
    [InlineData("Room", "PopUpWatchVideoForTime", "btnTimeNoThanksClick", "closed")]
    [InlineData("Room", "PopUpCrossPromotion", "btnCloseMoreAppsClick", "closed")]
    [InlineData("Room", "PopUpMessage", "btnClosePopUpVideoNotAvailable", "closed")]
    [InlineData("Room", ParentGate.PanelName, "btnClose", "closed")]
    [InlineData("Room", BreakCard.PanelName, "btnGrownUp", "gate")]
    public void Enter_on_a_pop_up_presses_its_main_button(string scene, string panel, string main, string then)
    {
        var h = On(scene);
        var keys = new KeyboardPlayer(h);
        keys.Press(Key.Tab); // a child who has been playing with the keys
        var before = h.World.Hand.Focus;
        Open(panel);
        h.Seconds(1f);
        Assert.Equal(main, h.World.Hand.Focus?.name);
        Assert.NotEqual(before, h.World.Hand.Focus);

        keys.Press(Key.Enter);
        h.Seconds(1.5f);
        switch (then)
        {
            case "closed": Assert.False(Panel(panel).activeSelf, $"{panel} is still open"); break;
            case "gate": Assert.True(Panel(ParentGate.PanelName).activeSelf); break;
            case "Home": Assert.Equal("Home", SceneManager.ActiveSceneName); break;
            default: Assert.Equal(then, $"{SceneManager.ActiveSceneName} {RoomScene.selectedRoom}"); break;
        }
    }

    [Fact]
    public void Escape_opens_the_pause_card_in_a_room_and_Enter_plays_on_where_the_hand_was()
    {
        var h = On("Room");
        var keys = new KeyboardPlayer(h);
        keys.Press(Key.Tab);
        keys.Press(Key.Tab);
        var playing = h.World.Hand.Focus;
        keys.Press(Key.Escape);
        h.Seconds(3.2f); // the room holds touches while the card comes in
        Assert.True(RoomScene.bPause);
        Assert.Equal("btnResumeGameClick", h.World.Hand.Focus?.name);
        keys.Press(Key.Enter);
        h.Seconds(3.5f);
        Assert.False(RoomScene.bPause);
        Assert.Equal(playing, h.World.Hand.Focus);
    }

    /// <summary>
    /// A sock picked up by Space, then a card comes over the room (the child pauses, the clock runs
    /// out): the sock goes back where it lay and the hand is on the card's main button, not still
    /// going over the sock's places behind the card.
    /// </summary>
    [Theory]
    [InlineData("Escape", "btnResumeGameClick")]
    [InlineData("the clock runs out", "btnReplayClick")]
    public void A_card_over_a_thing_picked_up_by_a_key_lets_it_go_and_takes_the_hand(string how, string main)
    {
        var h = On("Room");
        var keys = new KeyboardPlayer(h);
        var sock = h.Item("Sock1");
        var lay = sock.transform.position;
        keys.Reach(sock.sceneObject);
        keys.PickUp();
        keys.Press(Key.Tab);
        Assert.True(h.World.Hand.Carrying);

        if (how == "Escape") keys.Press(Key.Escape);
        else GameData.TimeLeft = 1;
        h.Seconds(4f);
        Assert.Equal(main, h.World.Hand.Focus?.name);
        Assert.False(h.World.Hand.Carrying);
        Assert.False(sock.bTaskCompleted);
        Assert.Equal(lay, sock.transform.position);
        Assert.Equal(0, GameData.CompletedTasks);
    }

    /// <summary>Back the next day: the coin calendar comes in with the hand on its collect button, and Enter collects.</summary>
    [Fact]
    public void Enter_collects_the_daily_reward()
    {
        try
        {
            Clock.Source = () => new DateTime(2025, 3, 12, 9, 0, 0);
            var h = new GameHarness();
            h.World.Settings.SetString("VremeQuit", new DateTime(2025, 3, 11, 18, 30, 0).ToString(System.Globalization.CultureInfo.CurrentCulture));
            h.World.Settings.SetInt("LevelReward", 2);
            h.WithRunObjects();
            SceneManager.LoadScene("Home");
            h.Seconds(1.5f);
            Assert.True(Panel("DailyReward").activeSelf);
            var keys = new KeyboardPlayer(h);
            keys.Press(Key.Enter);
            Assert.Equal("btnCollect", h.World.Hand.Focus?.name);
            h.Seconds(4f);
            Assert.False(Panel("DailyReward").activeSelf);
            Assert.Equal(3, h.World.Settings.GetInt("LevelReward"));
        }
        finally
        {
            Clock.Source = () => DateTime.Now;
        }
    }
}
