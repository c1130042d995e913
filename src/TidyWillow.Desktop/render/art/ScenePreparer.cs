using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Desktop;

/// <summary>
/// Keeps the art told which scene is on screen, so it remembers what each scene draws and keeps the
/// last room's textures; and when the map has chosen a room, makes that room's textures ready in
/// the background during the map's short delay before the room loads (on a first visit, the pictures
/// the art cache does not hold: those it holds are read as the room shows, and need no parsing).
/// </summary>
public sealed class ScenePreparer
{
    private readonly ArtTextures art;
    private int chosenRoom;

    public ScenePreparer(World world, ArtTextures art)
    {
        this.art = art;
        // Between the new scene's build and its first drawing, so the load frame's textures count as its own.
        world.Scenes.SceneLoaded += Loaded;
    }

    /// <summary>The name the art knows a scene by: a room by its number.</summary>
    public static string SceneName(string scene, int room) => scene == "Room" ? "Room" + room : scene;

    /// <summary>Called after each frame: notices the map's choice of a room.</summary>
    public void AfterFrame(World world)
    {
        if (world.Scenes.ActiveSceneName != "Map" || RoomScene.selectedRoom == chosenRoom) return;
        chosenRoom = RoomScene.selectedRoom;
        var room = SceneName("Room", chosenRoom);
        var known = art.UsedBy(room);
        if (known.Count > 0) art.Prepare(known);
        else art.Parse(RoomArtKeys(chosenRoom).Where(key => !art.IsCached(key)));
    }

    private void Loaded(string scene)
    {
        chosenRoom = RoomScene.selectedRoom;
        var name = SceneName(scene, chosenRoom);
        art.EnterScene(name);
        if (scene == "Room") art.KeptScene = name;
    }

    /// <summary>The room's picture and the art of every thing its catalogue names, borrowed art included.</summary>
    private static IEnumerable<string> RoomArtKeys(int room) =>
        ItemTemplates.OfRoom(room).Select(t => t.ArtKey).Distinct().Prepend("rooms/Room" + room);
}
