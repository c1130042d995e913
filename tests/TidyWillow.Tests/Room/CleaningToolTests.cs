/*
 * Checks how the three cleaning tools of room 1 are taken, dropped on dirt, sent home and used up.
 * A test enters the room through Room1, or TutorialRoom for the lessons, fetches a tool by slot
 * and drives it with simulated pointer input: Take grips and carries, Drop lets go, Carry does
 * both. Track and Moves then turn the following frames into a list of visible steps that can be
 * counted and measured. Much of the outcome sits in static members, so the harness is built before
 * they are set or read. Slots count from 1 but RoomScene.ToolActionsLeft from 0, so slot 2 is
 * entry 1.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class CleaningToolTests
{
    /// <summary>Screen pixels the pointer moves on the tool before carrying it, past the drag threshold.</summary>
    private static readonly Vector2 Nudge = new(16f, 0f);

    /// <summary>A frame-to-frame change smaller than this (world units) is not a step the player could see.</summary>
    private const float Moved = 1e-4f;

    /// <summary>
    /// Fetch the tool while it rests in its slot: once taken it hangs under ActiveTool, and this
    /// search only looks below the slot's mask.
    /// </summary>
    private static CleaningTool Tool(int slot) => SceneObject.Find($"Tool0{slot}Mask")!.GetComponentInChildren<CleaningTool>()!;

    private static Vector2 Xy(Vector3 v) => GameHarness.Xy(v);

    /// <summary>Same place on the screen, up to the rounding of moving between parents.</summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) => AssertAt(Xy(expected), Xy(actual));

    /// <summary>
    /// Comparing by distance lets float rounding through, yet still fails on a shift of 0.0001
    /// world units or more.
    /// </summary>
    private static void AssertAt(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, was at {actual}");

    private static UiImage Overlay(int slot) => SceneObject.Find($"HUD/Slot{slot}/toolInactive")!.GetComponent<UiImage>()!;

    /// <summary>Presses on the tool, nudges it to begin the drag and carries it so that its middle ends at <paramref name="to"/>.</summary>
    private static void Take(GameHarness h, CleaningTool tool, Vector2 to)
    {
        // The grip is at the tool's middle, so pointer and middle coincide and bringing the
        // pointer to the target brings the middle there too.
        var grab = h.WorldToScreen(Xy(tool.transform.position));
        h.PressScreen(grab);
        h.MoveScreen(grab + Nudge);
        var target = h.WorldToScreen(to);
        // The moves end at 1/4, 2/4, 3/4 and the whole of the way, so the tool is already at the
        // target before Drop releases it there.
        for (var i = 1; i <= 4; i++) h.MoveScreen(Vector2.Lerp(grab + Nudge, target, i / 4f));
    }

    private static void Drop(GameHarness h, Vector2 to) => h.ReleaseScreen(h.WorldToScreen(to));

    private static void Carry(GameHarness h, CleaningTool tool, Vector2 to)
    {
        Take(h, tool, to);
        Drop(h, to);
    }

    /// <summary>The tool's world position after each of the next <paramref name="frames"/> frames.</summary>
    private static List<Vector3> Track(GameHarness h, CleaningTool tool, int frames)
    {
        var path = new List<Vector3>();
        // Entry 0 is the position after one frame. A caller that also needs the position before
        // it, as the timing test does, has to put it in front itself.
        for (var i = 0; i < frames; i++)
        {
            h.Frame();
            path.Add(tool.transform.position);
        }
        return path;
    }

    /// <summary>The frames (index into the path) in which the tool jumped, and where to; standing still is left out.</summary>
    private static List<(int Frame, Vector2 At)> Moves(Vector2 from, IReadOnlyList<Vector3> path)
    {
        var moves = new List<(int, Vector2)>();
        var last = from;
        for (var i = 0; i < path.Count; i++)
        {
            var p = Xy(path[i]);
            if (Vector2.Distance(p, last) > Moved) moves.Add((i, p));
            // The reference moves on even when the step was too small to list, so distances are
            // measured from frame to frame and a slow drift below the threshold never adds up to a
            // move.
            last = p;
        }
        return moves;
    }

    /// <summary>Share of the way from <paramref name="from"/> to <paramref name="to"/> still left at <paramref name="at"/>.</summary>
    private static float Left(Vector2 at, Vector2 from, Vector3 to) => Vector2.Distance(at, Xy(to)) / Vector2.Distance(from, Xy(to));

    /// <summary>
    /// The list is a snapshot in the order of h.Items(), so a piece can still be asked whether it
    /// was destroyed after it has left the room.
    /// </summary>
    private static List<Item> Dirt(GameHarness h, string name) => h.Items().Where(i => i.name == name).ToList();

    /// <summary>Room 1 after its first frame, once the tools have taken their places in the slots.</summary>
    private static GameHarness Room1()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        // The room's start pause is not waited out here. Tools can be taken during it, but a test
        // that moves items has to let it pass first.
        h.Frame();
        return h;
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("Stain")]
    [InlineData("Dirt")]
    public void A_drop_missing_its_own_dirt_flies_back_with_the_error_sound_and_counts_nothing(string target)
    {
        var h = Room1();
        var duster = Tool(1);
        var cobwebs = Dirt(h, "Cobweb");
        var spot = target == "nothing" ? new Vector2(6f, -4f) : Xy(Dirt(h, target)[0].transform.position);
        // Guards the test itself: the reach is between 0.9 and 1.0 units, so a cobweb further than
        // 1.5 from the spot cannot be wiped by accident.
        Assert.All(cobwebs, c => Assert.True(Vector2.Distance(Xy(c.transform.position), spot) > 1.5f));

        Take(h, duster, spot);
        Assert.Equal(1, CleaningTool.activeToolNo);
        Drop(h, spot);
        var path = Track(h, duster, 40);

        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(new[] { 2, 2, 2 }, RoomScene.ToolActionsLeft);
        // A wipe switches the collider of its dirt off at once, so colliders that are all still on
        // show that no piece was touched, the wrong kind under the tool included.
        Assert.All(h.Items(), i => Assert.True(i.GetComponent<Collider2D>()!.enabled));
        var moves = Moves(spot, path);
        // The flight home takes ten visible steps, and the first covers a tenth of the way,
        // leaving 0.9 of it.
        Assert.Equal(10, moves.Count);
        Assert.Equal(0.9f, Left(moves[0].At, spot, duster.StartPosition), 3);
        AssertAt(duster.StartPosition, duster.transform.position);
        Assert.Same(duster.StartParent, duster.transform.parent);
        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.False(duster.bMovingBack);

        // A wipe is counted only after its fade, more than 1.25 s after the drop, so a zero read
        // straight away would prove nothing.
        h.Seconds(2f);
        Assert.Equal(0, GameData.CompletedTasks);
    }

    [Fact]
    public void A_drop_on_its_dirt_wipes_it_and_the_room_counts_it_after_the_fade()
    {
        var h = Room1();
        var brush = Tool(2);
        var dirt = Dirt(h, "Dirt")[0];
        var at = Xy(dirt.transform.position);

        Carry(h, brush, at);
        // The collider and the tool's remaining actions change in the drop itself, while
        // CompletedTasks waits for the fade.
        Assert.False(dirt.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(new[] { 2, 1, 2 }, RoomScene.ToolActionsLeft);
        Assert.True(CleaningTool.bCleaning);
        Assert.True(RoomScene.bTaskAnim);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));

        // Brackets the moment of counting: still 0 at 1.25 s after the drop, 1 at 1.45 s.
        h.Seconds(1.25f);
        Assert.Equal(0, GameData.CompletedTasks);
        h.Seconds(0.2f);
        Assert.Equal(1, GameData.CompletedTasks);
        Assert.Equal("1", h.Room.txtCompletedTasks.text);
        // Room 1 holds two pieces for this tool, so after one wipe an action is left and the tool
        // is not yet marked as spent.
        Assert.False(brush.bIskoriscen);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.0f, false)]
    public void A_tool_wipes_the_dirt_it_is_dropped_within_nine_tenths_of_a_unit_of(float fromTheMiddle, bool wiped)
    {
        var h = Room1();
        var cobweb = Dirt(h, "Cobweb")[0];

        Carry(h, Tool(1), Xy(cobweb.transform.position) + new Vector2(fromTheMiddle, 0f));
        // Long enough for either outcome to finish: approach, work, fade and return, or the flight
        // back after a miss.
        h.Seconds(2.5f);

        Assert.Equal(wiped, cobweb.sceneObject.IsDestroyed);
        Assert.Equal(wiped ? 1 : 0, GameData.CompletedTasks);
        Assert.Equal(wiped ? 0 : 1, h.World.Audio.HeardCount("Error"));
    }

    [Theory]
    [InlineData(1, "Cobweb", -0.2f, 0f, 0.6f)]
    [InlineData(2, "Dirt", 0f, 0.3f, 0.6f)]
    [InlineData(3, "Stain", 0f, 0f, 0.6f)]
    [InlineData(1, "Cobweb", -0.2f, 0f, 1.5f)]
    public void A_cleaning_tool_approaches_in_six_steps_works_as_long_as_its_animation_and_returns_in_ten(int slot, string dirtName, float dx, float dy, float animation)
    {
        var h = Room1();
        var tool = Tool(slot);
        // The animator sits on the tool's first child, not on the tool. The trigger is read from
        // its controller because each tool has its own, and it doubles as the name of the working
        // state checked below.
        var art = tool.transform.GetChild(0).sceneObject.GetComponent<Animator>()!;
        var trigger = art.controller!.Transitions.First(t => t.Trigger is not null).Trigger!;
        // The rows with 0.6 keep the tool's own controller. The 1.5 row swaps in one with a longer
        // working state, which shows that the stay on the dirt follows the animation and is not a
        // fixed time.
        if (animation != 0.6f)
            art.controller = new AnimatorController(new AnimatorState("Idle", 1f) { Loop = true })
                .OnTrigger(trigger, new AnimatorState(trigger, animation))
                .Add(new AnimatorTransition { From = trigger, To = "Idle", OnEnd = true });
        var dirt = Dirt(h, dirtName)[0];
        // Where the tool works, relative to its dirt: the duster 0.2 to the left, the brush 0.3
        // above, the sponge right on it.
        var spot = dirt.transform.position + new Vector3(dx, dy, 0f);
        // About 0.36 units off the dirt's middle: within reach, but away from the working spot, so
        // that the approach has a distance to measure.
        var grabbedAt = Xy(dirt.transform.position) + new Vector2(0.3f, 0.2f);

        Carry(h, tool, grabbedAt);
        Assert.Equal(trigger, art.CurrentStateName);
        // The first step is taken in the frame of the drop.
        var path = new List<Vector3> { tool.transform.position };
        path.AddRange(Track(h, tool, 200));

        var moves = Moves(grabbedAt, path);
        // Five visible steps out and ten back. On the way out the steps close 0.2, 0.4, 0.6, 0.8
        // and then all of what remains: 0.8, 0.8 x 0.6 = 0.48, 0.48 x 0.4 = 0.192, 0.192 x 0.2 =
        // 0.0384, 0.
        Assert.Equal(15, moves.Count);
        // Six steps out, each closing a growing share of the way; the sixth is too small to see.
        Assert.Equal(new[] { 0.8f, 0.48f, 0.192f, 0.0384f, 0f }, moves.Take(5).Select(m => MathF.Round(Left(m.At, grabbedAt, spot), 4)));
        // On the dirt for the 0.1 s pause and the animation, then ten steps home.
        var restSeconds = (moves[5].Frame - moves[4].Frame) * EngineHarness.Step;
        // The time beyond the animation is more than the 0.1 s pause because the gap between the
        // two visible moves also holds the unseen sixth step and the first step home.
        Assert.InRange(restSeconds - animation, 0.15f, 0.185f);
        Assert.Equal(0.9f, Left(moves[5].At, Xy(spot), tool.StartPosition), 3);
        AssertAt(tool.StartPosition, tool.transform.position);
        Assert.Same(tool.StartParent, tool.transform.parent);
        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.False(CleaningTool.bCleaning);
    }

    [Fact]
    public void The_slot_stops_clipping_the_tool_on_its_way_home_and_clips_it_again_at_rest()
    {
        var h = Room1();
        var sponge = Tool(3);
        var mask = sponge.StartParent.sceneObject.GetComponent<UiMask>()!;
        var slotImage = sponge.StartParent.sceneObject.GetComponent<UiImage>()!;
        var stain = Dirt(h, "Stain")[0];

        Carry(h, sponge, Xy(stain.transform.position));
        Assert.Equal("ActiveTool", sponge.transform.parent!.sceneObject.name);
        var clipped = new List<bool>();
        // Runs until the tool is released at home; the limit of 150 frames keeps a tool that never
        // arrives from hanging the test.
        for (var i = 0; i < 150 && CleaningTool.activeToolNo != 0; i++)
        {
            h.Frame();
            // Only frames after the tool is back under its slot count, since the slot's mask does
            // not matter while it hangs elsewhere. Either component being on counts as clipping.
            if (sponge.transform.parent == sponge.StartParent) clipped.Add(mask.enabled || slotImage.enabled);
        }

        // Without this the check below would pass on an empty list. The last entry is left out
        // there because clipping is back on in the frame of arrival.
        Assert.NotEmpty(clipped);
        Assert.All(clipped.Take(clipped.Count - 1), c => Assert.False(c));
        Assert.True(mask.enabled);
        Assert.True(slotImage.enabled);
    }

    [Fact]
    public void One_drop_covering_two_pieces_of_its_dirt_wipes_both_and_works_at_the_last_one_found()
    {
        var h = Room1();
        var duster = Tool(1);
        var cobwebs = Dirt(h, "Cobweb");
        Assert.Equal(2, cobwebs.Count);
        // Bring the second cobweb within reach of the first.
        cobwebs[1].transform.position = cobwebs[0].transform.position + new Vector3(0.4f, 0f, 0f);
        // Halfway between the two, 0.2 from each and so well within reach of both.
        var between = Xy(cobwebs[0].transform.position) + new Vector2(0.2f, 0f);

        Carry(h, duster, between);
        Assert.All(cobwebs, c => Assert.False(c.GetComponent<Collider2D>()!.enabled));
        Assert.Equal(0, RoomScene.ToolActionsLeft[0]);
        Assert.True(duster.bIskoriscen);

        h.Seconds(0.4f);
        var last = h.Items().Last(i => i.name == "Cobweb");
        // The duster works 0.2 to the left of its dirt. With the pieces 0.4 apart, the two
        // possible spots differ by 0.4, so this tells which piece was chosen.
        AssertAt(Xy(last.transform.position) + new Vector2(-0.2f, 0f), Xy(duster.transform.position));
        h.Seconds(1.2f);
        Assert.Equal(2, GameData.CompletedTasks);
    }

    [Fact]
    public void Wiping_the_last_piece_uses_the_tool_up_it_shows_the_overlay_and_cannot_be_taken_again()
    {
        var h = Room1();
        var duster = Tool(1);
        var cobwebs = Dirt(h, "Cobweb");

        Carry(h, duster, Xy(cobwebs[0].transform.position));
        h.Seconds(2.5f);
        Assert.False(duster.bIskoriscen);
        Assert.False(Overlay(1).enabled);

        Carry(h, duster, Xy(cobwebs[1].transform.position));
        Assert.True(duster.bIskoriscen);
        // The tool counts as spent from the drop on, but the overlay waits until it is back in its
        // slot.
        Assert.False(Overlay(1).enabled);
        h.Seconds(2.5f);
        AssertAt(duster.StartPosition, duster.transform.position);
        Assert.True(Overlay(1).enabled);
        Assert.False(Overlay(2).enabled);

        // Sounds add up over the test, so the refused grip is checked against the count before it,
        // not against zero.
        var clicks = h.World.Audio.HeardCount("ToolClick");
        Take(h, duster, new Vector2(0f, 0f));
        Assert.Equal(clicks, h.World.Audio.HeardCount("ToolClick"));
        Assert.Equal(0, CleaningTool.activeToolNo);
        AssertAt(duster.StartPosition, duster.transform.position);
        Drop(h, new Vector2(0f, 0f));
        h.Seconds(1f);
        AssertAt(duster.StartPosition, duster.transform.position);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_a_tool_is_away_neither_another_tool_nor_an_item_can_be_taken(bool cleaning)
    {
        var h = Room1();
        h.Seconds(2.1f); // past the room's start pause, so that items could move
        var duster = Tool(1);
        var brush = Tool(2);
        var sock = h.Item("Sock1");
        var sockAt = Xy(sock.transform.position);
        // Both ways of being away are covered: at work on a cobweb, or flying back from a drop on
        // nothing.
        var away = cleaning ? Xy(Dirt(h, "Cobweb")[0].transform.position) : new Vector2(6f, -4f);

        Carry(h, duster, away);
        var clicks = h.World.Audio.HeardCount("ToolClick");
        Carry(h, brush, Xy(Dirt(h, "Dirt")[0].transform.position));
        AssertAt(brush.StartPosition, brush.transform.position);
        Assert.Equal(2, RoomScene.ToolActionsLeft[1]);
        // Exact equality is right here, as an item that was never picked up has not been moved at
        // all.
        Assert.Equal(sockAt, HoldAt(h, sockAt, Vector2.Zero, sock));
        var picture = h.Item("Picture1");
        h.TapWorld(new Player(h).TouchPoint(picture.sceneObject));
        Assert.False(picture.bTaskCompleted); // nor a crooked picture turned
        // Also shows that the duster was still away after the refused attempts, so they were
        // refused for the reason under test.
        Assert.Equal(1, CleaningTool.activeToolNo);
        Assert.Equal(clicks, h.World.Audio.HeardCount("ToolClick"));

        h.Seconds(2f);
        Assert.Equal(0, CleaningTool.activeToolNo);
        // The same drag works once the duster is home, so the sock itself was movable all along.
        Assert.NotEqual(sockAt, HoldAt(h, sockAt, Vector2.Zero, sock));
    }

    /// <summary>Drags from one world point towards another and tells where the item is while still held there.</summary>
    private static Vector2 HoldAt(GameHarness h, Vector2 from, Vector2 to, Item item)
    {
        h.PressScreen(h.WorldToScreen(from));
        for (var i = 1; i <= 3; i++) h.MoveScreen(h.WorldToScreen(Vector2.Lerp(from, to, i / 3f)));
        // Read before the release, because letting go may send the item elsewhere.
        var held = Xy(item.transform.position);
        h.ReleaseScreen(h.WorldToScreen(to));
        return held;
    }

    [Fact]
    public void A_tool_can_be_carried_past_the_borders_that_hold_items()
    {
        var h = Room1();
        var sponge = Tool(3);
        // Beyond the left and the top border at once, so holding the tool back on either axis
        // would show.
        var corner = new Vector2(Item.LeftBorder - 1.2f, Item.TopBorder + 0.8f);

        Take(h, sponge, corner);
        Assert.Equal(corner.X, sponge.transform.position.X, 3);
        Assert.Equal(corner.Y, sponge.transform.position.Y, 3);
        Drop(h, corner);
        h.Seconds(1f);
        AssertAt(sponge.StartPosition, sponge.transform.position);
    }

    [Fact]
    public void Time_running_out_while_a_tool_is_held_sends_it_home()
    {
        var h = Room1();
        var brush = Tool(2);
        var dirt = Dirt(h, "Dirt")[0];
        var at = Xy(dirt.transform.position);

        Take(h, brush, at);
        GameData.bOutOfTime = true;
        var held = h.WorldToScreen(at) + Nudge;
        // The pointer shifts one pixel to and fro so that drag input keeps arriving while the tool
        // flies home; without it a tool that went on following the pointer could go unnoticed.
        for (var i = 0; i < 40; i++) h.MoveScreen(held + new Vector2(i % 2, 0f));
        AssertAt(brush.StartPosition, brush.transform.position);
        Assert.False(brush.bDrag);
        Assert.Equal(0, CleaningTool.activeToolNo);

        // The pointer is still close to the dirt, yet the release must neither wipe it nor sound
        // an error, as the drag had already ended.
        h.ReleaseScreen(held);
        h.Seconds(1f);
        AssertAt(brush.StartPosition, brush.transform.position);
        Assert.True(dirt.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(2, RoomScene.ToolActionsLeft[1]);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
    }

    [Fact]
    public void A_tool_cannot_be_taken_once_time_is_out()
    {
        var h = Room1();
        var brush = Tool(2);
        GameData.bOutOfTime = true;

        Carry(h, brush, Xy(Dirt(h, "Dirt")[0].transform.position));
        h.Seconds(1f);
        Assert.Equal(0, h.World.Audio.HeardCount("ToolClick"));
        AssertAt(brush.StartPosition, brush.transform.position);
        Assert.Equal(2, RoomScene.ToolActionsLeft[1]);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, false)]
    [InlineData(4, 1, false)]
    public void In_the_tutorial_only_the_first_tool_can_be_taken_and_only_in_its_lesson(int phase, int slot, bool taken)
    {
        var h = TutorialRoom();
        Tutorial.TutorialPhase = phase;
        var tool = Tool(slot);

        Take(h, tool, new Vector2(6f, -4f));
        Assert.Equal(taken, tool.bDrag);
        Assert.Equal(taken ? slot : 0, CleaningTool.activeToolNo);
        if (!taken) Assert.Equal(0, h.World.Audio.HeardCount("ToolClick"));
        Drop(h, new Vector2(6f, -4f));
        h.Seconds(1f);
        AssertAt(tool.StartPosition, tool.transform.position);
        // The drop hit nothing, and only a wipe moves the lesson on.
        Assert.Equal(phase, Tutorial.TutorialPhase);
    }

    [Fact]
    public void In_the_tutorial_a_wipe_with_the_first_tool_ends_its_lesson()
    {
        var h = TutorialRoom();
        Tutorial.TutorialPhase = 2;

        Carry(h, Tool(1), Xy(Dirt(h, "Cobweb")[0].transform.position));
        Assert.Equal(3, Tutorial.TutorialPhase);
        Assert.Equal(1, RoomScene.ToolActionsLeft[0]);
    }

    /// <summary>Room 1 entered before the tutorial was ever finished, with the hand kept out of the way.</summary>
    private static GameHarness TutorialRoom()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        // Must leave the tutorial itself running; the checks below confirm that its rules still
        // apply.
        h.Room.GetComponent<Tutorial>()!.DestroyTut();
        h.Frame();
        Assert.True(Tutorial.bTutorial);
        Assert.Equal(0, GameData.TutorialShown);
        return h;
    }
}
