/*
 * Verifies a room's number, picture, tools, slot masks and catalogue names before RoomScene.Start
 * creates the tools and items, which look up the same names and use many of the results without a
 * null check. FindMissing tries the fixed names first, then those RequiredNames yields from
 * ItemsData.ActiveRoom, and stops at the first gap. RequiredNames repeats the placement rules of
 * RoomScene.CreateItem, so a change to paths or conditions in one must be made in the other.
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
        if (!assets.HasSprite("BGCompressed/Room" + room)) return "BGCompressed/Room" + room;
        foreach (var tool in new[] { "Prefabs/Tools/Duster", "Prefabs/Tools/Brush", "Prefabs/Tools/Sponge" })
            if (!assets.HasTemplate(tool)) return tool;
        foreach (var mask in new[] { "Tool01Mask", "Tool02Mask", "Tool03Mask", "TopLeftBorder" })
            if (SceneObject.Find(mask) is null) return mask;

        ItemsData.Init(room);
        foreach (var name in RequiredNames(room))
        {
            // The prefix picks the lookup: Items/ names are templates in the resources, ImageBG/
            // and HelpImageBG/ names are objects in the scene.
            var missing = name.StartsWith("Items/", StringComparison.Ordinal) ? !assets.HasTemplate(name) : SceneObject.Find(name) is null;
            if (missing) return name;
        }
        return null;
    }

    /// <summary>Every template path and anchor path the room's catalogue names, and the bin its rubbish is thrown into.</summary>
    public static IEnumerable<string> RequiredNames(int room)
    {
        // As part of an iterator, this runs when enumeration begins, not when the method is
        // called.
        ItemsData.Init(room);
        var items = "Items/Room" + room + "/";
        var anchors = "ImageBG/Room" + room + "/";
        var hints = "HelpImageBG/Room" + room + "/";
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            var name = RoomScene.TemplateName(key);
            yield return items + name;
            var starts = data.START_POS_ANCHORS.Split(';');
            foreach (var a in starts) yield return anchors + a;

            var placed = data.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            if (placed)
            {
                yield return anchors + data.END_POS_ANCHOR;
                foreach (var a in Parts(data.END_POS_ANCHOR2)) yield return anchors + a;
                foreach (var p in Parts(data.PREFAB2)) yield return items + p;
            }
            if (data.ACTION is ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite)
                yield return items + name.Replace("_A", "_B");

            if (data.ACTION == ItemActionType.dispose) yield return anchors + "Trash";

            // Same outcome as the ghost test in CreateItem: a move with DESTROY_WITH_I_H set gets
            // no ghost, a changeSprite gets one either way, and so does a rotate.
            var ghosted = placed && !(data.DESTROY_WITH_I_H && data.ACTION != ItemActionType.changeSprite) || data.ACTION == ItemActionType.rotate;
            if (!ghosted) continue;
            yield return items + name.Replace("_A", "_B");
            // A rotated thing's ghost sits at its start anchor, which PlaceAtStart picks at
            // random, so each candidate needs its twin on the hint layer.
            if (data.ACTION == ItemActionType.rotate) foreach (var a in starts) yield return hints + a;
            else yield return hints + data.END_POS_ANCHOR;
        }
    }

    private static string[] Parts(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
