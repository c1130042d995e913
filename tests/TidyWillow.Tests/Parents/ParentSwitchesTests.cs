/*
 * Plays the map and the rooms through a game harness, with a grown-up's settings stored
 * beforehand, and checks what the child then sees, hears and can touch. A test gets its harness
 * from Game or Room, then moves time on with Seconds and Frame and sends touches in screen
 * coordinates. Results are read from shared static state such as GameData, SceneObject and
 * SoundManager, so the harness made last is the one being looked at. Many tests run the same steps
 * with a switch at 0 and at 1, so the unchanged game is checked next to the changed one.
 */
using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Parents;

/// <summary>What each of the grown-up's switches changes for the child, and that its default changes nothing.</summary>
public sealed class ParentSwitchesTests
{
    /// <summary>
    /// The harness comes first, then the settings, then the run's objects, so an object that reads
    /// a setting as it starts already finds it. With no pairs given the game runs on its defaults.
    /// </summary>
    private static GameHarness Game(params (string Key, int Value)[] settings)
    {
        var h = new GameHarness();
        foreach (var (key, value) in settings) Settings.SetInt(key, value);
        return h.WithRunObjects();
    }

    /// <summary>A room past its start-up pause.</summary>
    private static GameHarness Room(int room, params (string Key, int Value)[] settings)
    {
        var h = Game(settings).EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    /// <summary>
    /// Card names count from 1 and the array from 0, so ButtonPlayRoom1 lands in open[0]. A missing
    /// card throws here instead of passing for a locked one.
    /// </summary>
    private static bool[] OpenCards()
    {
        var open = new bool[8];
        for (var n = 1; n <= 8; n++) open[n - 1] = SceneObject.Find("ButtonPlayRoom" + n)!.GetComponent<UiButton>()!.interactable;
        return open;
    }

    // ---- rooms on the map ----

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 4)]
    [InlineData(0, 1, 8)]
    public void The_map_offers_this_runs_rooms_the_stored_ones_when_kept_or_all_when_opened(int keep, int openAll, int open)
    {
        // LastLevel is 4 in all three cases. With neither switch only room 1 is open, so stored
        // progress alone opens nothing; keeping the rooms gives 4, and opening them all gives 8
        // whatever is stored.
        var h = Game(("LastLevel", 4), ("ParentsKeepRooms", keep), ("ParentsOpenAllRooms", openAll));
        SceneManager.LoadScene("Map");
        h.Frame(2);
        // For open = 4 the expected row is four times true, then four times false, so a wrong card
        // in the middle fails as surely as a wrong count.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => n <= open), OpenCards());

        // Going home and coming back loads the map a second time within the same run, which must
        // not change the rooms on offer.
        h.TapObject(SceneObject.Find("btnBack")!);
        h.Seconds(0.5f);
        h.TapObject(SceneObject.Find("btnYes")!);
        h.Seconds(1f);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        SceneManager.LoadScene("Map");
        h.Frame(2);
        Assert.Equal(Enumerable.Range(1, 8).Select(n => n <= open), OpenCards());
    }

    [Fact]
    public void A_room_opened_early_on_a_new_device_plays_without_the_first_rooms_lessons()
    {
        var h = Game(("ParentsOpenAllRooms", 1));
        SceneManager.LoadScene("Map");
        h.Frame(2);
        h.TapObject(SceneObject.Find("ButtonPlayRoom6")!);
        h.Seconds(2.5f);
        Assert.Equal("Room", SceneManager.ActiveSceneName);
        Assert.False(Tutorial.bTutorial);
        Assert.Null(SceneObject.Find("Hand"));
        // A clock that runs down is the sign that the room is in real play, since it stands still
        // during the lessons.
        var start = GameData.TimeLeft;
        h.Seconds(2f);
        Assert.True(GameData.TimeLeft < start, "the clock stood still as in the tutorial");
        // The stored flag stays 0: playing room 6 early does not count as having done the lessons.
        Assert.Equal(0, Settings.GetInt("TUTORIAL"));
    }

    [Fact]
    public void With_the_rooms_kept_clearing_the_highest_room_opens_the_next()
    {
        var h = Game(("LastLevel", 3), ("ParentsKeepRooms", 1));
        SceneManager.LoadScene("Map");
        h.Frame(2);
        // Setting the current level stands for having just cleared room 3, which is also the
        // highest stored one, so UnlockLevel has to move LastLevel from 3 to 4.
        GameData.CurrentLevel = 3;
        GameData.UnlockLevel();
        Assert.Equal(4, Settings.GetInt("LastLevel"));
    }

    // ---- the clock ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Relaxed_play_hides_the_clock_which_never_runs_out_or_ticks(int relaxed)
    {
        var h = Room(2, ("ParentsRelaxed", relaxed));
        var start = GameData.TimeLeft;
        // Reached through its parent's transform, so the test holds the clock even when relaxed
        // play has hidden it.
        var clock = SceneObject.Find("Canvas")!.transform.Find("HUD/TimeLeft")!.sceneObject;
        // Waiting for the room's own time plus two seconds takes an ordinary clock past its end,
        // however long this room gives.
        h.Seconds(start + 2f);

        Assert.Equal(relaxed == 0, clock.activeSelf);
        Assert.Equal(relaxed == 0, GameData.bOutOfTime);
        // Two seconds after the end the ordinary clock reads exactly 0, not -2, while the relaxed
        // one still holds its full starting time.
        Assert.Equal(relaxed == 0 ? 0 : start, GameData.TimeLeft);
        Assert.Equal(relaxed == 0, h.World.Audio.HeardCount("TimeCountdown") > 0);
        Assert.Equal(relaxed == 0, h.Room.PopUpLevelFailed.activeSelf);
    }

    // ---- video offers ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_video_offers_time_out_fails_the_room_and_the_hint_button_shows_no_video(int noOffers)
    {
        // Built by hand instead of through Game, because the advert service has to be in the world
        // before the run's objects are made.
        var h = new GameHarness();
        h.World.Ads = new DebugAdsService();
        Settings.SetInt("ParentsNoVideoOffers", noOffers);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        // A room starts with three hints, so three taps use them up and the button must then show
        // what it offers next. The wait after a tap gives that hint time to play.
        for (var i = 0; i < 3; i++)
        {
            h.TapObject(SceneObject.Find("HUD/btnHints")!);
            h.Seconds(2.7f);
        }
        var look = h.Room.btnHintsLeft.GetComponent<UiImage>()!.sprite!.ArtKey;
        Assert.Equal(noOffers == 1 ? "ui/hint_off" : "ui/hint_video", look);

        // One second left saves waiting for the whole clock. After 1.2 seconds just one of two
        // panels may be open: the failure panel without offers, or the offer of more time with
        // them.
        GameData.TimeLeft = 1;
        h.Seconds(1.2f);
        Assert.Equal(noOffers == 1, h.Room.PopUpLevelFailed.activeSelf);
        Assert.Equal(noOffers == 0, h.Room.PopUpWatchVideoForTime.activeSelf);
    }

    // ---- easy touch ----

    private static Vector2 Screen(GameHarness h, Transform t) => h.WorldToScreen(GameHarness.Xy(t.position));

    /// <summary>
    /// Press and release fall on the same point with no move between, which makes this a tap and
    /// not a drag. The point is in screen coordinates, so world and canvas points must be converted
    /// first.
    /// </summary>
    private static void Tap(GameHarness h, Vector2 screen)
    {
        h.PressScreen(screen);
        h.ReleaseScreen(screen);
    }

    [Fact]
    public void Easy_touch_lifts_a_thing_with_a_tap_and_a_tap_on_its_place_puts_it_there()
    {
        var h = Room(1, ("ParentsEasyTouch", 1));
        var player = new Player(h);
        var rocket = h.Item("Rocket");
        var glow = SceneObject.Find("GLOW")!.GetComponent<Glow>()!;

        Tap(h, h.WorldToScreen(player.TouchPoint(rocket.sceneObject)));
        // ActiveItem holds the transform of the lifted thing and is null when nothing is lifted,
        // so these tests use it to tell whether a tap took hold.
        Assert.Same(rocket.transform, glow.ActiveItem);
        Tap(h, Screen(h, rocket.EndPosition!));
        h.Seconds(1f);

        // A placed thing becomes a child of its end position, so the parent shows that it really
        // arrived and is not merely lying close by.
        Assert.Same(rocket.EndPosition, rocket.transform.parent);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.Null(glow.ActiveItem);
    }

    [Fact]
    public void Easy_touch_puts_a_lifted_thing_into_its_holder_with_a_tap_on_the_holder_over_its_place()
    {
        var h = Room(1, ("ParentsEasyTouch", 1));
        var player = new Player(h);
        var sweater = h.Item("Sweater");
        Tap(h, h.WorldToScreen(player.TouchPoint(sweater.sceneObject)));
        // The sweater's place lies behind its holder, so this tap lands on the holder and has to
        // be passed on to the place.
        Tap(h, Screen(h, sweater.EndPosition!));
        h.Seconds(1f);
        Assert.True(sweater.bTaskCompleted);
        Assert.Equal(1, GameData.CompletedTasks);
        // A silent Error sound shows that the tap on the holder was not first taken for a miss.
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
    }

    [Fact]
    public void Easy_touch_throws_lifted_rubbish_away_with_a_tap_on_the_bin()
    {
        var h = Room(4, ("ParentsEasyTouch", 1));
        var player = new Player(h);
        // Taken by its action and not by name, so the test holds for whichever piece of rubbish
        // comes first in the room.
        var rubbish = h.Items().First(i => i.itemActionType == ItemActionType.dispose);
        Tap(h, h.WorldToScreen(player.TouchPoint(rubbish.sceneObject)));
        Tap(h, Screen(h, SceneObject.Find("ImageBG/Room4/Trash")!.transform));
        h.Seconds(1.5f);
        Assert.Equal(1, GameData.CompletedTasks);
        // Rubbish has no place to be parented to; being thrown away ends with its object
        // destroyed.
        Assert.True(rubbish.sceneObject.IsDestroyed);
    }

    [Fact]
    public void Easy_touch_lifts_a_tool_with_a_tap_and_a_tap_on_its_dirt_wipes_it_while_a_miss_keeps_it_lifted()
    {
        var h = Room(1, ("ParentsEasyTouch", 1));
        var duster = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
        // The layer picks dirt that belongs to the first tool. Dirt meant for another tool would
        // not do for the duster lifted here.
        var cobweb = h.Items().First(i => i.itemActionType == ItemActionType.clean && i.sceneObject.layer == Layers.NameToIndex("Tool1Interact"));
        var glow = SceneObject.Find("GLOW")!.GetComponent<Glow>()!;

        Tap(h, Screen(h, duster.transform));
        Assert.Same(duster.transform, glow.ActiveItem);
        // An empty spot on the canvas: the miss is heard as one Error, but the tool must stay
        // lifted so the child can try again.
        Tap(h, h.CanvasToScreen(new Vector2(300f, -420f)));
        h.Seconds(0.5f);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Same(duster.transform, glow.ActiveItem);

        Tap(h, h.WorldToScreen(new Player(h).TouchPoint(cobweb.sceneObject)));
        // The wipe and the way home take time. Afterwards nothing of the tool's use may remain: no
        // lifted item, tool number 0, and the duster back where it started.
        h.Seconds(3f);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.True(cobweb.sceneObject.IsDestroyed);
        Assert.Null(glow.ActiveItem);
        Assert.Equal(0, CleaningTool.activeToolNo);
        AssertAtRest(duster);
    }

    /// <summary>
    /// The tool moves back in floating-point steps, so its position is compared within a thousandth
    /// of a world unit and not for equality.
    /// </summary>
    private static void AssertAtRest(CleaningTool tool) =>
        Assert.True(System.Numerics.Vector3.Distance(tool.StartPosition, tool.transform.position) < 1e-3f, "the tool did not come home");

    [Fact]
    public void Easy_touch_takes_a_drag_let_go_on_a_crooked_picture_as_its_tap()
    {
        var h = Room(1, ("ParentsEasyTouch", 1));
        var player = new Player(h);
        var picture = h.Item("Picture1");
        var grab = player.TouchPoint(picture.sceneObject);
        // The finger slides about 0.45 world units before it lets go, far enough to be a drag, yet
        // the picture must be straightened as if it had been tapped.
        h.DragWorld(grab, grab + new Vector2(0.4f, -0.2f), steps: 3);
        h.Seconds(1.3f);
        Assert.True(picture.bTaskCompleted);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void After_a_missed_drop_easy_touch_lets_the_place_take_the_thing_from_half_as_far_again(int easy, bool placed)
    {
        var h = Room(1, ("ParentsEasyTouch", easy));
        var player = new Player(h);
        var rocket = h.Item("Rocket");
        var home = GameHarness.Xy(rocket.EndPosition!.position);
        var away = home + new Vector2(1.6f, 0f); // world units: past the usual reach, inside half as far again
        // A first drop too far from its place misses; the second, as far, lands only with the longer reach.
        foreach (var _ in new[] { 1, 2 })
        {
            // The pause lets a missed thing settle before it is grabbed for the second drop.
            player.Drag(rocket, away);
            h.Seconds(0.6f);
        }
        // Both cases make the same two drops 1.6 units off, so the switch alone decides whether
        // the rocket ends up in its place.
        Assert.Equal(placed, rocket.transform.parent == rocket.EndPosition);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)] // the first room's lessons teach the drag, easy touch or not
    public void Without_easy_touch_or_during_the_lessons_a_tap_on_a_thing_that_belongs_somewhere_lifts_nothing(int easy, bool lessons)
    {
        // The second case has easy touch on and the lessons still to do, which shows that the
        // lessons win over the switch.
        var h = Game(("ParentsEasyTouch", easy)).EnterRoom(1, tutorialDone: !lessons);
        h.Seconds(lessons ? 4f : 2.1f); // the first lesson has shown the duster and waits for the child
        var player = new Player(h);
        var rocket = h.Item("Rocket");
        Tap(h, h.WorldToScreen(player.TouchPoint(rocket.sceneObject)));
        // Had the first tap lifted the rocket, this one would put it in its place, so the parent
        // and the task count would give it away as well as the glow.
        Tap(h, Screen(h, rocket.EndPosition!));
        h.Seconds(1f);
        var glow = SceneObject.Find("GLOW")!.GetComponent<Glow>()!;
        Assert.Null(glow.ActiveItem);
        Assert.NotSame(rocket.EndPosition, rocket.transform.parent);
        Assert.Equal(0, GameData.CompletedTasks);

        Tap(h, Screen(h, SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!.transform));
        Assert.Null(glow.ActiveItem); // nor a tool
    }

    // ---- idle nudge ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_twenty_seconds_without_a_touch_one_ghost_shows_for_two_seconds_and_costs_no_hint(int nudge)
    {
        var h = Room(1, ("ParentsIdleNudge", nudge));
        // Room has already run 2.1 seconds, so at this point 21.6 have passed since entering and
        // there is still no ghost: the start-up pause does not use up the twenty seconds. One
        // second more brings the idle time to 20.5.
        h.Seconds(19.5f);
        Assert.Null(SceneObject.Find("Nudge"));
        h.Seconds(1f);
        var shown = SceneObject.Find("Nudge");
        Assert.Equal(nudge == 1, shown is not null);
        // With the switch off, the ghost's absence is all there is to check.
        if (shown is null) return;

        var ghostSprites = h.Room.HintSprites.Select(r => r.sprite).ToList();
        Assert.Contains(shown.GetComponent<SpriteRenderer>()!.sprite, ghostSprites);
        Assert.Equal("HINT", shown.GetComponent<SpriteRenderer>()!.sortingLayerName);
        // The ghost borrows a hint's sprite and layer, so the count must still be the full three
        // to show that no hint was spent.
        Assert.Equal(3, GameData.HintsLeft);
        h.Seconds(2.1f);
        Assert.Null(SceneObject.Find("Nudge"));
    }

    [Fact]
    public void A_touch_starts_the_idle_wait_again()
    {
        var h = Room(1, ("ParentsIdleNudge", 1));
        h.Seconds(15f);
        // The tap falls between two waits of 15 seconds. Together they make 30, but only 15 since
        // the touch, so no ghost yet; six more make 21 and bring it.
        Tap(h, h.CanvasToScreen(new Vector2(300f, -300f)));
        h.Seconds(15f);
        Assert.Null(SceneObject.Find("Nudge"));
        h.Seconds(6f);
        Assert.NotNull(SceneObject.Find("Nudge"));
    }

    // ---- calm and volumes ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Calm_shows_no_sparkles_pulses_the_counter_a_third_as_much_and_plays_the_music_at_half(int calm)
    {
        // An ordinary room is played first to learn the usual music level, so the test needs no
        // fixed number and still holds if that level is changed.
        Room(1);
        var musicLevel = SoundManager.Instance!.gameplayMusic!.volume;
        var h = Room(1, ("ParentsCalm", calm));
        Assert.Equal(musicLevel * (calm == 1 ? 0.5f : 1f), SoundManager.Instance!.gameplayMusic!.volume, 4);

        var rocket = h.Item("Rocket");
        var grab = new Player(h).TouchPoint(rocket.sceneObject);
        // The drop point is the place's centre plus the distance from the thing's centre to the
        // finger. The thing's centre therefore lands on the place, wherever on the thing it was
        // grabbed.
        h.DragWorld(grab, Player.Center(rocket.EndPosition!.sceneObject) + grab - Player.Center(rocket.sceneObject));
        var systems = h.Room.psController;
        var sparkled = false;
        var counterGrew = 0f;
        // Sparkles and pulse are over before the second ends, so every frame is looked at and the
        // largest growth kept; a single check afterwards would miss both.
        for (var i = 0; i < 60; i++)
        {
            h.Frame();
            sparkled |= new[] { systems.PS1, systems.PS2, systems.PS3 }.Any(ps => ps.isPlaying);
            counterGrew = MathF.Max(counterGrew, h.Room.animTasks.transform.localScale.X - 1f);
        }
        Assert.Equal(calm == 0, sparkled);
        // The counter usually grows by 15 to 19 percent at its peak and in calm by 4 to 7, about a
        // third. The ranges leave room for the peak falling between two frames.
        if (calm == 0) Assert.InRange(counterGrew, 0.15f, 0.19f);
        else Assert.InRange(counterGrew, 0.04f, 0.07f);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Calm_pops_panels_in_without_the_overshoot(int calm)
    {
        var h = Room(1, ("ParentsCalm", calm));
        h.Seconds(1f);
        h.TapObject(SceneObject.Find("btnPause")!);
        var holder = h.Room.PopUpPause.transform.Find("AnimationHolder")!;
        // An overshoot shows only on the way, so the largest scale over thirty frames is kept. The
        // one percent of slack below keeps rounding from counting as overshoot, and both cases
        // must still end at full size.
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            largest = MathF.Max(largest, holder.localScale.X);
        }
        Assert.Equal(calm == 0, largest > 1.01f);
        Assert.Equal(1f, holder.localScale.X, 3);
    }

    [Fact]
    public void The_volumes_scale_music_and_effects_apart_and_the_sound_switch_still_mutes_all()
    {
        // A game on its defaults gives the full volumes that the later ones are measured against.
        Game();
        var manager = SoundManager.Instance!;
        var music = manager.gameplayMusic!.volume;
        var menuMusic = manager.menuMusic!.volume;

        Game(("MusicVolume", 40), ("EffectsVolume", 0));
        // The second harness has its own run objects, so the manager is fetched again; the old
        // variable would still point at the first game's.
        manager = SoundManager.Instance!;
        Assert.Equal(music * 0.4f, manager.gameplayMusic!.volume, 4);
        Assert.Equal(menuMusic * 0.4f, manager.menuMusic!.volume, 4);
        // Effects are found as the manager's child sources other than the two music ones, so a
        // sound added there later is covered without a change here.
        var effects = manager.transform.Children.Select(c => c.sceneObject.GetComponent<AudioSource>()!)
            .Where(s => s != manager.gameplayMusic && s != manager.menuMusic).ToList();
        // Assert.All passes on an empty list, so a known effect is looked for first to prove that
        // the search found something.
        Assert.Contains(manager.buttonClick, effects);
        Assert.All(effects, s => Assert.Equal(0f, s.volume));

        // The switch works through mute, apart from the volumes, so it silences music that is
        // still set to 40 percent.
        manager.SetSound(false);
        Assert.True(manager.gameplayMusic.mute);
    }
}
