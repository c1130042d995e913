/*
 * Plays room 1 with the harness's pointer and frames, and checks how the tutorial moves through
 * its phases, what it holds back meanwhile and how it ends. FirstEntry enters the room with the
 * tutorial still to do, WaitForPhase runs frames until Tutorial.TutorialPhase has the wanted
 * value, and the test then makes the move that phase waits for. Tutorial and GameData are static,
 * so each test sets up its harness before it reads them.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class TutorialTests
{
    private static GameHarness FirstEntry()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        Assert.True(Tutorial.bTutorial);
        return h;
    }

    /// <summary>
    /// The phase is checked before a frame is run, so one already reached costs no time. The match
    /// is exact: a phase that comes and goes within a single frame is missed and ends in the failed
    /// limit. The limit is in seconds of game time, as t grows by one frame's step.
    /// </summary>
    private static void WaitForPhase(GameHarness h, int phase, float limit = 15f)
    {
        for (var t = 0f; Tutorial.TutorialPhase != phase; t += EngineHarness.Step)
        {
            Assert.True(t < limit, $"phase {phase} not reached, still {Tutorial.TutorialPhase}");
            h.Frame();
        }
    }

    [Fact]
    public void Following_the_hand_through_the_four_lessons_completes_the_tutorial_for_good()
    {
        var h = FirstEntry();
        var player = new Player(h);
        var hand = SceneObject.Find("TutorialOverlay/Hand")!;

        h.Seconds(1.05f);
        Assert.Equal(SceneObject.Find("Slot1")!.transform.position, hand.transform.position);
        WaitForPhase(h, 2);
        // Phase 2 begins while the duster is still flying home and cannot be taken; half a second
        // lets it land before the wipe.
        h.Seconds(0.5f);
        player.Wipe(h.Items().First(i => i.name == "Cobweb"));
        // At least 3, as the phase may already have moved on by the time the wipe returns.
        Assert.True(Tutorial.TutorialPhase >= 3);

        WaitForPhase(h, 4);
        var blanket = SceneObject.Find("ImageBG/Room1/A23")!.transform.GetChild(0).sceneObject.GetComponent<Item>()!;
        player.Tap(h.Items().First(i => i.name == "PictureFrame")); // not the one shown: nothing happens
        Assert.Equal(4, Tutorial.TutorialPhase);
        player.Tap(blanket);
        Assert.True(blanket.bTaskCompleted);

        WaitForPhase(h, 7);
        player.DragHome(h.Item("Candle"));
        Assert.Equal(8, Tutorial.TutorialPhase);

        WaitForPhase(h, 9);
        Assert.True(h.Room.btnHintsLeft.interactable);
        h.TapObject(h.Room.btnHintsLeft.sceneObject);
        Assert.Equal(10, Tutorial.TutorialPhase);
        Assert.Equal(3, GameData.HintsLeft); // the tutorial's hint is free
        // Long enough for phase 10 to run out by itself; 100 is the value the tutorial ends on.
        h.Seconds(4.7f);

        Assert.Equal(100, Tutorial.TutorialPhase);
        Assert.False(Tutorial.bTutorial);
        Assert.Equal(1, h.World.Settings.GetInt("TUTORIAL"));
        var time = GameData.TimeLeft;
        h.Seconds(2.1f);
        Assert.True(GameData.TimeLeft < time);
    }

    [Fact]
    public void While_the_tutorial_runs_the_clock_stands_still_and_only_the_lesson_reacts()
    {
        var h = FirstEntry();
        var player = new Player(h);
        WaitForPhase(h, 2);
        h.Seconds(0.5f);
        Assert.Equal(285, GameData.TimeLeft);

        var brush = SceneObject.Find("Tool02Mask")!.GetComponentInChildren<CleaningTool>()!;
        h.DragWorld(Player.Center(brush.sceneObject), Player.Center(h.Items().First(i => i.name == "Dirt").sceneObject));
        Assert.False(brush.bDrag);
        Assert.Equal(0, GameData.CompletedTasks);
        player.DragHome(h.Item("Candle"));
        h.Seconds(1f);
        Assert.Equal(0, GameData.CompletedTasks);

        h.Seconds(8f); // the tool lesson is shown again after five idle seconds
        Assert.Equal(285, GameData.TimeLeft);
        // After five idle seconds the lesson starts over from phase 1, so either phase can be met
        // at this moment.
        Assert.True(Tutorial.TutorialPhase is 1 or 2);
    }

    [Fact]
    public void A_completed_tutorial_does_not_come_back()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        Assert.False(Tutorial.bTutorial);
        // Two frames give an overlay the chance to appear; without them its absence would prove
        // little.
        h.Frame(2);
        Assert.Null(SceneObject.Find("TutorialOverlay"));
    }

    [Fact]
    public void The_duster_cannot_be_taken_while_it_flies_home_after_the_lesson_shows_it()
    {
        var h = FirstEntry();
        var duster = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
        WaitForPhase(h, 2);
        // Without this the grab below would not test the flight home.
        Assert.True(duster.bMovingBack);

        // A finger on the duster while it is still on its way home, then away over the room.
        var grab = h.WorldToScreen(Player.Center(duster.sceneObject));
        h.PressScreen(grab);
        for (var i = 1; i <= 6; i++) h.MoveScreen(grab + new System.Numerics.Vector2(60f * i, 0f));
        h.ReleaseScreen(grab + new System.Numerics.Vector2(360f, 0f));

        // Home in its slot, and the lesson goes on being shown and taken up.
        h.Seconds(8f);
        Assert.Equal("Tool01Mask", duster.transform.parent!.sceneObject.name);
        // The eight idle seconds may have replayed the lesson, so phase 2 is awaited again before
        // the wipe.
        WaitForPhase(h, 2);
        h.Seconds(0.5f);
        new Player(h).Wipe(h.Items().First(i => i.name == "Cobweb"));
        Assert.True(Tutorial.TutorialPhase >= 3);
    }
}
