/*
 * Looks up by name what a room needs and returns the first name that cannot be found. FindMissing
 * tests the fixed parts first, then walks the paths that RequiredNames yields one at a time from
 * the catalogue, stopping at the first failure. Both go through ItemsData, whose ActiveRoom is
 * static state shared with the rest of the game.
 */
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Checks, before a room is built, that the scene and the resources hold everything its catalogue names.</summary>
public static class RoomContentCheck
{
    /// <summary>The first missing template, anchor, tool template or picture of the room, or null when all are there.</summary>
    public static string? FindMissing(int room)
    {
        var assets = World.Current.Assets;
        if (room is < 1 or > 8) return $"catalogue of room {room}";
        if (!assets.HasSprite(RoomPaths.Picture(room))) return RoomPaths.Picture(room);
        foreach (var tool in RoomPaths.ToolTemplates)
            if (!assets.HasTemplate(tool)) return tool;
        foreach (var mask in new[] { "Tool01Mask", "Tool02Mask", "Tool03Mask", "TopLeftBorder" })
            if (SceneObject.Find(mask) is null) return mask;

        ItemsData.Init(room);
        foreach (var name in RequiredNames(room))
        {
            // The prefix alone tells the two kinds apart, so it must match what RoomPaths.Template
            // builds; anchors start with ImageBG or HelpImageBG and are looked up in the scene.
            var missing = name.StartsWith("Items/", StringComparison.Ordinal) ? !assets.HasTemplate(name) : SceneObject.Find(name) is null;
            if (missing) return name;
        }
        return null;
    }

    /// <summary>Every template path and anchor path the room's catalogue names, and the bin its rubbish is thrown into.</summary>
    public static IEnumerable<string> RequiredNames(int room)
    {
        // In an iterator this runs when enumeration starts, not when the method is called.
        ItemsData.Init(room);
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            var name = RoomScene.TemplateName(key);
            yield return RoomPaths.Template(room, name);
            var starts = data.START_POS_ANCHORS.Split(';');
            foreach (var a in starts) yield return RoomPaths.Anchor(room, a);

            var placed = data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            if (placed)
            {
                yield return RoomPaths.Anchor(room, data.END_POS_ANCHOR);
                foreach (var a in Parts(data.END_POS_ANCHOR2)) yield return RoomPaths.Anchor(room, a);
                foreach (var p in Parts(data.PREFAB2)) yield return RoomPaths.Template(room, p);
            }
            if (data.ACTION is ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite)
                yield return RoomPaths.Template(room, RoomScene.TidyName(name));

            if (data.ACTION == ItemActionType.dispose) yield return RoomPaths.Anchor(room, "Trash");

            // A carried thing that goes with its holder needs no ghost, but one that changes
            // sprite in place needs it even then.
            var ghosted = placed && !(data.DESTROY_WITH_I_H && data.ACTION != ItemActionType.changeSprite) || data.ACTION == ItemActionType.rotate;
            if (!ghosted) continue;
            yield return RoomPaths.Template(room, RoomScene.TidyName(name));
            // A rotated thing stays where it starts, so its ghost needs every start anchor on the
            // hint layer.
            if (data.ACTION == ItemActionType.rotate) foreach (var a in starts) yield return RoomPaths.HintAnchor(room, a);
            else yield return RoomPaths.HintAnchor(room, data.END_POS_ANCHOR);
        }
    }

    /// <summary>
    /// Dropping empty entries makes an empty list yield no paths.
    /// </summary>
    private static string[] Parts(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
