using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>A touch the room cannot take now is answered: the thing wobbles, a hand shows a tap, a soft sound.</summary>
public class RefusalTests
{
    private static GameHarness Play(int room = 1)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        return h;
    }

    /// <summary>The soft "not now" of a locked card, heard so far.</summary>
    private static int SoftRefusals => SoundManager.Instance!.lockedTap!.PlayCount;

    private static TapHand Hand => SceneObject.Find(TapHand.ObjectName)!.GetComponent<TapHand>()!;

    private static bool HandShownOver(Item item) =>
        Hand.picture.activeInHierarchy && Vector2.Distance(GameHarness.Xy(Hand.transform.position), GameHarness.Xy(item.transform.position)) < 0.01f;

    /// <summary>Runs frames for <paramref name="seconds"/> and tells how far (degrees) the part turned from <paramref name="rest"/> at most.</summary>
    private static float WidestTurn(GameHarness h, Transform part, float rest, float seconds)
    {
        var widest = 0f;
        for (var t = 0f; t < seconds; t += EngineHarness.Step)
        {
            h.Frame();
            widest = MathF.Max(widest, MathF.Abs(part.localRotation - rest));
        }
        return widest;
    }

    /// <summary>Presses on the thing and moves the finger just far enough to begin a drag; the finger stays down.</summary>
    private static void BeginDrag(GameHarness h, SceneObject thing, Vector2? at = null)
    {
        var press = h.WorldToScreen(at ?? new Player(h).TouchPoint(thing));
        h.PressScreen(press);
        h.MoveScreen(press + new Vector2(EventSystem.DragThresholdAt1080 * 1.5f * h.World.ScreenHeight / 1080f, 0f));
    }

    private static void LetGo(GameHarness h) => h.ReleaseScreen(h.World.Input.PointerPosition);

    [Theory]
    [InlineData("Picture1", true)]
    [InlineData("Blanket_A", true)]
    [InlineData("LampShade_A", true)]
    [InlineData("Drawer", false)] // waits for its clothes: a tap would not close it yet, so no hand
    public void A_drag_on_a_thing_tidied_by_a_tap_wobbles_it_and_a_hand_taps_over_it_for_about_a_second(string name, bool hand)
    {
        var h = Play();
        var item = h.Item(name);
        var rest = item.transform.localRotation;
        var at = item.transform.position;

        BeginDrag(h, item.sceneObject);
        Assert.Equal(hand, HandShownOver(item));
        var widest = WidestTurn(h, item.transform, rest, 0.8f);
        Assert.Equal(hand, HandShownOver(item));
        LetGo(h);
        h.Seconds(0.5f);

        Assert.InRange(widest, 5f, 15f);
        Assert.Equal(rest, item.transform.localRotation);
        Assert.False(Hand.picture.activeInHierarchy);
        // Only the click it always made; the drag tidies nothing and moves nothing.
        Assert.Equal(1, h.World.Audio.HeardCount("ToolClick"));
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        Assert.Equal(at, item.transform.position);
        Assert.False(item.bTaskCompleted);
        Assert.Equal(0, GameData.CompletedTasks);
    }

    [Fact]
    public void A_tap_on_the_drawer_before_its_clothes_are_in_wobbles_it_with_the_error_sound_and_leaves_it_open()
    {
        var h = Play();
        var drawer = h.Item("Drawer");
        var rest = drawer.transform.localRotation;

        h.TapWorld(new Player(h).TouchPoint(drawer.sceneObject));
        Assert.InRange(WidestTurn(h, drawer.transform, rest, 0.6f), 5f, 15f);
        h.Seconds(1f);

        Assert.Equal(rest, drawer.transform.localRotation);
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.False(drawer.bTaskCompleted);
        Assert.False(drawer.sceneObject.IsDestroyed);
    }

    [Fact]
    public void A_tap_while_the_picture_wobbles_straightens_it_for_good_and_sends_the_hand_away()
    {
        var h = Play();
        var picture = h.Item("Picture1");
        BeginDrag(h, picture.sceneObject);
        LetGo(h);
        h.TapWorld(new Player(h).TouchPoint(picture.sceneObject));
        h.Frame();
        Assert.False(Hand.picture.activeInHierarchy);
        h.Seconds(1f);

        Assert.Equal(0.01f, picture.transform.rotation);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    [Fact]
    public void Under_easy_touch_a_drag_on_a_tap_thing_still_taps_it_and_shows_no_hand()
    {
        var h = new GameHarness();
        Settings.SetInt("ParentsEasyTouch", 1);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var picture = h.Item("Picture1");

        BeginDrag(h, picture.sceneObject);
        Assert.False(Hand.picture.activeInHierarchy);
        LetGo(h);
        h.Seconds(1f);
        Assert.Equal(0.01f, picture.transform.rotation);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    [Theory]
    [InlineData("Rocket", false)]   // a thing, tapped down on the bare floor
    [InlineData("Tool01Mask", false)] // the duster, on the bare floor
    [InlineData("Tool02Mask", true)]  // the brush, on a cobweb it cannot wipe
    public void Under_easy_touch_a_tap_that_puts_the_lifted_thing_nowhere_wobbles_it_where_it_waits(string lift, bool onACobweb)
    {
        var h = new GameHarness();
        Settings.SetInt("ParentsEasyTouch", 1);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var player = new Player(h);
        var tool = SceneObject.Find(lift)?.GetComponentInChildren<CleaningTool>();
        var part = tool?.transform.GetChild(0) ?? h.Item(lift).transform;
        var lifted = tool?.sceneObject ?? h.Item(lift).sceneObject;
        var at = lifted.transform.position;
        var rest = part.localRotation;
        var glow = SceneObject.Find("GLOW")!.GetComponent<Glow>()!;

        h.TapWorld(tool is null ? player.TouchPoint(lifted) : GameHarness.Xy(lifted.transform.position));
        var cobweb = h.Items().First(i => i.name == "Cobweb");
        if (onACobweb) h.TapWorld(player.TouchPoint(cobweb.sceneObject));
        else
        {
            var floor = h.CanvasToScreen(new Vector2(300f, -420f));
            h.PressScreen(floor);
            h.ReleaseScreen(floor);
        }
        var widest = WidestTurn(h, part, rest, 0.6f);

        Assert.InRange(widest, 5f, 15f);
        Assert.Equal(rest, part.localRotation);
        // The miss is the rules' own: the error sound, the thing still lifted and where it was, nothing wiped or counted.
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(0, SoftRefusals);
        Assert.Same(lifted.transform, glow.ActiveItem);
        Assert.Equal(at, lifted.transform.position);
        Assert.False(cobweb.sceneObject.IsDestroyed);
        Assert.Equal(0, GameData.CompletedTasks);
    }

    [Fact]
    public void While_a_tool_works_another_tool_and_the_things_wobble_with_the_soft_sound_and_stay()
    {
        var h = Play();
        var duster = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
        var brush = SceneObject.Find("Tool02Mask")!.GetComponentInChildren<CleaningTool>()!;
        var sock = h.Item("Sock1");
        var sockAt = sock.transform.position;
        var cobweb = h.Items().First(i => i.name == "Cobweb");
        h.DragWorld(GameHarness.Xy(duster.transform.position), GameHarness.Xy(cobweb.transform.position));
        Assert.Equal(1, CleaningTool.activeToolNo);

        var brushArt = brush.transform.GetChild(0);
        BeginDrag(h, brush.sceneObject, GameHarness.Xy(brush.transform.position));
        Assert.Equal(1, SoftRefusals);
        Assert.InRange(WidestTurn(h, brushArt, 0f, 0.3f), 5f, 15f);
        LetGo(h);

        BeginDrag(h, sock.sceneObject);
        Assert.Equal(2, SoftRefusals);
        Assert.InRange(WidestTurn(h, sock.transform, 0f, 0.3f), 5f, 15f);
        LetGo(h);
        h.Seconds(0.5f);

        // Refused, not taken: nothing moved, nothing counted, the duster still the one at work.
        Assert.Equal(0f, brushArt.localRotation);
        Assert.Equal(0f, sock.transform.localRotation);
        Assert.Equal(sockAt, sock.transform.position);
        Assert.False(brush.bDrag);
        Assert.Equal(2, RoomScene.ToolActionsLeft[1]);
        Assert.Equal(0, h.World.Audio.HeardCount("ToolClick") - 1); // the duster's own click only
        h.Seconds(2f);
        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.Equal(2, SoftRefusals);
    }

    /// <summary>
    /// A tap on a thing tidied by a tap, when it may not be tidied just now (a tool wipes, or the first-time
    /// hand shows the duster), is answered as a drag on it would be: a wobble and the soft sound, nothing tidied.
    /// </summary>
    [Theory]
    [InlineData("Picture1", false)]
    [InlineData("Blanket_A", false)]
    [InlineData("Picture1", true)]
    [InlineData("Blanket_A", true)] // the tap lesson's own thing, tapped before its lesson
    public void A_tap_on_a_tap_thing_while_a_tool_works_or_the_tutorial_shows_another_lesson_wobbles_it(string name, bool tutorial)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: !tutorial);
        h.Seconds(2.1f);
        if (!tutorial)
        {
            var duster = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
            h.DragWorld(GameHarness.Xy(duster.transform.position), GameHarness.Xy(h.Items().First(i => i.name == "Cobweb").transform.position));
            Assert.Equal(1, CleaningTool.activeToolNo);
        }
        var item = h.Item(name);
        var rest = item.transform.localRotation;

        h.TapWorld(new Player(h).TouchPoint(item.sceneObject));
        Assert.Equal(1, SoftRefusals);
        Assert.InRange(WidestTurn(h, item.transform, rest, 0.6f), 5f, 15f);
        h.Seconds(2f);

        Assert.Equal(rest, item.transform.localRotation);
        Assert.False(item.bTaskCompleted);
        Assert.Equal(tutorial ? 0 : 1, GameData.CompletedTasks); // the cobweb the duster wiped, nothing more
    }

    [Fact]
    public void What_the_tutorial_hand_carries_wobbles_when_grabbed_and_the_lesson_goes_on()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1, tutorialDone: false);
        // The tool lesson: the hand carries the duster towards the cobweb.
        for (var i = 0; i < 600 && Tutorial.Instance!.ct1?.transform.parent?.sceneObject.name != "Hand"; i++) h.Frame();
        var duster = Tutorial.Instance!.ct1!;
        BeginDrag(h, duster.sceneObject, GameHarness.Xy(duster.transform.position));
        Assert.Equal(1, SoftRefusals);
        Assert.True(WidestTurn(h, duster.transform.GetChild(0), 0f, 0.3f) > 5f);
        Assert.False(duster.bDrag);
        Assert.Equal(0, CleaningTool.activeToolNo);
        LetGo(h);
        Assert.Equal(TutorialStep.ShowCleaning, Tutorial.TutorialPhase);

        while (Tutorial.TutorialPhase != TutorialStep.WaitForCleaning) h.Frame();
        h.Seconds(0.5f);
        new Player(h).Wipe(h.Items().First(i => i.name == "Cobweb"));
        while (Tutorial.TutorialPhase != TutorialStep.WaitForTap) h.Frame();
        h.TapWorld(new Player(h).TouchPoint(SceneObject.Find("ImageBG/Room1/A23")!.transform.GetChild(0).sceneObject));

        // The drag lesson: the hand carries the candle to the table, and a grab on it is refused.
        var candle = h.Item("Candle");
        var start = candle.transform.position;
        for (var i = 0; i < 600 && Vector3.Distance(candle.transform.position, start) < 0.3f; i++) h.Frame();
        BeginDrag(h, candle.sceneObject, GameHarness.Xy(candle.transform.position));
        Assert.Equal(2, SoftRefusals);
        Assert.True(WidestTurn(h, candle.transform, 0f, 0.3f) > 5f);
        Assert.False(candle.bDrag);
        LetGo(h);
        Assert.True(Tutorial.TutorialPhase is TutorialStep.Tapped or TutorialStep.ShowDragging);

        // Once the lesson waits for the child, the candle is the child's to carry home.
        while (Tutorial.TutorialPhase != TutorialStep.WaitForDrag) h.Frame();
        Assert.Equal(0f, candle.transform.localRotation);
        new Player(h).DragHome(candle);
        Assert.Equal(TutorialStep.Dragged, Tutorial.TutorialPhase);
        Assert.Equal(2, SoftRefusals);
    }

    [Theory]
    [InlineData(true, true)]   // the place already holds the other cactus
    [InlineData(false, true)]  // the other cactus is still flying in: the place is promised
    [InlineData(false, false)] // let go far from any place: a plain miss, no wobble
    public void A_thing_let_go_on_a_place_already_taken_or_promised_wobbles_on_its_way_back(bool firstLanded, bool onThePlace)
    {
        var h = Play(3);
        var cacti = h.Items().Where(i => i.name == "Cactus").ToList();
        var first = cacti.Single(c => c.EndPosition!.sceneObject.name == "E2");
        var second = cacti.Single(c => c.EndPosition!.sceneObject.name == "E3");
        var e3 = GameHarness.Xy(second.EndPosition!.position);
        var player = new Player(h);
        h.DragWorld(player.TouchPoint(first.sceneObject), e3 + player.TouchPoint(first.sceneObject) - Player.Center(first.sceneObject));
        if (firstLanded) h.Seconds(1f);

        var grab = player.TouchPoint(second.sceneObject);
        var target = onThePlace ? e3 : new Vector2(0f, -2.5f);
        h.DragWorld(grab, target + grab - Player.Center(second.sceneObject));
        var widest = WidestTurn(h, second.transform, 0f, 0.8f);

        Assert.Equal(onThePlace, widest > 5f);
        Assert.Equal(0f, second.transform.localRotation);
        AssertNear(second.StartPosition, second.transform.position);
        // The rules' error sound only, as for any drop that finds no place.
        Assert.Equal(1, h.World.Audio.HeardCount("Error"));
        Assert.Equal(0, SoftRefusals);
        h.Seconds(1f);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");
}
