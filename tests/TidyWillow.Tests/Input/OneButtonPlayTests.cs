using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>The game with one switch and nothing else, as a grown-up set it up in the corner: "One button" on, the hand fast, no clock.</summary>
public sealed class OneButtonPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-switch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private StoredSettings Settings(int speed = 2)
    {
        var settings = StoredSettings.Open(Path.Combine(folder, "settings.json"));
        settings.SetInt("ParentsOneButton", 1);
        settings.SetInt("ParentsHandSpeed", speed);
        // With one switch a room takes longer than its clock gives: the grown-up turns the clock off too.
        settings.SetInt("ParentsRelaxed", 1);
        return settings;
    }

    [Fact]
    public void One_switch_walks_from_home_into_room_1_and_finishes_its_lessons_and_tasks()
    {
        var h = new GameHarness(Settings()).StartRun();
        Assert.True(h.World.Hand.Visible); // it shows by itself
        var player = new SwitchPlayer(h);
        player.Press(SceneObject.Find("btnPlay")!);
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        player.Press(SceneObject.Find("ButtonPlayRoom1")!);
        Assert.True(Tutorial.bTutorial);

        player.FollowLessons();
        Assert.False(Tutorial.bTutorial);

        player.TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        player.Press(h.Room.PopUpLevelCompleted.transform.Find("AnimationHolder/Body/btnNextLevelClick")!.sceneObject);
        Assert.Equal(2, RoomScene.selectedRoom);
    }

    [Fact]
    public void Room_5_with_every_kind_of_task_is_tidied_to_its_end_by_one_switch()
    {
        var h = new GameHarness(Settings()).WithRunObjects().EnterRoom(5);
        h.Seconds(2.1f);
        new SwitchPlayer(h, Key.Enter).TidyRoom();
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        Assert.True(h.Room.PopUpLevelCompleted.activeSelf);
    }
}
