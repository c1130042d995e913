using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class TidyRoomTests
{
    /// <summary>
    /// What a room's catalogue means for play: every thing has a place in its room that a drag reaches,
    /// every tap-thing a tidy look, every piece of dirt a tool, and the counter ends at the room's total.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 24)]
    [InlineData(1, 7, 24)]
    [InlineData(2, 1, 27)]
    [InlineData(3, 1, 30)]
    [InlineData(4, 1, 35)]
    [InlineData(5, 1, 35)]
    [InlineData(6, 1, 39)]
    [InlineData(7, 1, 38)]
    [InlineData(8, 1, 39)]
    public void Every_room_can_be_tidied_by_pointer_input_only(int room, int seed, int tasks)
    {
        var h = new GameHarness();
        Rng.Seed(seed);
        h.WithRunObjects().EnterRoom(room);
        h.Seconds(2.1f);
        h.World.Audio.Clear();

        new Player(h).TidyRoom();

        Assert.True(tasks == GameData.CompletedTasks, "left untidy: " + string.Join(", ", h.Items().Where(i => !i.bTaskCompleted).Select(i => i.name)) + " | " + string.Join(" ", h.World.Audio.StartedClips.Select(c => c.Clip)));
        Assert.Equal(tasks.ToString(), h.Room.txtCompletedTasks.text);
        Assert.Equal(tasks.ToString(), h.Room.txtAllTasks.text);
        Assert.Equal(tasks, h.World.Audio.HeardCount("TaskCompleted"));
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        Assert.DoesNotContain(h.Items(), i => !i.bTaskCompleted);
        Assert.All(SceneObject.Find("HUD")!.GetComponentsInChildren<CleaningTool>(), t => Assert.True(t.bIskoriscen));
    }
}
