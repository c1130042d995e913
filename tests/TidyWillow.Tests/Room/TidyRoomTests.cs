/*
 * Plays room 1 from start to finish with the Player helper under two random seeds, and checks that
 * all 24 tasks are done without an error sound and that the cleaning tools are used up.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class TidyRoomTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Room1_can_be_tidied_by_pointer_input_only(int seed)
    {
        var h = new GameHarness();
        Rng.Seed(seed);
        h.WithRunObjects().EnterRoom(1);
        h.Seconds(2.1f);
        // Drops the sounds of the start-up, so the counts below cover the tidying alone.
        h.World.Audio.Clear();

        new Player(h).TidyRoom();

        Assert.True(24 == GameData.CompletedTasks, "left untidy: " + string.Join(", ", h.Items().Where(i => !i.bTaskCompleted).Select(i => i.name)) + " | " + string.Join(" ", h.World.Audio.StartedClips.Select(c => c.Clip)));
        Assert.Equal("24", h.Room.txtCompletedTasks.text);
        Assert.Equal(24, h.World.Audio.HeardCount("TaskCompleted"));
        Assert.Equal(0, h.World.Audio.HeardCount("Error"));
        Assert.DoesNotContain(h.Items(), i => !i.bTaskCompleted);
        Assert.All(SceneObject.Find("HUD")!.GetComponentsInChildren<CleaningTool>(), t => Assert.True(t.bIskoriscen));
    }
}
