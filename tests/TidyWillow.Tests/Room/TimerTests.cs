/*
 * Drives the room clock in simulated time and checks its display, its last-seconds alarm, its
 * advertisement request and the ways a time-out can end. Most tests start from PlayWith, which
 * runs past the start-up pause and then overwrites GameData.TimeLeft, so a few seconds of frames
 * reach the moment of interest. The clock and pause flags are static members of GameData and
 * RoomScene, while pop-ups and bonus counts are read from the harness's room. The ads service
 * passed in decides whether a time-out offers a video or fails the room at once.
 */
using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class TimerTests
{
    private static GameHarness Enter(int room = 1, IAdsService? ads = null)
    {
        var h = new GameHarness();
        // The service is swapped before the room is entered, so the room never starts with the
        // default one.
        if (ads is not null) h.World.Ads = ads;
        h.WithRunObjects().EnterRoom(room);
        return h;
    }

    /// <summary>Past the start-up pause, with the clock set to <paramref name="timeLeft"/> just after a tick.</summary>
    private static GameHarness PlayWith(int timeLeft, IAdsService? ads = null)
    {
        var h = Enter(1, ads);
        // The first tick falls between 2.9 and 3.1 seconds after entry, so at 3.05 it has just
        // passed. The value set below then lasts almost a full second, and each further whole
        // second takes off one: 2 becomes 0 after Seconds(2f).
        h.Seconds(3.05f);
        GameData.TimeLeft = timeLeft;
        return h;
    }

    private static GameTimer Timer(GameHarness h) => h.Room.GetComponent<GameTimer>()!;

    private static string Display(GameHarness h) => Timer(h).txtTimeLeft.text;

    private static Animator Blink(GameHarness h) => Timer(h).txtTimeLeft.GetComponent<Animator>()!;

    private static AudioSource Countdown() => SoundManager.Instance!.timeCountdown!;

    private static SceneObject PopUpButton(SceneObject panel, string name) => panel.transform.Find("AnimationHolder/Body/" + name)!.sceneObject;

    /// <summary>Runs frames until the advertising card has gone by itself.</summary>
    private static void WatchToTheEnd(GameHarness h)
    {
        // The frame limit keeps a card that never closes from hanging the run; the assertion after
        // the loop then reports it.
        for (var i = 0; i < 600 && SceneObject.Find("DebugAdCard") is not null; i++) h.Frame();
        Assert.Null(SceneObject.Find("DebugAdCard"));
    }

    /// <summary>Carries the tool (past the drag threshold) so that its middle is dropped at <paramref name="to"/>.</summary>
    private static void Carry(GameHarness h, CleaningTool tool, Vector2 to)
    {
        var nudge = new Vector2(16f, 0f);
        // The press lands on the tool's middle, so the point where the finger is released is also
        // where the middle ends up.
        var grab = h.WorldToScreen(GameHarness.Xy(tool.transform.position));
        h.PressScreen(grab);
        h.MoveScreen(grab + nudge);
        var target = h.WorldToScreen(to);
        // Four moves at 1/4, 2/4, 3/4 and 4/4 of the way make the drag pass through intermediate
        // points instead of jumping to the target.
        for (var i = 1; i <= 4; i++) h.MoveScreen(Vector2.Lerp(grab + nudge, target, i / 4f));
        h.ReleaseScreen(target);
    }

    /// <summary>
    /// A wipe counts as running while either the tool or the item reports it, so both flags must
    /// drop before it is over.
    /// </summary>
    private static bool Cleaning => CleaningTool.bCleaning || Item.bCleaning;

    [Theory]
    [InlineData(1, "4:45")]
    [InlineData(3, "4:15")]
    [InlineData(8, "3:00")]
    public void A_room_starts_at_its_time_and_the_first_two_seconds_do_not_count(int room, string shown)
    {
        var h = Enter(room);
        // Each room number costs 15 seconds: room 1 gets 285 (4:45), room 3 gets 255 (4:15) and
        // room 8 gets 180 (3:00).
        var start = 300 - 15 * room;
        Assert.Equal(shown, Display(h));
        // The two-second pause plus one full interval puts the first tick at about three seconds,
        // so 2.9 seconds still shows the full time and 3.1 shows one less.
        h.Seconds(2.9f);
        Assert.Equal(start, GameData.TimeLeft);
        h.Seconds(0.2f);
        Assert.Equal(start - 1, GameData.TimeLeft);
        h.Seconds(1f);
        Assert.Equal(start - 2, GameData.TimeLeft);
    }

    /// <summary>
    /// Each value is one above what is shown, since one tick passes first: 61 gives exactly 1:00,
    /// 10 needs a leading zero, and 601 needs two-digit minutes.
    /// </summary>
    [Theory]
    [InlineData(61, "1:00")]
    [InlineData(10, "0:09")]
    [InlineData(38, "0:37")]
    [InlineData(601, "10:00")]
    public void The_display_shows_minutes_and_two_digit_seconds(int before, string shown)
    {
        var h = PlayWith(before);
        h.Seconds(1f);
        Assert.Equal(before - 1, GameData.TimeLeft);
        Assert.Equal(shown, Display(h));
    }

    [Fact]
    public void The_clock_stands_still_while_the_window_is_in_the_background()
    {
        var h = PlayWith(200);
        h.World.ApplicationPause(true);
        h.Seconds(30f);
        Assert.Equal(200, GameData.TimeLeft);
        h.World.ApplicationPause(false);
        h.Seconds(3f);
        // Three seconds after resuming may hold two to four ticks, depending on where in its
        // interval the clock stopped; none of the 30 background seconds may be made up.
        Assert.InRange(GameData.TimeLeft, 196, 198);
    }

    [Fact]
    public void A_room_squeezed_to_one_pixel_plays_on_and_plays_on_when_it_is_big_again()
    {
        var h = PlayWith(200);
        h.World.ScreenWidth = 1;
        h.World.ScreenHeight = 1;
        // Touches on a one-pixel screen need not hit anything; they only have to leave the room
        // playable, which the tap at full size then proves.
        h.TapCanvas(new Vector2(200f, -200f));
        h.DragWorld(new Vector2(0f, -2f), new Vector2(1f, -1f));
        h.Seconds(2f);
        h.World.ScreenWidth = 1920;
        h.World.ScreenHeight = 1080;
        new Player(h).Tap(h.Item("Picture1"));
        Assert.True(GameData.TimeLeft < 200);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    [Fact]
    public void The_tutorial_room_does_not_count()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        // Six seconds would cost an ordinary room several ticks, yet room 1 must still hold its
        // full 285 seconds.
        h.Seconds(6f);
        Assert.Equal(285, GameData.TimeLeft);
        Assert.Equal("4:45", Display(h));
    }

    [Fact]
    public void The_last_ten_seconds_blink_and_tick_and_both_stop_at_zero()
    {
        // The alarm starts when the clock reaches 10, not 11, so the first tick from 12 must still
        // be quiet.
        var h = PlayWith(12);
        h.Seconds(1f);
        Assert.Equal("0:11", Display(h));
        Assert.False(Blink(h).GetBool("bTimerBlink"));
        Assert.Equal(0, h.World.Audio.HeardCount("TimeCountdown"));

        h.Seconds(1f);
        Assert.Equal("0:10", Display(h));
        Assert.True(Blink(h).GetBool("bTimerBlink"));
        Assert.Equal("Blink", Blink(h).CurrentStateName);
        Assert.Equal(1, h.World.Audio.HeardCount("TimeCountdown"));

        h.Seconds(10f);
        Assert.Equal("0:00", Display(h));
        // One sound for each value from 10 down to 1 makes ten; reaching 0 adds none.
        Assert.Equal(10, h.World.Audio.HeardCount("TimeCountdown"));
        Assert.False(Blink(h).GetBool("bTimerBlink"));
        Assert.Equal("Steady", Blink(h).CurrentStateName);
        Assert.False(Countdown().isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_three_seconds_one_advertisement_is_asked_for_paused_or_not(bool paused)
    {
        var ads = new OfflineAdsService();
        var h = Enter(1, ads);
        if (paused)
        {
            // Set during the start-up pause, so no tick leads to 3: the request must come from the
            // value itself, even while the time stands still.
            GameData.TimeLeft = 3;
            h.Seconds(1f);
            Assert.True(RoomScene.bPause);
        }
        else
        {
            h.Seconds(3.05f);
            GameData.TimeLeft = 5;
            h.Seconds(1f);
            Assert.Equal(0, ads.InterstitialRequests);
            h.Seconds(1f);
        }
        Assert.Equal(3, GameData.TimeLeft);
        Assert.Equal(1, ads.InterstitialRequests);

        // Long enough for the clock to move on from 3 in both cases, so a request repeated on
        // later ticks would show up here.
        h.Seconds(4f);
        Assert.Equal(1, ads.InterstitialRequests);
        Assert.Equal(0, h.Room.videoBonusHints);
    }

    [Fact]
    public void Without_videos_time_out_pauses_the_room_and_opens_the_level_failed_pop_up()
    {
        var h = PlayWith(2);
        h.Seconds(2f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.True(GameData.bOutOfTime);
        Assert.True(RoomScene.bPause);
        Assert.False(GameData.bWatchVideoReady);
        Assert.True(h.Room.PopUpLevelFailed.activeSelf);
        Assert.False(h.Room.PopUpWatchVideoForTime.activeSelf);

        // Further seconds must neither take the clock below zero nor replace the failed pop-up.
        h.Seconds(3f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.Equal("PopUpLevelFailed", MenuManager.activeMenu);
    }

    [Fact]
    public void Clearing_the_room_freezes_the_display_at_the_time_left_and_silences_the_countdown()
    {
        var h = PlayWith(9);
        h.Seconds(1f);
        Assert.True(Countdown().isPlaying);
        // Puts the count one short of the total, so a single TaskCompleted message finishes the
        // room without playing it.
        GameData.CompletedTasks = GameData.TotalTasks - 1;
        h.Room.sceneObject.SendMessage("TaskCompleted", Vector3.Zero);
        h.Frame();
        Assert.Equal("0:08", Display(h));
        Assert.False(Countdown().isPlaying);
        Assert.False(Blink(h).GetBool("bTimerBlink"));

        // Ten seconds is more than the eight left, so a clock still running would reach zero and
        // declare a time-out.
        h.Seconds(10f);
        Assert.Equal(8, GameData.TimeLeft);
        Assert.Equal("0:08", Display(h));
        Assert.False(GameData.bOutOfTime);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }

    [Fact]
    public void A_watched_video_gives_one_more_minute_once_and_the_next_time_out_fails_the_room()
    {
        var ads = new DebugAdsService();
        var h = PlayWith(2, ads);
        h.Seconds(2f);
        Assert.True(GameData.bWatchVideoReady);
        Assert.True(h.Room.PopUpWatchVideoForTime.activeSelf);
        Assert.False(h.Room.PopUpLevelFailed.activeSelf);
        WatchToTheEnd(h); // the last-seconds advertisement, which grants nothing
        Assert.Equal(0, GameData.TimeLeft);
        Assert.True(RoomScene.bPause);

        h.Seconds(0.5f);
        h.TapObject(PopUpButton(h.Room.PopUpWatchVideoForTime, "btnWatchVideoTime"));
        Assert.Equal("Time", h.Room.menuWatchVideoName);
        WatchToTheEnd(h);
        Assert.Equal(60, GameData.TimeLeft);
        Assert.Equal("1:00", Display(h));
        Assert.False(GameData.bOutOfTime);
        Assert.Equal("", h.Room.menuWatchVideoName);

        // The minute is granted at once, but the room stays paused for between 0.6 and 0.8 seconds
        // more, and the clock must not use any of it meanwhile.
        h.Seconds(0.6f);
        Assert.True(RoomScene.bPause);
        Assert.Equal(60, GameData.TimeLeft);
        h.Seconds(0.2f);
        Assert.False(RoomScene.bPause);
        Assert.False(h.Room.PopUpWatchVideoForTime.activeSelf);
        var left = GameData.TimeLeft;
        // A tick may or may not fall in the short stretch after the pause lifts, so both values
        // pass and the next check counts from the one found.
        Assert.InRange(left, 59, 60);
        h.Seconds(1.05f);
        Assert.Equal(left - 1, GameData.TimeLeft);

        // At most 59 seconds remain here, so 60 more are sure to run the clock out a second time.
        h.Seconds(60f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.True(h.Room.PopUpLevelFailed.activeSelf);
        Assert.False(h.Room.PopUpWatchVideoForTime.activeSelf);
        Assert.Equal(1, h.Room.videoBonusTime);
        Assert.Equal(2, ads.RewardedRequests);
    }

    [Fact]
    public void No_thanks_stops_the_clock_and_fails_the_room_half_a_second_later()
    {
        var h = PlayWith(2, new DebugAdsService());
        h.Seconds(2f);
        WatchToTheEnd(h);
        h.Seconds(0.5f);
        h.TapObject(PopUpButton(h.Room.PopUpWatchVideoForTime, "btnTimeNoThanksClick"));
        // The repeating tick itself is cancelled, not just paused, so it cannot declare another
        // time-out.
        Assert.False(Timer(h).IsInvoking("TimerTick"));
        // The checks at 0.45 and 0.55 seconds bracket the half-second delay from both sides.
        h.Seconds(0.45f);
        Assert.False(h.Room.PopUpLevelFailed.activeSelf);
        h.Seconds(0.1f);
        Assert.True(h.Room.PopUpLevelFailed.activeSelf);
        Assert.False(h.Room.PopUpWatchVideoForTime.activeSelf);

        // Once it has opened, its buttons take touches.
        h.Seconds(0.5f);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
    }

    [Fact]
    public void A_time_video_closed_early_says_so_and_closing_the_message_fails_the_room()
    {
        var h = PlayWith(2, new DebugAdsService());
        h.Seconds(2f);
        WatchToTheEnd(h);
        h.Seconds(0.5f);
        h.TapObject(PopUpButton(h.Room.PopUpWatchVideoForTime, "btnWatchVideoTime"));
        h.Seconds(1f);
        // One second in, the card is still up, so this closes it before it can finish and grant
        // the minute.
        h.TapObject(SceneObject.Find("DebugAdCard/Panel/btnClose")!);

        // The name of the pending offer survives the early close and is cleared only when the
        // message is dismissed; the room fails after that.
        Assert.Equal("Time", h.Room.menuWatchVideoName);
        h.Seconds(0.45f);
        Assert.False(h.Room.PopUpVideoNotAvailable.activeSelf);
        h.Seconds(0.1f);
        Assert.True(h.Room.PopUpVideoNotAvailable.activeSelf);
        Assert.False(h.Room.PopUpWatchVideoForTime.activeSelf);

        // The message waits for its button.
        h.Seconds(4f);
        Assert.True(h.Room.PopUpVideoNotAvailable.activeSelf);
        h.TapObject(PopUpButton(h.Room.PopUpVideoNotAvailable, "btnClosePopUpVideoNotAvailable"));
        Assert.Equal("", h.Room.menuWatchVideoName);
        Assert.False(Timer(h).IsInvoking("TimerTick"));
        h.Seconds(0.6f);
        Assert.True(h.Room.PopUpLevelFailed.activeSelf);
        Assert.Equal(0, GameData.TimeLeft);
        h.Seconds(0.5f);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
    }

    [Fact]
    public void Time_running_out_during_a_wipe_is_declared_on_the_first_tick_after_it()
    {
        var h = PlayWith(1);
        // Half a second of the last one is used up before the wipe starts, so the 0.6 seconds
        // after the carry take the clock to zero while the duster is still working.
        h.Seconds(0.5f);
        var duster = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
        var cobweb = h.Items().First(i => i.name == "Cobweb");
        Carry(h, duster, GameHarness.Xy(cobweb.transform.position));
        Assert.True(CleaningTool.bCleaning);

        h.Seconds(0.6f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.Equal("0:00", Display(h));
        Assert.True(Cleaning);
        Assert.False(GameData.bOutOfTime);
        Assert.False(h.Room.PopUpLevelFailed.activeSelf);

        var frames = 0;
        while (Cleaning && frames++ < 600)
        {
            h.Frame();
            // Cleaning is checked again after the frame because the wipe may have ended within it;
            // the assertions below the loop cover that frame.
            if (Cleaning) Assert.False(GameData.bOutOfTime);
        }
        Assert.False(Cleaning);
        Assert.False(GameData.bOutOfTime);

        var after = 0;
        while (!GameData.bOutOfTime && after++ < 120) h.Frame();
        // At least one frame must pass after the wipe, and the next tick must come within 61. If
        // the time-out never came, the loop would leave 121 here and fail.
        Assert.InRange(after, 1, 61);
        Assert.True(h.Room.PopUpLevelFailed.activeSelf);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.True(RoomScene.bPause);
    }
}
