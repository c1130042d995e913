using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Bench;

/// <summary>Each scene entered as a player meets it, for the benchmarks that play the game.</summary>
internal static class PlayedScenes
{
    /// <summary>A scene, how to reach it in a fresh harness, and how many frames it stays there without a load (the intro and splash screens move on by themselves).</summary>
    public sealed record Scene(string Name, Action<GameHarness> Enter, int Frames);

    /// <summary>Room 8 just past its opening pause, everything untidy, the clock ticking.</summary>
    public static void RoomEight(GameHarness h) => Room(h, 8);

    private static void Room(GameHarness h, int room)
    {
        h.WithRunObjects().EnterRoom(room);
        h.Seconds(2.2f);
    }

    /// <summary>A key pressed, as a child without a mouse does: the hand shows on the screen's main button and rests there.</summary>
    private static void ShowHand(GameHarness h)
    {
        h.Key(Key.Tab);
        h.Seconds(0.5f);
    }

    /// <summary>The home screen's sticker book open on its garden, a sticker of the tray picked up by a key and held over a spot.</summary>
    private static void GardenCarrying(GameHarness h)
    {
        h.World.Settings.SetString("Stickers", "1/Rocket,6/Elephant,6/Ball");
        h.World.Settings.SetString("Garden", "6/Ball,-200,0,0;6/Elephant,300,100,10");
        SceneManager.LoadScene("Intro");
        h.Seconds(5f);
        h.TapObject(SceneObject.Find("btnStickerBook")!);
        h.Seconds(0.8f);
        h.TapObject(SceneObject.Find("Tab9")!);
        h.Seconds(0.3f);
        CarryOverAPlace(h, SceneObject.Find("TraySticker1")!);
    }

    /// <summary>Keys take the thing and bring it over the first of its places, where it is held.</summary>
    private static void CarryOverAPlace(GameHarness h, SceneObject thing)
    {
        var keys = new KeyboardPlayer(h);
        keys.Reach(thing);
        keys.PickUp();
        keys.Press(Key.Tab);
        h.Seconds(0.5f);
    }

    /// <summary>The long-lived scenes first, the intro and the splash screen last (by then the code they share with the others is compiled).</summary>
    public static IEnumerable<Scene> All()
    {
        yield return new("Home, reached through the intro", h => { SceneManager.LoadScene("Intro"); h.Seconds(5f); }, 1800);
        yield return new("Map", h => { h.WithRunObjects(); GameData.LastLevel = 8; SceneManager.LoadScene("Map"); h.Seconds(1f); }, 1800);
        for (var room = 1; room <= 8; room++)
        {
            var n = room;
            yield return new($"Room {n} (clock running)", h => Room(h, n), 1800);
        }
        // The same with the steered hand shown and resting, as a child with keys or a pad leaves it, and hopping by itself with one button.
        yield return new("Home, hand shown", h => { SceneManager.LoadScene("Intro"); h.Seconds(5f); ShowHand(h); }, 1800);
        yield return new("Map, hand shown", h => { h.WithRunObjects(); GameData.LastLevel = 8; SceneManager.LoadScene("Map"); h.Seconds(1f); ShowHand(h); }, 1800);
        for (var room = 1; room <= 8; room++)
        {
            var n = room;
            yield return new($"Room {n}, hand shown", h => { Room(h, n); ShowHand(h); }, 1800);
        }
        yield return new("Room 8, hand carrying a thing", h => { Room(h, 8); CarryOverAPlace(h, h.Items().First(i => i.itemActionType == ItemActionType.move).sceneObject); }, 1800);
        yield return new("Sticker book's garden, hand carrying a sticker", GardenCarrying, 1800);
        yield return new("Room 8, one button hopping", h => { h.World.Settings.SetInt("ParentsOneButton", 1); Room(h, 8); }, 1800);
        yield return new("Intro", h => { SceneManager.LoadScene("Intro"); h.Seconds(0.2f); }, 120);
        yield return new("Splash", h => { SceneManager.LoadScene("Intro"); h.Seconds(2.6f); }, 45);
    }
}
