/*
 * Plays rooms through a GameHarness with simulated drags, taps, back presses and passing time,
 * then checks counters, pop-ups and scene changes. A room is paused for its first two seconds, so
 * tests let 2.1 seconds go by before they play. Progress is held in static members of GameData,
 * RoomScene and MenuManager, which the tests read or set only after building a harness.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Flow;

public class RoomFlowTests
{
    /// <summary>
    /// Leaves room 1 one task short: all is wiped, dragged and tapped except the candle, which the
    /// caller drags. Checking for 23 of the room's 24 tasks makes sure that the caller's snap is
    /// the last one.
    /// </summary>
    private static GameHarness TidyRoom1()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var player = new Player(h);
        var items = h.Items();
        var last = items.First(i => i.name == "Candle");
        foreach (var item in items.Where(i => i != last && i.itemActionType == ItemActionType.clean)) player.Wipe(item);
        foreach (var item in items.Where(i => i != last && i.itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite).OrderBy(i => i.itemHolder == "" ? 1 : 0)) player.DragHome(item);
        foreach (var item in items.Where(i => i.itemActionType is ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite)) player.Tap(item);
        Assert.Equal(23, GameData.CompletedTasks);
        return h;
    }

    [Fact]
    public void The_last_task_opens_the_level_completed_pop_up_a_second_later_and_unlocks_room_2()
    {
        var h = TidyRoom1();
        var candle = h.Item("Candle");
        var target = Player.Center(candle.EndPosition!.sceneObject);
        var grab = new Player(h).TouchPoint(candle.sceneObject);
        // The touch point may lie off the candle's centre, so the same offset is added to the
        // target. Grabbed 0.2 right of its centre, the candle is released 0.2 right of the target
        // and its centre lands on it.
        h.DragWorld(grab, target + grab - Player.Center(candle.sceneObject));
        Assert.True(RoomScene.bPause); // input is locked from the first frame of the last snap
        // Both sides of the delay are checked: after 0.5 seconds the count is full but the card
        // closed, after 1.5 it is open.
        h.Seconds(0.5f);
        Assert.Equal(24, GameData.CompletedTasks);
        var popUp = h.Room.PopUpLevelCompleted;
        Assert.False(popUp.activeSelf);
        h.Seconds(1.0f);
        Assert.True(popUp.activeSelf);
        Assert.Equal("PopUpLevelCompleted", MenuManager.activeMenu);
        Assert.Equal(2, GameData.LastLevel);
        h.Frame();
        Assert.Equal(2, h.World.Settings.GetInt("LastLevel"));

        h.Seconds(0.5f);
        h.TapObject(popUp.transform.Find("AnimationHolder/Body/btnNextLevelClick")!.sceneObject);
        h.Frame(2);
        Assert.Equal("Room", SceneManager.ActiveSceneName);
        Assert.Equal(2, RoomScene.selectedRoom);
        Assert.Equal(27, GameData.TotalTasks);
        Assert.Equal("27", h.Room.txtAllTasks.text);
    }

    [Fact]
    public void The_next_room_gives_the_three_hints_back()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var hintButton = SceneObject.Find("HUD/btnHints")!;
        // Spends the three free hints, so that those found in room 2 cannot be leftovers.
        for (var i = 0; i < 3; i++)
        {
            h.TapObject(hintButton);
            h.Seconds(2.7f);
        }
        Assert.False(h.Room.imgHintsLeft.enabled); // no badge: the free hints are used up
        new Player(h).TidyRoom();
        h.TapObject(h.Room.PopUpLevelCompleted.transform.Find("AnimationHolder/Body/btnNextLevelClick")!.sceneObject);
        h.Seconds(2.1f);

        Assert.Equal(2, RoomScene.selectedRoom);
        Assert.True(h.Room.imgHintsLeft.enabled);
        Assert.Same(h.Room.hintsLeft[3], h.Room.imgHintsLeft.sprite);
        h.TapObject(SceneObject.Find("HUD/btnHints")!);
        Assert.True(h.Room.HintBg.sceneObject.activeSelf && h.Room.HintBg.alpha == 1f);
        // This tap spends one of the three, which leaves 2.
        Assert.Equal("2", h.Room.txtHintsLeft.text);
    }

    [Fact]
    public void Clearing_the_last_room_shows_the_win_card_not_the_level_completed_one()
    {
        var h = new GameHarness().WithRunObjects();
        // Room 8 is the last one, so winning it must leave this at 8 and not unlock a ninth.
        GameData.LastLevel = 8;
        h.EnterRoom(8);
        h.Seconds(2.1f);
        new Player(h).TidyRoom();

        Assert.Equal("39", h.Room.txtCompletedTasks.text);
        Assert.True(h.Room.PopUpWIN.activeSelf);
        Assert.False(h.Room.PopUpLevelCompleted.activeSelf);
        Assert.Equal("PopUpWIN", MenuManager.activeMenu);
        Assert.Equal(8, GameData.LastLevel);
    }

    [Theory]
    [InlineData("btnReplayClick", "Room")]
    [InlineData("btnHomeClick", "Map")]
    public void Replay_keeps_the_room_and_home_goes_to_the_map_both_after_an_interstitial(string button, string scene)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(3);
        h.Seconds(2.1f);
        var ads = (OfflineAdsService)h.World.Ads;
        h.TapObject(SceneObject.Find("btnPause")!);
        // The room holds touches while the pause card comes in, so its buttons are tapped only
        // after that.
        h.Seconds(3.1f);
        h.TapObject(h.Room.PopUpPause.transform.Find("AnimationHolder/Body/" + button)!.sceneObject);
        Assert.Equal(1, ads.InterstitialRequests);
        h.Frame(2);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        if (scene == "Room") Assert.Equal(30, GameData.TotalTasks);
    }

    [Fact]
    public void Back_in_a_room_pauses_and_the_pause_entry_stays_on_the_stack()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        h.BackKey(); // during the first two seconds: the room is paused already, nothing opens
        Assert.False(h.Room.PopUpPause.activeSelf);
        h.Seconds(2.1f);
        h.BackKey();
        Assert.True(h.Room.PopUpPause.activeSelf);
        // The press above used this entry and it is still there, unlike ExitGame on the home
        // screen, which one press takes off.
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
    }
}
