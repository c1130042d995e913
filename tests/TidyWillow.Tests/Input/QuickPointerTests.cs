using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>Presses, moves and releases that the window system reports between two frames, played into a room.</summary>
public class QuickPointerTests
{
    /// <summary>
    /// A fast hand: the tool taken, brought onto the dirt and let go there, and the pointer already
    /// further on, all before the next frame. The tool works where it was let go.
    /// </summary>
    [Fact]
    public void A_tool_let_go_on_dirt_wipes_it_though_the_pointer_moved_on_within_the_same_frame()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        var dirt = h.Items().First(i => i.name == "Cobweb");
        var tool = SceneObject.Find("Tool01Mask")!.GetComponentInChildren<CleaningTool>()!;
        var input = h.World.Input;
        var from = h.WorldToScreen(Player.Center(tool.sceneObject));
        var to = h.WorldToScreen(Player.Center(dirt.sceneObject));
        input.PressPointer(from);
        h.Frame();
        input.MovePointer(from + Vector2.Normalize(to - from) * 20f);
        h.Frame();
        input.MovePointer(to);
        input.ReleasePointer(to);
        input.MovePointer(to + new Vector2(0f, -400f));
        h.Frame();
        h.Seconds(2.2f);
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        Assert.False(dirt.GetComponent<Collider2D>()!.enabled);
    }
}
