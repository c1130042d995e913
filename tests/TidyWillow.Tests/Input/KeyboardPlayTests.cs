using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>The whole game with a keyboard and nothing else: no pointer event comes from a mouse.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A first run: Enter on the home screen and Enter on the map walk into the bedroom; its four lessons
    /// and then every thing are done with keys; Enter on the "All tidy!" card opens the next room.
    /// </summary>
    [Fact]
    public void Enter_walks_from_home_into_room_1_whose_lessons_and_tasks_keys_alone_finish()
    {
        var h = new GameHarness(StoredSettings.Open(Path.Combine(folder, "settings.json"))).StartRun();
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        var keys = new KeyboardPlayer(h);

        keys.Press(Key.Enter);
        Assert.Equal("btnPlay", h.World.Hand.Focus?.name);
        h.Seconds(1f);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        Assert.Equal("ButtonPlayRoom1", h.World.Hand.Focus?.name);
        keys.Press(Key.Enter);
        h.Seconds(1f);
        Assert.Equal("Room", SceneManager.ActiveSceneName);
        Assert.True(Tutorial.bTutorial);

        keys.FollowLessons();
        Assert.False(Tutorial.bTutorial);

        keys.TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.Equal("btnNextLevelClick", h.World.Hand.Focus?.name);
        keys.Press(Key.Enter);
        h.Seconds(1.5f);
        Assert.Equal(("Room", 2), (SceneManager.ActiveSceneName, RoomScene.selectedRoom));
    }

    [Fact]
    public void Room_5_with_every_kind_of_task_is_tidied_to_its_end_by_keys_alone()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(5);
        h.Seconds(2.1f);
        new KeyboardPlayer(h).TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }
}
