/*
 * Checks what holds a room and what lets it go on: the pause pop-up, the back key, the in-room
 * menu, the more-apps pop-up, a replay and a hint video. The tests tap real HUD buttons, let game
 * time pass and read RoomScene.bPause, MenuManager.activeMenu and the stack of names that the back
 * key works from. GameData.TimeLeft serves as the proof that the clock really stood still. Many
 * waits lie just before or just after a limit, so changing one delay in the game can shift several
 * of them.
 */
using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>
/// Two delays recur: a closed pop-up lifts the pause 0.7 seconds after the press, and the blocker
/// over the room needs 3 seconds to settle.
/// </summary>
public class PauseTests
{
    /// <summary>
    /// Returns at once, while the room is still in its opening pause; Play waits that out.
    /// </summary>
    private static GameHarness Enter(bool tutorialDone = true) => new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone);

    private static GameHarness Play()
    {
        var h = Enter();
        h.Seconds(2.1f);
        return h;
    }

    private static SceneObject Hud(string name) => SceneObject.Find("HUD/" + name)!;

    private static SceneObject PopUpButton(SceneObject panel, string name) => panel.transform.Find("AnimationHolder/Body/" + name)!.sceneObject;

    /// <summary>
    /// Counts from the start of the test, so opening the menu is already in it.
    /// </summary>
    private static int Clicks(GameHarness h) => h.World.Audio.HeardCount("ButtonClick");

    /// <summary>Where the in-room menu stands across the screen, in canvas units: 860 slid in, 1100 out past the right edge.</summary>
    private static float MenuX() => SceneObject.Find("HUD/MoreOptionsMenu")!.GetComponent<RectLayout>()!.anchoredPosition.X;

    /// <summary>Taps the menu button and lets the menu slide in.</summary>
    private static void OpenMenu(GameHarness h)
    {
        h.TapObject(Hud("btnMenu"));
        // The slide takes up part of the menu's five seconds: 0.4 of them are gone when this
        // returns.
        h.Seconds(0.4f);
        Assert.True(RoomScene.bMoreOptionsMenu);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("tutorial")]
    [InlineData("task animation")]
    [InlineData("last task done")]
    public void Pausing_at_the_wrong_moment_does_nothing(string moment)
    {
        var h = Enter(tutorialDone: moment != "tutorial");
        if (moment != "start") h.Seconds(2.1f);
        // The flag is set by hand, so no real flight has to be timed.
        if (moment == "task animation") RoomScene.bTaskAnim = true;
        if (moment == "last task done") GameData.CompletedTasks = GameData.TotalTasks;
        // The room may already be held in some of these cases, so what is asked is that the
        // presses leave the flag as it was.
        var paused = RoomScene.bPause;

        h.TapObject(Hud("btnPause"));
        h.BackKey();
        h.Seconds(0.5f);

        Assert.False(h.Room.PopUpPause.activeSelf);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
        // In the opening seconds the pause is the room's own, so just its presence beforehand is
        // checked.
        if (moment == "start") Assert.True(paused);
        else Assert.Equal(paused, RoomScene.bPause);
    }

    [Fact]
    public void Pause_opens_its_pop_up_and_holds_the_clock_and_a_second_press_changes_nothing()
    {
        var h = Play();
        h.TapObject(Hud("btnPause"));
        Assert.True(RoomScene.bPause);
        Assert.True(h.Room.PopUpPause.activeSelf);
        Assert.Equal("PopUpPause", MenuManager.activeMenu);
        // The pause button makes no click of its own, which the click counts in other tests rely
        // on.
        Assert.Equal(0, Clicks(h));
        var left = GameData.TimeLeft;

        h.Seconds(4f);
        Assert.Equal(left, GameData.TimeLeft);
        // The back key runs the room's own pause entry again. It must not close the pop-up, add a
        // second entry or start the clock.
        h.BackKey();
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
        Assert.True(h.Room.PopUpPause.activeSelf);
        Assert.Equal(left, GameData.TimeLeft);
    }

    [Fact]
    public void The_back_key_pauses_the_room_and_keeps_its_entry()
    {
        var h = Play();
        h.BackKey();
        Assert.True(h.Room.PopUpPause.activeSelf);
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Pausing_with_the_menu_open_closes_the_menu_first()
    {
        var h = Play();
        OpenMenu(h);
        // The button's background is mirrored while the menu is open, and back to normal scale
        // once it is closed.
        Assert.Equal(new Vector3(-1f, 1f, 1f), h.Room.BtnMenuBG.transform.localScale);

        h.TapObject(Hud("btnPause"));
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal(Vector3.One, h.Room.BtnMenuBG.transform.localScale);
        // One click for opening the menu and one for closing it; the pause adds none.
        Assert.Equal(2, Clicks(h));
        Assert.True(h.Room.PopUpPause.activeSelf);
        // The menu has to finish sliding out although the room is now paused.
        h.Seconds(0.4f);
        Assert.Equal(1100f, MenuX(), 1); // slid out past the right edge
    }

    [Fact]
    public void Resume_lifts_the_pause_after_0_7_seconds_and_the_blocker_settles_3_seconds_after_the_press()
    {
        var h = Play();
        h.TapObject(Hud("btnPause"));
        Assert.True(h.Room.BlockAll.blocksRaycasts);
        // The checks at 2.85 and 3.05 seconds enclose the 3 seconds that the blocker takes. Until
        // then it would catch the tap on the resume button.
        h.Seconds(2.85f);
        Assert.Equal(1f, h.Room.BlockAll.alpha);
        h.Seconds(0.2f);
        Assert.Equal(0f, h.Room.BlockAll.alpha);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
        var left = GameData.TimeLeft;

        h.TapObject(PopUpButton(h.Room.PopUpPause, "btnResumeGameClick"));
        Assert.True(h.Room.BlockAll.blocksRaycasts);
        Assert.Equal(1, Clicks(h));
        h.Seconds(0.6f);
        Assert.True(RoomScene.bPause);
        Assert.Equal(left, GameData.TimeLeft);
        // Makes 0.75 seconds since the press, just past the 0.7, where 0.6 was still too early.
        h.Seconds(0.15f);
        Assert.False(RoomScene.bPause);
        Assert.False(h.Room.PopUpPause.activeSelf);

        // Brings the total since the resume press to 3.05 seconds.
        h.Seconds(2.3f);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
        Assert.Equal(0f, h.Room.BlockAll.alpha);
        Assert.True(GameData.TimeLeft < left);
    }

    [Fact]
    public void The_menu_hides_itself_after_five_seconds_of_play()
    {
        var h = Play();
        OpenMenu(h);
        // With the 0.4 from opening this makes 4.9 seconds, just short of five; the next wait
        // passes it at 5.1.
        h.Seconds(4.5f);
        Assert.True(RoomScene.bMoreOptionsMenu);
        h.Seconds(0.2f);
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal(Vector3.One, h.Room.BtnMenuBG.transform.localScale);
        h.Seconds(0.4f);
        Assert.Equal(1100f, MenuX(), 1); // slid out past the right edge
    }

    [Fact]
    public void Paused_time_does_not_count_towards_hiding_the_menu()
    {
        var h = Play();
        OpenMenu(h);                                                  // opened 0.4 s ago
        h.Seconds(1.7f);
        h.TapObject(SceneObject.Find("MoreOptionsMenu/btnMoreApps")!); // 2.1 s of play
        Assert.True(RoomScene.bPause);
        h.Seconds(2f);
        h.TapObject(PopUpButton(h.Room.PopUpCrossPromotion, "btnCloseMoreAppsClick"));

        // 2.5 s counted before the pause and 2.5 s from 0.7 s after the close: about 7.5 s since opening.
        h.Seconds(3.1f);
        // About 2.1 + 2 + 3.1 = 7.2 seconds after opening, the menu would be long gone if paused
        // time counted.
        Assert.True(RoomScene.bMoreOptionsMenu);
        h.Seconds(0.4f);
        Assert.False(RoomScene.bMoreOptionsMenu);
    }

    [Fact]
    public void Two_quick_presses_open_and_close_the_menu_and_opened_again_it_stays_its_full_five_seconds()
    {
        var h = Play();
        h.TapObject(Hud("btnMenu"));
        h.TapObject(Hud("btnMenu"));
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal(Vector3.One, h.Room.BtnMenuBG.transform.localScale);
        Assert.Equal(2, Clicks(h));

        // Opened again three seconds later: the first opening's five seconds no longer count.
        h.Seconds(3f);
        OpenMenu(h);
        // The second opening is 4.7 seconds old here. A timer left over from the first one would
        // have closed the menu about two seconds into the second.
        h.Seconds(4.3f);
        Assert.True(RoomScene.bMoreOptionsMenu);
        Assert.Equal(860f, MenuX(), 1);
        h.Seconds(0.9f);
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal(1100f, MenuX(), 1);
    }

    [Fact]
    public void The_sound_button_switches_sound_and_its_icon_and_clicks_only_when_turning_it_on()
    {
        var h = Play();
        OpenMenu(h);
        var button = SceneObject.Find("MoreOptionsMenu/btnSound")!;
        // Opening the menu has clicked already, so the clicks are compared with this value.
        var clicks = Clicks(h);

        h.TapObject(button);
        Assert.Equal(0, SoundManager.soundOn);
        // The fallback is the opposite of the expected value, here and below, so a setting that
        // was not saved would fail the check.
        Assert.Equal(0, Settings.GetInt("SoundOn", 1));
        Assert.Same(h.Room.SoundOff, h.Room.BtnSoundIcon.sprite);
        Assert.Equal(clicks, Clicks(h));

        h.TapObject(button);
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, Settings.GetInt("SoundOn", 0));
        Assert.Same(h.Room.SoundOn, h.Room.BtnSoundIcon.sprite);
        Assert.Equal(clicks + 1, Clicks(h));
    }

    [Fact]
    public void More_apps_closed_by_its_own_button_takes_its_back_entry_along_so_a_later_pause_holds()
    {
        var h = Play();
        OpenMenu(h);
        h.TapObject(SceneObject.Find("MoreOptionsMenu/btnMoreApps")!);
        Assert.True(h.Room.PopUpCrossPromotion.activeSelf);
        // The newest entry comes first, and the back key acts on that one.
        Assert.Equal(new[] { "btnCloseMoreAppsClick", "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);

        h.Seconds(0.5f);
        h.TapObject(PopUpButton(h.Room.PopUpCrossPromotion, "btnCloseMoreAppsClick"));
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
        h.Seconds(0.8f);
        Assert.False(RoomScene.bPause);
        Assert.False(h.Room.PopUpCrossPromotion.activeSelf);

        h.TapObject(Hud("btnPause"));
        h.Seconds(3f);
        var left = GameData.TimeLeft;
        // An entry left behind by the closed pop-up would be run here and would resume the room.
        // The long wait after it gives such a resume time to show.
        h.BackKey();
        h.Seconds(5f);

        Assert.True(RoomScene.bPause);
        Assert.True(h.Room.PopUpPause.activeSelf);
        Assert.Equal("PopUpPause", MenuManager.activeMenu);
        Assert.Equal(left, GameData.TimeLeft);
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Back_closes_the_more_apps_pop_up_and_the_room_resumes()
    {
        var h = Play();
        OpenMenu(h);
        h.TapObject(SceneObject.Find("MoreOptionsMenu/btnMoreApps")!);
        h.Seconds(0.5f);
        h.BackKey();
        Assert.Equal(new[] { "btnPauseClick" }, EscapeButtonManager.EscapeButonFunctionStack);
        h.Seconds(0.8f);
        Assert.False(h.Room.PopUpCrossPromotion.activeSelf);
        Assert.False(RoomScene.bPause);
        // One press does one thing: it closes the pop-up and does not go on to pause the room.
        Assert.False(h.Room.PopUpPause.activeSelf);
    }

    [Fact]
    public void Replay_from_the_pause_pop_up_shows_a_short_advertisement_over_the_new_room()
    {
        var h = new GameHarness();
        var ads = new DebugAdsService();
        // The ad service is put in place before the room is entered, so it is there for the
        // replay.
        h.World.Ads = ads;
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        h.TapObject(Hud("btnPause"));
        // Waits until the blocker has settled, so that the tap reaches the replay button.
        h.Seconds(3.1f);

        h.TapObject(PopUpButton(h.Room.PopUpPause, "btnReplayClick"));
        h.Frame();
        Assert.Equal(1, ads.InterstitialRequests);
        Assert.Equal(0, GameData.CompletedTasks);
        Assert.False(h.Room.PopUpPause.activeSelf);
        Assert.NotNull(SceneObject.Find("DebugAdCard"));
        // This card has no close button; it goes away by itself when its seconds are over.
        Assert.Null(SceneObject.Find("DebugAdCard/Panel/btnClose"));

        h.Seconds(DebugAdsService.InterstitialSeconds + 0.1f);
        Assert.Null(SceneObject.Find("DebugAdCard"));
    }

    [Fact]
    public void More_apps_opened_in_the_room_s_first_seconds_keeps_the_room_paused_past_them()
    {
        var h = Enter();
        OpenMenu(h);
        h.TapObject(Hud("MoreOptionsMenu/btnMoreApps"));
        var time = GameData.TimeLeft;
        // Runs past the end of the opening pause, which must not lift the pause that the pop-up
        // holds.
        h.Seconds(3f);

        Assert.True(h.Room.PopUpCrossPromotion.activeSelf);
        Assert.True(RoomScene.bPause);
        Assert.Equal(time, GameData.TimeLeft);

        // Its own button resumes the room.
        h.TapObject(PopUpButton(h.Room.PopUpCrossPromotion, "btnCloseMoreAppsClick"));
        h.Seconds(1f);
        Assert.False(RoomScene.bPause);
    }

    [Fact]
    public void A_pause_taken_just_after_a_watched_hint_video_holds()
    {
        var h = Play();
        h.World.Ads = new DebugAdsService();
        // With no hints left, the hint button offers a video instead.
        GameData.HintsLeft = 0;
        h.TapObject(h.Room.btnHintsLeft.sceneObject);
        h.Seconds(DebugAdsService.VideoSeconds + 0.1f); // watched to the end: a hint, and the room resumes shortly

        // Pressed while the resume after the video is still pending. The 3 seconds below are more
        // than enough for that resume to arrive, and it must not lift the new pause.
        h.BackKey();
        Assert.True(h.Room.PopUpPause.activeSelf);
        var time = GameData.TimeLeft;
        h.Seconds(3f);
        Assert.True(h.Room.PopUpPause.activeSelf);
        Assert.True(RoomScene.bPause);
        Assert.Equal(time, GameData.TimeLeft);
    }
}
