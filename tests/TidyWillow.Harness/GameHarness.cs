using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Harness;

/// <summary>The whole game, headless: content installed, the run's long-lived objects made, statics fresh.</summary>
public class GameHarness : EngineHarness
{
    public GameHarness(StoredSettings? settings = null) : base(settings)
    {
        SharedState.ResetForNewRun();
        GameContent.Install(World);
    }

    /// <summary>Makes the run's long-lived objects, as the first scene of a run does.</summary>
    public GameHarness WithRunObjects()
    {
        RunObjects.Build();
        Frame();
        return this;
    }

    /// <summary>A new run of the program: its first scene, the title card and the splash, up to the home screen.</summary>
    public GameHarness StartRun()
    {
        SceneManager.LoadScene(GameContent.FirstScene);
        Frame();
        Seconds(IntroFlow.Length + 1.3f);
        return this;
    }

    /// <summary>Loads the room scene for a room and runs its first frame.</summary>
    public GameHarness EnterRoom(int room, bool tutorialDone = true)
    {
        if (tutorialDone) Settings.SetInt("TUTORIAL", 1);
        RoomScene.selectedRoom = room;
        SceneManager.LoadScene("Room");
        Frame();
        return this;
    }

    public RoomScene Room => Camera.main!.GetComponent<RoomScene>()!;

    /// <summary>The active items of the room (not the hint ghosts), in hierarchy order.</summary>
    public List<Item> Items()
    {
        var bg = SceneObject.Find("ImageBG")!;
        return bg.GetComponentsInChildren<Item>().Where(i => i.enabled && !i.sceneObject.IsDestroyed).ToList();
    }

    public Item Item(string name) => Items().First(i => i.name == name);

    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
