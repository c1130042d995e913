using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

/// <summary>
/// A holder whose things vanish inside it shows one opening and no place per thing, so any of its
/// things must go in wherever the child drops it near the middle of that opening.
/// </summary>
public class HolderOpeningTests
{
    [Theory]
    [InlineData(2, "Door")]
    [InlineData(6, "ToyChestLid_A")]
    [InlineData(7, "Drawer")]
    public void A_thing_that_vanishes_into_its_holder_goes_in_when_dropped_anywhere_near_the_middle(int room, string holder)
    {
        var h = new GameHarness();
        h.WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        h.World.Audio.Clear();
        var things = h.Items().Where(i => i.itemHolder == holder).ToList();
        Assert.NotEmpty(things);
        Assert.All(things, t => Assert.True(t.endScaleFactor < 0.01f, $"{t.name} stays in view"));
        var middle = things.Aggregate(Vector2.Zero, (sum, t) => sum + Player.Center(t.EndPosition!.sceneObject)) / things.Count;

        // Each lands at another point of a ring around the middle, as a child's drops would.
        var player = new Player(h);
        for (var i = 0; i < things.Count; i++)
        {
            var angle = i * 2f * MathF.PI / things.Count;
            player.Drag(things[i], middle + 0.6f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        Assert.All(things, t => Assert.True(t.bTaskCompleted, $"{t.name} flew back"));
    }
}
