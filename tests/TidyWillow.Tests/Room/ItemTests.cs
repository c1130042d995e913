/*
 * Plays whole rooms through simulated touches and checks what becomes of the things in them:
 * dragged to an anchor, thrown in the bin, or tapped to turn, swap or fade. Most tests get a
 * running room from Play, move things with the gesture helpers at the bottom, let game time pass
 * with Seconds or Frame, and then read the results. Those are spread over the item, its anchor,
 * the heard sounds and static state such as GameData.CompletedTasks and RoomScene.bPause. DragItem
 * returns as soon as the finger lifts, so a test must run time itself before it looks at a
 * landing.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>
/// A refusal shows in two places, one "Error" sound and an unchanged CompletedTasks, so most tests
/// check both. Sound counts add up over the whole test, which is why a later check may expect the
/// same 1 again.
/// </summary>
public class ItemTests
{
    // ---- dragging home ----

    [Theory]
    [InlineData(1.12f, null, true)]
    [InlineData(1.14f, null, false)]
    [InlineData(1.0f, 0, false)]   // snap distance exactly the distance: not close enough
    [InlineData(1.0f, 1, true)]    // one float step further: in
    public void A_drop_snaps_only_strictly_inside_the_snap_distance(float anchorDistance, int? snapStepsAboveDistance, bool snaps)
    {
        // The first two cases pin the candle's own snap distance between 1.12 and 1.14. The other
        // two override it to test the exact boundary.
        var h = Play(1);
        var candle = h.Item("Candle");
        var home = candle.EndPosition!;
        Hold(h, candle, AwayPoint(candle));
        // The anchor is brought to the held candle instead of the candle to the anchor, so the gap
        // does not depend on how exactly the finger can be steered.
        home.position = candle.transform.position + new Vector3(anchorDistance, 0f, 0f);
        if (snapStepsAboveDistance is { } steps)
        {
            // The gap is measured again from the stored positions, because adding 1 to a
            // coordinate may round. With 0 steps the snap distance equals this float exactly and a
            // strict comparison refuses; BitIncrement gives the next larger float, and the same
            // drop is accepted.
            var d = Vector3.Distance(candle.transform.position, home.position);
            candle.SnapItemOffset = steps == 0 ? d : MathF.BitIncrement(d);
        }
        // Letting go at the pointer's present position leaves the candle where the gap was
        // measured.
        Release(h);
        h.Seconds(1f);

        if (snaps)
        {
            Assert.Same(home, candle.transform.parent);
            AssertAt(home.position, candle.transform.position);
            Assert.Equal(1, GameData.CompletedTasks);
            Assert.Equal("1", h.Room.txtCompletedTasks.text);
            Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        }
        else
        {
            // A refused thing must be back at its start, leave the anchor empty and count nothing.
            AssertAt(candle.StartPosition, candle.transform.position);
            Assert.Equal(0, home.childCount);
            Assert.Equal(0, GameData.CompletedTasks);
            Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        }
    }

    /// <summary>
    /// Placing a thing must also switch it off: both its Item and its collider are disabled, so it
    /// cannot be picked up again or block touches on what lies behind it.
    /// </summary>
    [Fact]
    public void A_placed_thing_settles_in_its_anchor_with_its_end_rotation_and_scale_and_stops_taking_touches()
    {
        var h = Play(1);
        var rocket = h.Item("Rocket");
        DragItem(h, rocket, Xy(rocket.EndPosition!.position));
        // Checked before any more time is run, so the flag has to go up with the release and not
        // on landing.
        Assert.True(RoomScene.bTaskAnim);
        h.Seconds(1f);

        Assert.Same(rocket.EndPosition, rocket.transform.parent);
        Assert.Equal(Vector3.Zero, rocket.transform.localPosition);
        Assert.Equal(90f, rocket.transform.rotation, 3);
        Assert.Equal(new Vector3(35f, 35f, 1f), rocket.transform.localScale); // its own size: it does not shrink in its place
        Assert.Equal("Default", rocket.GetComponent<SpriteRenderer>()!.sortingLayerName);
        Assert.False(rocket.enabled);
        Assert.False(rocket.GetComponent<Collider2D>()!.enabled);
        // Asks the event system itself what a touch at the rocket's new place would reach, which
        // covers the disabled collider in use and not just its flag.
        Assert.NotEqual(rocket.sceneObject, h.World.Events.HitTest(h.WorldToScreen(Xy(rocket.transform.position))));
        Assert.False(Item.bCleaning);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    /// <summary>
    /// The untidy object is destroyed and another one takes its place, so references to the old
    /// pillow are of no use after the landing; the tidy one has to be fetched from the anchor.
    /// </summary>
    [Fact]
    public void A_thing_that_changes_when_placed_is_replaced_at_its_anchor_by_its_tidy_look()
    {
        var h = Play(1);
        var pillow = h.Item("Pillow_A");
        var anchor = pillow.EndPosition!;
        DragItem(h, pillow, Xy(anchor.position));
        h.Seconds(1f);

        Assert.True(pillow.sceneObject.IsDestroyed);
        // Assert.Single returns the one child, so this also proves that the untidy pillow was not
        // left in the anchor beside its replacement.
        var tidy = Assert.Single(anchor.Children).sceneObject;
        Assert.Equal("Pillow_B", tidy.name);
        Assert.Equal(Vector3.Zero, tidy.transform.localPosition);
        Assert.Equal(new Vector3(35f, 35f, 1f), tidy.transform.localScale); // as big as the untidy pillow was
        Assert.Equal(0.01f, tidy.transform.rotation, 4);
        Assert.True(tidy.GetComponent<SpriteRenderer>()!.enabled);
        // The replacement carries an Item and a collider of its own, and both have to be off or
        // the tidy pillow could be dragged away.
        Assert.False(tidy.GetComponent<Item>()!.enabled);
        Assert.False(tidy.GetComponent<Collider2D>()!.enabled);
        // The glow follows a transform, so it must let go of the pillow that has just been
        // destroyed.
        Assert.Null(Glow(h).ActiveItem);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.Equal("1", h.Room.txtCompletedTasks.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the second is dropped while the first is still flying in: the place is promised
    public void An_occupied_anchor_refuses_even_at_distance_zero_and_the_alternative_anchor_is_tried(bool firstLanded)
    {
        // Two things share a name here, so they are told apart by their anchors, E2 and E3. Each
        // can also go to the other's anchor.
        var h = Play(3);
        var cacti = h.Items().Where(i => i.name == "Cactus").ToList();
        var first = cacti.Single(c => c.EndPosition!.sceneObject.name == "E2");
        var second = cacti.Single(c => c.EndPosition!.sceneObject.name == "E3");
        var e2 = first.EndPosition!;
        var e3 = second.EndPosition!;

        // The first cactus takes the second one's place, through its alternative.
        DragItem(h, first, Xy(e3.position));
        // In the second case nothing is a child of E3 yet, so a check of childCount alone would
        // let the second cactus in. The place has to be taken from the moment the first one is
        // accepted.
        if (firstLanded)
        {
            h.Seconds(1f);
            Assert.Same(e3, first.transform.parent);
        }
        else Assert.Equal(0, e3.childCount);

        // Dropped right on its own anchor, at distance zero, the second cactus is still sent back
        // because the first one has the place.
        DragItem(h, second, Xy(e3.position));
        h.Seconds(1f);
        Assert.Same(e3, first.transform.parent);
        AssertAt(second.StartPosition, second.transform.position);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(1, e3.childCount);
        Assert.Equal(1, GameData.CompletedTasks);

        // E2 was left free by the first cactus and serves the second as its alternative. The error
        // count stays at the 1 from the refusal before.
        DragItem(h, second, Xy(e2.position));
        h.Seconds(1f);
        Assert.Same(e2, second.transform.parent);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(2, GameData.CompletedTasks);
    }

    /// <summary>
    /// The finger values are where the middle of the candle is asked to go. The case -8.5, 4.8
    /// holds it at both borders at once, while 9.5 and -5.6 show that nothing stops it on the right
    /// or at the bottom.
    /// </summary>
    [Theory]
    [InlineData(-8.5f, 0f, true, false)]
    [InlineData(0f, 4.8f, false, true)]
    [InlineData(-8.5f, 4.8f, true, true)]
    [InlineData(9.5f, 0f, false, false)]
    [InlineData(0f, -5.6f, false, false)]
    public void A_dragged_thing_stops_at_the_left_and_top_borders_but_follows_the_finger_right_and_down(
        float fingerX, float fingerY, bool onLeftBorder, bool onTopBorder)
    {
        var h = Play(1);
        // Guards the test's own numbers: if the borders were moved out past these points, the
        // cases would no longer test any stopping.
        Assert.True(-8.5f < Item.LeftBorder && Item.TopBorder < 4.8f);
        var candle = h.Item("Candle");

        Hold(h, candle, new Vector2(fingerX, fingerY));

        var at = candle.transform.position;
        Assert.Equal(onLeftBorder ? Item.LeftBorder : fingerX, at.X, 4);
        Assert.Equal(onTopBorder ? Item.TopBorder : fingerY, at.Y, 4);
        Assert.Equal("MOVE", candle.GetComponent<SpriteRenderer>()!.sortingLayerName);
        // While held, a thing is drawn on the "MOVE" layer and the glow is on it.
        Assert.Same(candle.transform, Glow(h).ActiveItem);
    }

    [Theory]
    [InlineData("room starting")]
    [InlineData("flying back")]
    [InlineData("tool in the hand")]
    [InlineData("pop-up open")]
    public void A_drag_that_begins_at_the_wrong_moment_does_nothing(string moment)
    {
        // The first two seconds of a room it stands still.
        var h = moment == "room starting" ? new GameHarness().WithRunObjects().EnterRoom(1) : Play(1);
        // The candle is an ordinary draggable thing, so whatever stops the drag comes from the
        // moment and not from the item.
        var candle = h.Item("Candle");
        switch (moment)
        {
            case "room starting":
                h.Seconds(0.5f);
                break;
            case "flying back":
                // No time is run after this drop, so the candle is still on its way back when the
                // second drag begins.
                DragItem(h, candle, AwayPoint(candle));
                break;
            case "tool in the hand":
                CleaningTool.activeToolNo = 1;
                break;
            default:
                MenuManager.activeMenu = "PopUpPause";
                break;
        }
        // In the "flying back" case the first drag has already clicked once, so the count is
        // compared with this value and not with zero.
        var clicks = h.World.Audio.HeardCount("ToolClick");
        h.Frame();
        // One unit inside the left border, so a candle that does not get there was not merely
        // stopped by the border.
        var target = new Vector2(Item.LeftBorder + 1f, -3f);
        Hold(h, candle, target);

        Assert.False(candle.bDrag);
        Assert.Equal(clicks, h.World.Audio.HeardCount("ToolClick"));
        // A candle flying home moves by itself, so its position cannot be compared with the one
        // before. Being more than a unit from the target shows that it did not follow the finger.
        Assert.True(Vector2.Distance(target, Xy(candle.transform.position)) > 1f);
        Release(h);
        h.Seconds(1f);
        AssertAt(candle.StartPosition, candle.transform.position);
        Assert.False(candle.bTaskCompleted);
    }

    /// <summary>
    /// These four things are not carried to an anchor, so a drag must leave place, rotation and
    /// visibility alone. It gives the click of being touched but no error, since nothing was
    /// dropped wrongly.
    /// </summary>
    [Theory]
    [InlineData("Picture1")]
    [InlineData("Blanket_A")]
    [InlineData("Drawer")]
    [InlineData("Cobweb")]
    public void Dragging_a_thing_that_is_tidied_another_way_only_clicks(string name)
    {
        var h = Play(1);
        var item = h.Items().First(i => i.name == name);
        var rotation = item.transform.rotation;
        var before = item.transform.position;

        DragItem(h, item, AwayPoint(item));
        h.Seconds(1f);

        Assert.Equal(1, h.World.Audio.HeardCount("ToolClick"));
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        // Compared exactly and without a tolerance, because the thing must not have been moved at
        // all.
        Assert.Equal(before, item.transform.position);
        Assert.Equal(rotation, item.transform.rotation);
        Assert.True(item.GetComponent<SpriteRenderer>()!.enabled);
        Assert.False(item.bTaskCompleted);
        Assert.Equal(0, GameData.CompletedTasks);
    }

    [Fact]
    public void The_last_task_locks_input_from_the_first_frame_of_its_snap()
    {
        var h = Play(1);
        // With the count one short of the total, the candle becomes the last task, and the room
        // need not be played through.
        GameData.CompletedTasks = GameData.TotalTasks - 1;   // as if everything else were tidy
        var candle = h.Item("Candle");
        var picture = h.Item("Picture1");

        Hold(h, candle, Xy(candle.EndPosition!.position));
        Assert.False(RoomScene.bPause);
        Release(h);
        // No time is run between the release and this check. Waiting for the landing would leave
        // the length of the flight open for another touch, which the tap below tries.
        Assert.True(RoomScene.bPause);

        Tap(h, picture);
        h.Seconds(1f);
        Assert.False(picture.bRotated);
        // The total is reached and not passed, so the tap on the picture added nothing.
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(RoomScene.bPause);
    }

    /// <summary>
    /// Running out of time must end the drag by itself: the finger stays down through all 30 frames
    /// and is lifted only after the candle is home.
    /// </summary>
    [Fact]
    public void Time_running_out_while_a_thing_is_held_flies_it_back_in_ten_steps_and_no_drag_is_taken_after()
    {
        var h = Play(1);
        var candle = h.Item("Candle");
        Hold(h, candle, AwayPoint(candle));

        GameData.bOutOfTime = true;
        // The held position goes in first, so that the step taken in the first frame is counted
        // too.
        var path = new List<Vector3> { candle.transform.position };
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            path.Add(candle.transform.position);
        }

        Assert.False(candle.bDrag);
        // Pairs each position with the next one, 31 positions giving 30 pairs, and counts the
        // pairs that differ. Ten moves and twenty rests mean that the flight took ten frames and
        // then stopped.
        Assert.Equal(10, path.Zip(path.Skip(1)).Count(p => p.First != p.Second));
        AssertAt(candle.StartPosition, path[^1]);
        Assert.Equal("Default", candle.GetComponent<SpriteRenderer>()!.sortingLayerName);

        Release(h);
        // Taken after the first drag's own click, so an equal count below means that the second
        // drag was not taken up.
        var clicks = h.World.Audio.HeardCount("ToolClick");
        DragItem(h, candle, AwayPoint(candle));
        h.Seconds(1f);
        Assert.Equal(clicks, h.World.Audio.HeardCount("ToolClick"));
        AssertAt(candle.StartPosition, candle.transform.position);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
    }

    /// <summary>
    /// The thing must not jump to the finger or lag behind by the distance that the finger went
    /// before the drag was recognised.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(90f, -60f)]
    public void A_thing_is_held_by_the_point_the_finger_pressed_however_far_the_first_move_goes(float dx, float dy)
    {
        var h = Play(1);
        var rocket = h.Item("Rocket");
        var start = Xy(rocket.transform.position);
        var grab = GrabPoint(h, rocket);
        var press = h.WorldToScreen(grab);
        h.PressScreen(press);
        // One single move, unlike the small steps in Hold, so that the whole distance falls in the
        // move that starts the drag. The offsets are for a screen 1080 high and are scaled to the
        // real one.
        h.MoveScreen(press + new Vector2(dx, dy) * h.World.ScreenHeight / 1080f);

        // How far the finger went in world units; the rocket must have gone exactly as far from
        // its start. Depth is set to zero on both sides because only x and y matter.
        var moved = PointerWorld(h) - grab;
        AssertAt(new Vector3(start + moved, 0f), rocket.transform.position with { Z = 0f });
    }

    // ---- rubbish ----

    [Fact]
    public void Rubbish_dropped_on_the_bin_fades_in_four_steps_then_counts_and_goes()
    {
        var h = Play(4);
        var apple = h.Items().First(i => i.itemActionType == ItemActionType.dispose);
        var renderer = apple.GetComponent<SpriteRenderer>()!;
        var bin = SceneObject.Find("ImageBG/Room4/Trash")!;

        DragItem(h, apple, Xy(bin.transform.position));
        // Only changes are noted, so the list holds the steps of the fade however many frames each
        // one lasts.
        var alphas = new List<float>();
        var countedAtStep = -1;
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            if (alphas.Count == 0 || alphas[^1] != renderer.color.A) alphas.Add(renderer.color.A);
            // Notes how many alpha values had been seen when the count went up. Five means that
            // the last one, 0, was reached: rubbish counts when it is gone from view and not when
            // it is dropped.
            if (countedAtStep < 0 && GameData.CompletedTasks == 1) countedAtStep = alphas.Count;
        }

        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f }, alphas);
        Assert.Equal(5, countedAtStep);
        Assert.Equal("1", h.Room.txtCompletedTasks.text);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        // The object outlives its fade for a while, so its destruction is checked after a further
        // wait.
        h.Seconds(0.6f);
        Assert.True(apple.sceneObject.IsDestroyed);
    }

    [Fact]
    public void Rubbish_dropped_away_from_the_bin_flies_back_with_the_error_sound()
    {
        var h = Play(4);
        var apple = h.Items().First(i => i.itemActionType == ItemActionType.dispose);

        DragItem(h, apple, AwayPoint(apple));
        // Heard at the release itself, before the flight back has begun to run.
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        h.Seconds(1f);

        AssertAt(apple.StartPosition, apple.transform.position);
        Assert.Equal(1f, apple.GetComponent<SpriteRenderer>()!.color.A);
        Assert.Equal(0, GameData.CompletedTasks);
        // The collider has to be on again, or the apple could not be picked up for another try.
        Assert.True(apple.GetComponent<Collider2D>()!.enabled);
    }

    /// <summary>
    /// The limit is measured from the edge of the bin's collider and not from its middle, so the
    /// two cases lie 0.05 on either side of half a unit from that edge.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void Rubbish_goes_in_the_bin_when_let_go_within_half_a_unit_of_it(float fromTheBinsEdge, bool thrownAway)
    {
        var h = Play(4);
        var apple = h.Items().First(i => i.itemActionType == ItemActionType.dispose);
        // Held first and the bin moved afterwards, because AwayPoint keeps clear of the bin where
        // it stands at that time.
        Hold(h, apple, AwayPoint(apple));
        var bin = SceneObject.Find("ImageBG/Room4/Trash")!;
        var box = bin.GetComponent<BoxCollider2D>()!;
        // The collider's size and offset are in the bin's own units and need its world scale. With
        // width 2, offset 0.5, scale 1 and a gap of 0.45, the bin goes 0.95 to the right of the
        // apple, and its left edge is at 0.95 + 0.5 - 1 = 0.45.
        var scale = bin.transform.lossyScale;
        var at = apple.transform.position;
        // The bin's left edge this many world units to the right of the rubbish, level with it.
        bin.transform.position = new Vector3(
            at.X + fromTheBinsEdge + (box.size.X / 2f - box.offset.X) * scale.X,
            at.Y - box.offset.Y * scale.Y,
            bin.transform.position.Z);
        Release(h);
        h.Seconds(1f);

        Assert.Equal(thrownAway ? 1 : 0, GameData.CompletedTasks);
        Assert.Equal(thrownAway ? 0 : 1, h.World.Audio.HeardCount("Error"));
    }

    // ---- taps ----

    [Fact]
    public void Two_quick_taps_on_a_crooked_picture_turn_it_once_to_its_end_rotation()
    {
        var h = Play(1);
        var picture = h.Item("Picture1");
        // Kept from before the turn, as a point that is known to reach the picture while it is
        // crooked.
        var touched = h.WorldToScreen(new Player(h).TouchPoint(picture.sceneObject));
        var angles = new List<float>();

        Tap(h, picture);
        angles.Add(picture.transform.rotation);
        // The second tap comes before any more time is run, when the turn has only just begun. It
        // must neither restart the turn nor count a second task.
        Tap(h, picture);
        for (var i = 0; i < 60; i++)
        {
            angles.Add(picture.transform.rotation);
            h.Frame();
        }

        Assert.Equal(-25f, angles[0]);
        Assert.Equal(0.01f, picture.transform.rotation);
        // Angles that never fall show that the picture did not jump back to -25 and turn again.
        Assert.All(angles.Zip(angles.Skip(1)), a => Assert.True(a.Second >= a.First));
        Assert.InRange(angles.Distinct().Count(), 10, 16);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.False(picture.enabled);
        Assert.False(Item.bCleaning);
        Assert.NotEqual(picture.sceneObject, h.World.Events.HitTest(touched)); // a straight picture takes no more touches
    }

    /// <summary>
    /// Each dependent name is looked for with its semicolon as plain text in the list. "Cup;" is
    /// not in "Cup2_B;", so that is refused, but it is found at the end of "TeaCup;", so that
    /// passes. With two names, both must be found.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("Cup", "TeaCup;", true)]
    [InlineData("Cup", "Cup2_B;", false)]
    [InlineData("Cup;Plate_B", "Cup;Plate_B;", true)]
    [InlineData("Cup;Plate_B", "Plate_B;", false)]
    public void A_swapped_holder_acts_only_once_every_dependent_name_and_a_semicolon_is_in_its_list(string dependents, string containing, bool swaps)
    {
        var h = Play(1);
        var blanket = h.Item("Blanket_A");
        // The lists are written over by hand, so the rule can be tried on one blanket without
        // filling a real holder.
        blanket.DepnedentItemsList = dependents;
        blanket.ContainingItemsList = containing;
        var anchor = blanket.EndPosition!;

        Tap(h, blanket);

        // The swap happens on the tap itself: the old look is hidden, the new one is in the anchor
        // and the task is counted. The old object is destroyed later, as the wait below shows.
        Assert.Equal(swaps, !blanket.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(swaps ? 0 : 1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(swaps ? 1 : 0, GameData.CompletedTasks);
        Assert.Equal(swaps ? new[] { "Blanket_B" } : Array.Empty<string>(), anchor.Children.Select(c => c.sceneObject.name));
        h.Seconds(0.6f);
        Assert.Equal(swaps, blanket.sceneObject.IsDestroyed);
    }

    [Fact]
    public void The_cupboard_door_closes_over_the_cups_and_plate_only_once_all_are_in_and_takes_them_along()
    {
        var h = Play(3);
        var door = h.Item("Door_A");
        var anchor = door.EndPosition!;
        var cup = h.Item("Cup");

        DragItem(h, cup, Xy(cup.EndPosition!.position));
        DragItem(h, h.Item("Cup2_A"), Xy(h.Item("Cup2_A").EndPosition!.position));
        h.Seconds(1f);
        // Two of the three are in, so the door must refuse and stay visible.
        Tap(h, door);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.True(door.GetComponent<SpriteRenderer>()!.enabled);

        DragItem(h, h.Item("Plate_A"), Xy(h.Item("Plate_A").EndPosition!.position));
        h.Seconds(1f);
        // The list grows as things land and holds the names of their tidy looks: Cup2_A was
        // dragged in but is entered as Cup2_B.
        Assert.Equal("Cup;Cup2_B;Plate_B;", door.ContainingItemsList);
        // Copied before the door closes, because its children cannot be listed from it once it is
        // destroyed.
        var inside = door.transform.Children.Select(c => c.sceneObject).ToList();
        Assert.Equal(new[] { "Cup", "Cup2_B", "Plate_B" }, inside.Select(o => o.name));

        Tap(h, door);
        Assert.Equal("Door_B", Assert.Single(anchor.Children).sceneObject.name);
        // Three things put away and the door itself make four tasks.
        Assert.Equal(4, GameData.CompletedTasks);
        h.Seconds(0.6f);
        Assert.True(door.sceneObject.IsDestroyed);
        Assert.All(inside, o => Assert.True(o.IsDestroyed));
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
    }

    [Fact]
    public void The_drawer_refuses_until_all_five_clothes_are_in_then_fades_away_with_them()
    {
        var h = Play(1);
        var drawer = h.Item("Drawer");
        string[] clothes = { "Sweater", "Benkica", "Sock2", "Sock1", "Shorts" };
        // Widths are taken before anything is moved, so that the folded sizes below can be checked
        // as ratios.
        var widthOnTheFloor = clothes.ToDictionary(c => c, c => h.Item(c).transform.lossyScale.X);

        // The four are dropped one after another without waiting, so their flights may overlap and
        // each must still count.
        foreach (var name in clothes[..4]) DragItem(h, h.Item(name), Xy(h.Item(name).EndPosition!.position));
        h.Seconds(1f);
        Tap(h, drawer);
        // Long enough for a fade to show if one had wrongly begun; an accepted drawer is already
        // half gone after 0.5 seconds.
        h.Seconds(1.5f);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(1f, drawer.GetComponent<SpriteRenderer>()!.color.A);
        Assert.Equal(4, GameData.CompletedTasks);

        var last = h.Item(clothes[4]);
        DragItem(h, last, Xy(last.EndPosition!.position));
        h.Seconds(1f);
        var inside = drawer.transform.Children.Select(c => c.sceneObject).ToList();
        Assert.Equal(clothes.OrderBy(c => c), inside.Select(o => o.name).OrderBy(c => c));
        // Folded in the drawer: the sweater at six tenths of its size, the others at seven.
        Assert.All(inside, o => Assert.Equal(o.name == "Sweater" ? 0.6f : 0.7f, o.transform.lossyScale.X / widthOnTheFloor[o.name], 3));

        Tap(h, drawer);
        h.Seconds(0.5f);
        var alpha = drawer.GetComponent<SpriteRenderer>()!.color.A;
        Assert.InRange(alpha, 0.2f, 0.8f);
        // The clothes must fade in step with the drawer, or they would be left hanging in the air.
        Assert.All(inside, o => Assert.Equal(alpha, o.GetComponent<SpriteRenderer>()!.color.A));
        // Still five: the drawer's own task is counted when its fade ends and not on the tap.
        Assert.Equal(5, GameData.CompletedTasks);

        h.Seconds(1.2f);
        Assert.Equal(6, GameData.CompletedTasks);
        Assert.Equal("6", h.Room.txtCompletedTasks.text);
        Assert.True(drawer.sceneObject.IsDestroyed);
        Assert.All(inside, o => Assert.True(o.IsDestroyed));
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
    }

    // ---- helpers ----

    /// <summary>Room <paramref name="room"/>, entered and past its start-up pause.</summary>
    private static GameHarness Play(int room)
    {
        var h = new GameHarness();
        h.WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        // Stops a test here if the room is still held, where a later failure would be harder to
        // trace.
        Assert.False(RoomScene.bPause);
        return h;
    }

    private static Glow Glow(GameHarness h) => SceneObject.Find("GLOW")!.GetComponent<Glow>()!;

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Allows for rounding in the flights, up to a ten-thousandth of a unit.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");

    /// <summary>A point of the room well away from where the thing starts and from every anchor it could go to, and off the bin.</summary>
    private static Vector2 AwayPoint(Item item)
    {
        // Tries whole-unit points from the lower left, row by row, and takes the first one more
        // than 2.5 from everything in the list. With just a start at (-4, -3) to avoid, that is
        // (-1, -3). The margin is over twice the candle's snap distance.
        var avoid = new List<Vector2> { Xy(item.StartPosition) };
        if (item.EndPosition is { } end) avoid.Add(Xy(end.position));
        avoid.AddRange(item.alternativeEndPositions.Select(a => Xy(a.position)));
        if (SceneObject.Find("ImageBG/Room" + RoomScene.selectedRoom + "/Trash") is { } bin) avoid.Add(Xy(bin.transform.position));
        for (var y = -3f; y <= 2f; y += 1f)
            for (var x = -5f; x <= 5f; x += 1f)
            {
                var p = new Vector2(x, y);
                if (avoid.All(a => Vector2.Distance(a, p) > 2.5f)) return p;
            }
        throw new InvalidOperationException($"No free spot for '{item.name}'.");
    }

    /// <summary>A point of the thing that a touch lands on (its middle unless something lies over it).</summary>
    private static Vector2 GrabPoint(GameHarness h, Item item)
    {
        // Searches outwards in rings 0.05 apart with twelve directions each. The hit test has to
        // return this very item, so a point covered by another thing is passed over.
        var centre = Xy(item.transform.position);
        for (var r = 0f; r <= 0.5f; r += 0.05f)
            for (var a = 0; a < 12; a++)
            {
                var p = centre + r * new Vector2(MathF.Cos(a * MathF.PI / 6f), MathF.Sin(a * MathF.PI / 6f));
                if (h.World.Events.HitTest(h.WorldToScreen(p)) == item.sceneObject) return p;
            }
        throw new InvalidOperationException($"No touch reaches '{item.name}'.");
    }

    /// <summary>
    /// Picks the thing up and carries it so that its middle ends at <paramref name="to"/>; the finger
    /// stays down. The grab offset is taken where the drag begins, just past the drag threshold.
    /// </summary>
    private static void Hold(GameHarness h, Item item, Vector2 to)
    {
        var press = h.WorldToScreen(GrabPoint(h, item));
        h.PressScreen(press);
        // Half as far again as the drag threshold, scaled to the screen height, so that the drag
        // has surely begun before the offset is measured.
        h.MoveScreen(press + new Vector2(EventSystem.DragThresholdAt1080 * 1.5f * h.World.ScreenHeight / 1080f, 0f));
        var finger = PointerWorld(h);
        // From finger to the thing's middle. If the middle is 0.3 to the right and should end at x
        // = 2, the finger goes to 1.7. Eight small moves take it there, as a real finger would
        // pass through the points between.
        var offset = Xy(item.transform.position) - finger;
        for (var i = 1; i <= 8; i++) h.MoveScreen(h.WorldToScreen(Vector2.Lerp(finger, to - offset, i / 8f)));
    }

    private static Vector2 PointerWorld(GameHarness h)
    {
        var p = h.World.Input.PointerPosition;
        return Xy(Camera.main!.ScreenToWorldPoint(new Vector3(p, 0f)));
    }

    private static void Release(GameHarness h) => h.ReleaseScreen(h.World.Input.PointerPosition);

    private static void Tap(GameHarness h, Item item) => h.TapWorld(GrabPoint(h, item));

    /// <summary>
    /// Returns with the thing just let go; its flight home or back still needs time to run.
    /// </summary>
    private static void DragItem(GameHarness h, Item item, Vector2 to)
    {
        Hold(h, item, to);
        Release(h);
    }
}
