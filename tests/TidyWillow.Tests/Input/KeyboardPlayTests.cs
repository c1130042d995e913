using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>The whole game with a keyboard and nothing else: no pointer event comes from a mouse.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void Room_5_with_every_kind_of_task_is_tidied_to_its_end_by_keys_alone()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(5);
        h.Seconds(2.1f);
        var player = new KeyboardPlayer(h);
        player.TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }
}
