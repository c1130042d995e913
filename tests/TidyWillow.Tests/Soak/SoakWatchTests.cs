/*
 * Stages freezes in a real room and reads what SoakWatch.Check reports about them. The constructor
 * hooks the check into the harness's Draw, so game time run through Watch fills the shared list,
 * and each test asserts on the lines Watch returns. Tests first let the room run for 3 s, then set
 * up one state and run past that state's limit.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Soak;

/// <summary>The soak's watch tells the freezes it is for, staged in a real room, and stays quiet in plain play.</summary>
public sealed class SoakWatchTests
{
    private readonly GameHarness h = new GameHarness().WithRunObjects().EnterRoom(1);
    private readonly SoakWatch watch = new();
    private readonly List<string> told = new();

    /// <summary>
    /// Time is the frame count times the fixed step, so limits are in game seconds. Check is a lazy
    /// iterator: AddRange is what makes it run.
    /// </summary>
    public SoakWatchTests() => h.Draw = () => told.AddRange(watch.Check(h, h.World.Clock.FrameCount * (double)EngineHarness.Step));

    private List<string> Watch(float seconds)
    {
        told.Clear();
        h.Seconds(seconds);
        return told.ToList();
    }

    [Fact]
    public void Plain_play_and_a_pause_are_not_freezes()
    {
        Assert.Empty(Watch(3f));
        h.BackKey();
        // 30 s outlasts the watch's longest limit, 25 s without a touch.
        Assert.Empty(Watch(30f));
    }

    [Fact]
    public void A_room_that_plays_on_under_its_pause_pop_up_is_told()
    {
        Watch(3f);
        h.BackKey();
        Watch(1f);
        RoomScene.bPause = false; // what a stale back entry's delayed resume does
        Assert.Contains(Watch(3f), f => f.Contains("played on under PopUpPause"));
    }

    [Fact]
    public void A_room_paused_with_no_pop_up_is_told()
    {
        Watch(3f);
        RoomScene.bPause = true;
        Assert.Contains(Watch(8f), f => f.Contains("paused with no pop-up"));
    }

    [Fact]
    public void A_place_given_a_second_thing_is_told()
    {
        Watch(3f);
        var player = new Player(h);
        var pillow = h.Item("Pillow_A");
        var end = pillow.EndPosition!;
        player.DragHome(pillow);
        var other = h.Items().First(i => i.itemActionType == ItemActionType.move && i.EndPosition != end);
        // The watch counts children with a disabled Item under one anchor, so both the new parent
        // and the disabling are needed.
        other.transform.SetParent(end, true); // as if the place had taken it during the first one's flight
        other.enabled = false;
        Assert.Contains(Watch(1f), f => f.Contains($"place {end.sceneObject.name} holds two things"));
    }

    [Fact]
    public void Nothing_to_touch_for_long_is_told()
    {
        Watch(3f);
        var blocker = SceneObject.Find("Canvas/BlockAll")!.GetComponent<UiGroup>()!;
        blocker.blocksRaycasts = true;
        Assert.Contains(Watch(27f), f => f.Contains("nothing has taken a touch"));
    }
}
