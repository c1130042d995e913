using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Input;

/// <summary>The whole game with a keyboard and nothing else: no pointer event comes from a mouse.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void WaitForPhase(GameHarness h, int phase)
    {
        for (var t = 0f; Tutorial.TutorialPhase < phase; t += EngineHarness.Step)
        {
            Assert.True(t < 20f, $"lesson {phase} not reached, still {Tutorial.TutorialPhase}");
            h.Frame();
        }
    }

    /// <summary>
    /// A first run: Enter on the home screen and Enter on the map walk into the bedroom; its four lessons
    /// and then every thing are done with keys; Enter on the "All tidy!" card opens the next room.
    /// </summary>
    [Fact]
    public void Enter_walks_from_home_into_room_1_whose_lessons_and_tasks_keys_alone_finish()
    {
        var h = new GameHarness(StoredSettings.Open(Path.Combine(folder, "settings.json")));
        SceneManager.LoadScene(GameContent.FirstScene);
        h.Frame();
        h.Seconds(IntroFlow.Length + 1.3f);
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

        WaitForPhase(h, 2);
        h.Seconds(0.5f);
        keys.Wipe(h.Items().First(i => i.name == "Cobweb"));
        WaitForPhase(h, 4);
        keys.TapThing(SceneObject.Find("ImageBG/Room1/A23")!.transform.GetChild(0).sceneObject.GetComponent<Item>()!);
        WaitForPhase(h, 7);
        keys.Carry(h.Item("Candle").sceneObject, Player.Center(h.Item("Candle").EndPosition!.sceneObject));
        WaitForPhase(h, 9);
        keys.Press(h.Room.btnHintsLeft.sceneObject, settleSeconds: 4.7f);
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
