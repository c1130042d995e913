/*
 * Checks the hint button of room 1: the three free hints, the two more that watched videos can
 * give, and the free one inside the tutorial. Play enters the room with a chosen advertising
 * service and waits out the start pause; the tests then tap the button and step time across the
 * moments when something must change. UseFreeHints and WatchToTheEnd bring the room to the later
 * stages. A free hint shows for 2 s, the tutorial's for 4 s and a video's for 5 s, and touches
 * stay blocked for about half a second after that.
 */
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class HintTests
{
    /// <summary>Room 1 past its start-up pause, with the given advertising stand-in.</summary>
    private static GameHarness Play(IAdsService? ads = null)
    {
        var h = new GameHarness();
        // The service goes in before the room is entered, so the room never runs with another one.
        // With null the harness keeps its own.
        if (ads is not null) h.World.Ads = ads;
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        return h;
    }

    private static SceneObject HintButton => SceneObject.Find("HUD/btnHints")!;

    private static UiImage ButtonLook(GameHarness h) => h.Room.btnHintsLeft.GetComponent<UiImage>()!;

    /// <summary>
    /// True only at full strength: a hint that is fading counts as not shown. The background object
    /// stays active for a while after its alpha reaches 0, so tests for the end look at alpha and
    /// activeSelf separately.
    /// </summary>
    private static bool HintShown(GameHarness h) =>
        h.Room.HintBg.sceneObject.activeSelf && h.Room.HintBg.alpha == 1f && h.Room.HintSprites.All(r => r.color.A == 1f);

    private static int Clicks(GameHarness h) => h.World.Audio.HeardCount("ButtonClick");

    /// <summary>Uses the three free hints, each to its end.</summary>
    private static void UseFreeHints(GameHarness h)
    {
        for (var i = 0; i < 3; i++)
        {
            h.TapObject(HintButton);
            // A hint blocks touches for a little over 2.5 s, so a shorter wait would let the next
            // tap be swallowed and leave a free hint unused.
            h.Seconds(2.7f);
        }
    }

    /// <summary>Runs frames until the advertising card has gone by itself.</summary>
    private static void WatchToTheEnd(GameHarness h)
    {
        // Makes sure that a card came up at all, or the final check would pass without any video.
        // The loop's 600 frames are a limit for a card that never closes.
        Assert.NotNull(SceneObject.Find("DebugAdCard"));
        for (var i = 0; i < 600 && SceneObject.Find("DebugAdCard") is not null; i++) h.Frame();
        Assert.Null(SceneObject.Find("DebugAdCard"));
    }

    [Fact]
    public void Three_presses_count_the_badge_down_and_the_last_gives_the_button_its_video_look()
    {
        var h = Play();
        var badge = h.Room.imgHintsLeft;
        // The sprites are indexed by the number of hints left, so entry 3 is the full badge and
        // entry 0 the look for none.
        Assert.Same(h.Room.hintsLeft[3], badge.sprite);

        h.TapObject(HintButton);
        Assert.Equal(2, GameData.HintsLeft);
        Assert.Same(h.Room.hintsLeft[2], badge.sprite);
        Assert.Equal("2", h.Room.txtHintsLeft.text);
        Assert.True(HintShown(h));
        h.Seconds(2.7f);

        h.TapObject(HintButton);
        Assert.Equal(1, GameData.HintsLeft);
        Assert.Same(h.Room.hintsLeft[1], badge.sprite);
        Assert.Equal("1", h.Room.txtHintsLeft.text);
        h.Seconds(2.7f);

        // Taken before the last press, to show that the button's own picture changes. From here on
        // the button carries the state and the badge is switched off, which is why its text may
        // stay at 1.
        var buttonArt = ButtonLook(h).sprite;
        h.TapObject(HintButton);
        Assert.Equal(0, GameData.HintsLeft);
        Assert.True(HintShown(h));
        Assert.Same(h.Room.hintsLeft[0], ButtonLook(h).sprite);
        Assert.NotSame(buttonArt, ButtonLook(h).sprite);
        Assert.False(badge.enabled);
        Assert.Equal("1", h.Room.txtHintsLeft.text);   // left as it was
        Assert.True(h.Room.btnHintsLeft.interactable);
        Assert.Equal(3, Clicks(h));
    }

    [Fact]
    public void A_hint_shows_every_ghost_for_two_seconds_and_keeps_touches_away_half_a_second_longer()
    {
        var h = Play();
        h.TapObject(HintButton);
        Assert.True(h.Room.BlockAll.blocksRaycasts);

        // The waits add up from the tap: shown at 1.95 s, gone at 2.1 s, still blocked at 2.5 s,
        // free at 2.6 s.
        h.Seconds(1.95f);
        Assert.True(HintShown(h));
        h.Seconds(0.15f);
        Assert.All(h.Room.HintSprites, r => Assert.Equal(0f, r.color.A));
        Assert.Equal(0f, h.Room.HintBg.alpha);
        Assert.True(h.Room.BlockAll.blocksRaycasts);
        Assert.True(h.Room.bHintActivated);

        h.Seconds(0.4f);
        Assert.True(h.Room.BlockAll.blocksRaycasts);
        h.Seconds(0.1f);
        Assert.False(h.Room.HintBg.sceneObject.activeSelf);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
        Assert.False(h.Room.bHintActivated);
    }

    [Fact]
    public void A_press_while_a_hint_is_up_uses_up_nothing()
    {
        var h = Play();
        h.TapObject(HintButton);
        h.Seconds(1f);

        // Touches do not get through while the hint is up ...
        h.TapObject(HintButton);
        Assert.Equal(2, GameData.HintsLeft);
        Assert.Equal(1, Clicks(h));

        // ... and the button's handler, reached all the same, only clicks and leaves the hint's time alone.
        h.Room.ShowHint();
        Assert.Equal(2, GameData.HintsLeft);
        Assert.Equal(2, Clicks(h));
        // Now 2.1 s after the first press. Had the second call restarted the hint, it would still
        // be showing until 3 s.
        h.Seconds(1.1f);
        Assert.Equal(0f, h.Room.HintBg.alpha);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Under_three_seconds_left_the_button_does_nothing_at_all(int timeLeft, bool shows)
    {
        var h = Play();
        // Three seconds is the lowest value that still allows a hint. Below it the press costs
        // nothing and makes no click.
        GameData.TimeLeft = timeLeft;
        h.TapObject(HintButton);
        Assert.Equal(shows, h.Room.bHintActivated);
        Assert.Equal(shows ? 2 : 3, GameData.HintsLeft);
        Assert.Equal(shows ? 1 : 0, Clicks(h));
    }

    [Fact]
    public void Without_videos_a_used_up_allowance_stays_used_up()
    {
        var ads = new OfflineAdsService();
        var h = Play(ads);
        UseFreeHints(h);

        h.TapObject(HintButton);
        // With no rewarded video on offer the press asks for an interstitial instead, which grants
        // no hint.
        Assert.Equal(1, ads.InterstitialRequests);
        Assert.Equal(0, ads.RewardedRequests);
        Assert.Equal("HintsButton", h.Room.menuWatchVideoName);
        Assert.True(GameData.bWatchVideoStart);
        // Leaves time for a late grant to show up before the room is checked for none.
        h.Seconds(6f);
        Assert.False(h.Room.bHintActivated);
        Assert.False(h.Room.HintBg.sceneObject.activeSelf);
        Assert.Equal(0, h.Room.videoBonusHints);
        Assert.Equal(0, GameData.HintsLeft);
    }

    /// <summary>An advertising service whose video comes and goes as the test says.</summary>
    private sealed class ComingAndGoingVideos : OfflineAdsService
    {
        /// <summary>
        /// Can be changed while the room runs, as the override below reads it at each query.
        /// </summary>
        public bool Offers;

        public override bool IsRewardedVideoAvailable() => Offers;
    }

    [Theory]
    [InlineData(false, "ui/hint_off")]
    [InlineData(true, "ui/hint_video")]
    public void Once_the_free_hints_are_gone_the_bulb_shows_the_video_badge_only_while_a_video_is_offered(bool offers, string look)
    {
        var ads = new ComingAndGoingVideos { Offers = offers };
        var h = Play(ads);
        UseFreeHints(h);
        Assert.Equal(look, ButtonLook(h).sprite!.ArtKey);

        // The service changes its mind: the bulb follows within the frame.
        ads.Offers = !offers;
        h.Frame();
        // The look has to follow in both directions, so the offer is flipped and then put back
        // within two frames.
        Assert.Equal(offers ? "ui/hint_off" : "ui/hint_video", ButtonLook(h).sprite!.ArtKey);
        ads.Offers = offers;
        h.Frame();
        Assert.Equal(look, ButtonLook(h).sprite!.ArtKey);

        // What a press does is as before: a video when one is offered, else an interstitial.
        Assert.True(h.Room.btnHintsLeft.interactable);
        h.TapObject(HintButton);
        Assert.Equal(offers ? 1 : 0, ads.RewardedRequests);
        Assert.Equal(offers ? 0 : 1, ads.InterstitialRequests);
        Assert.Equal(0, GameData.HintsLeft);
        // The press itself must not change the look, which depends on the offer alone.
        Assert.Equal(look, ButtonLook(h).sprite!.ArtKey);
    }

    [Fact]
    public void Two_watched_videos_give_two_long_hints_and_then_the_button_is_off()
    {
        var ads = new DebugAdsService();
        var h = Play(ads);
        UseFreeHints(h);

        h.TapObject(HintButton);
        Assert.False(h.Room.bHintActivated);
        var countdown = SceneObject.Find("DebugAdCard/Panel/Countdown")!.GetComponent<UiText>()!;
        Assert.Equal("5", countdown.text);
        // The countdown drops by one a second: after 2.05 s, 5 has become 3.
        h.Seconds(2.05f);
        Assert.Equal("3", countdown.text);
        Assert.False(h.Room.bHintActivated);
        WatchToTheEnd(h);
        Assert.Contains("Completed True", SceneObject.Find("AdsDebugLog/Text")!.GetComponent<UiText>()!.text);
        Assert.True(HintShown(h)); // the hint shows as soon as the video ends
        Assert.Equal(1, h.Room.videoBonusHints);
        Assert.Equal("", h.Room.menuWatchVideoName);
        Assert.True(h.Room.btnHintsLeft.interactable);

        // A hint granted by a video stays five seconds.
        h.Seconds(4.9f);
        // Still up 4.9 s after the video, gone at 5.1 s, and touches are free again by 5.7 s.
        Assert.True(HintShown(h));
        h.Seconds(0.2f);
        Assert.Equal(0f, h.Room.HintBg.alpha);
        h.Seconds(0.6f);
        Assert.False(h.Room.bHintActivated);

        h.TapObject(HintButton);
        WatchToTheEnd(h);
        Assert.Equal(2, h.Room.videoBonusHints);
        Assert.True(HintShown(h));
        // The second bonus hint is the last, so the button goes off while that hint is still on
        // show.
        Assert.False(h.Room.btnHintsLeft.interactable);
        Assert.Same(h.Room.imgHintsLeftOff, ButtonLook(h).sprite);
        // Waits out the block on touches, so that the dead press below is due to the button and
        // not to the blocker.
        h.Seconds(5.7f);

        var clicks = Clicks(h);
        h.TapObject(HintButton);
        Assert.Equal(clicks, Clicks(h));
        Assert.Null(SceneObject.Find("DebugAdCard"));
        Assert.Equal(2, ads.RewardedRequests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_early_tells_it_is_not_available_and_the_room_goes_on(bool closeTheMessage)
    {
        var h = Play(new DebugAdsService());
        UseFreeHints(h);
        h.TapObject(HintButton);
        h.Seconds(1f);
        h.TapObject(SceneObject.Find("DebugAdCard/Panel/btnClose")!);

        Assert.Null(SceneObject.Find("DebugAdCard"));
        Assert.Contains("Completed False", SceneObject.Find("AdsDebugLog/Text")!.GetComponent<UiText>()!.text);
        // The room stays paused behind the message, and nothing is granted for a video that was
        // not seen to its end.
        Assert.True(RoomScene.bPause);
        Assert.Equal("", h.Room.menuWatchVideoName);
        Assert.Equal(0, h.Room.videoBonusHints);
        Assert.False(h.Room.bHintActivated);
        var message = h.Room.PopUpVideoNotAvailable;
        Assert.True(message.activeSelf);
        Assert.Equal("Video not available at the moment",
            message.transform.Find("AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.sceneObject.GetComponent<UiText>()!.text);

        // Counted from the tap that closes the message or, if nobody closes it, from the moment it
        // appears: it then stays 2.5 s and needs the same 0.7 s to go, 3.2 s in all.
        float resumesAfter;
        if (closeTheMessage)
        {
            h.Seconds(0.5f);
            h.TapObject(message.transform.Find("AnimationHolder/Body/btnClosePopUpVideoNotAvailable")!.sceneObject);
            resumesAfter = 0.7f;
        }
        else
        {
            resumesAfter = 2.5f + 0.7f;
        }
        // Checks 0.1 s on either side of the expected moment: paused at 0.6 s and running at 0.8
        // s, or 3.1 s and 3.3 s without a tap.
        h.Seconds(resumesAfter - 0.1f);
        Assert.True(RoomScene.bPause);
        h.Seconds(0.2f);
        Assert.False(RoomScene.bPause);
        Assert.False(message.activeSelf);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(h.Room.BlockAll.blocksRaycasts);
    }

    [Fact]
    public void The_tutorials_hint_is_free_stays_four_seconds_and_its_end_completes_the_tutorial()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        h.Seconds(2.1f);
        // As if the walk-through had reached its hint lesson.
        var tutorial = h.Room.GetComponent<Tutorial>()!;
        // The walk-through is stopped first, or its routines could change the phase and the button
        // set by hand below.
        tutorial.StopAllRoutines();
        Tutorial.TutorialPhase = 9;
        h.Room.btnHintsLeft.interactable = true;

        h.TapObject(HintButton);
        // The press moves the lesson from 9 to 10 and leaves count, badge and text at 3.
        Assert.Equal(10, Tutorial.TutorialPhase);
        Assert.Equal(3, GameData.HintsLeft);
        Assert.Same(h.Room.hintsLeft[3], h.Room.imgHintsLeft.sprite);
        Assert.Equal("3", h.Room.txtHintsLeft.text);

        h.Seconds(3.95f);
        Assert.True(HintShown(h));
        Assert.True(Tutorial.bTutorial);
        h.Seconds(0.15f);
        Assert.Equal(0f, h.Room.HintBg.alpha);
        // The ghosts are gone at 4.1 s but nothing is saved yet; the tutorial completes only when
        // the hint has fully ended, by 4.6 s.
        Assert.Equal(0, Settings.GetInt("TUTORIAL", 0));

        h.Seconds(0.5f);
        Assert.False(h.Room.bHintActivated);
        Assert.False(Tutorial.bTutorial);
        Assert.Equal(100, Tutorial.TutorialPhase);
        Assert.Equal(1, GameData.TutorialShown);
        Assert.Equal(1, Settings.GetInt("TUTORIAL", 0));
        Assert.Equal(3, GameData.HintsLeft);
    }
}
