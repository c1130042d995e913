using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Every place of the room where a carried thing or tool may be let go, for the steered hand: where
/// it was picked up, each empty place of every thing (its own and the others'), the holders, the bin
/// and the dirt not yet wiped. Never only the right ones: the child still chooses.
/// </summary>
internal static class RoomPlaces
{
    public static void Collect(Vector3 pickedUpAt, List<Vector3> places)
    {
        places.Add(pickedUpAt);
        if (SceneObject.Find("ImageBG") is not { } picture) return;
        picture.GetComponentsInChildren(items);
        foreach (var item in items)
        {
            if (!item.enabled || item.sceneObject.IsDestroyed) continue;
            if (item.EndPosition is { childCount: 0 } end) places.Add(end.position);
            foreach (var other in item.alternativeEndPositions)
                if (other.childCount == 0) places.Add(other.position);
            // A holder takes several things: it is looked for once.
            if (item.itemHolder != "" && holders.Add(item.itemHolder) && SceneObject.Find(item.itemHolder) is { } holder) places.Add(holder.transform.position);
            if (item.itemActionType == ItemActionType.clean && !item.bTaskCompleted) places.Add(item.transform.position);
        }
        items.Clear();
        holders.Clear();
        var rooms = picture.transform.Children;
        for (var i = 0; i < rooms.Count; i++)
            if (rooms[i].sceneObject.activeSelf && rooms[i].Find("Trash") is { } bin) places.Add(bin.position);
    }

    /// <summary>The room's things, gathered anew each time and kept so that a frame of carrying allocates nothing.</summary>
    private static readonly List<Item> items = new();

    private static readonly HashSet<string> holders = new();
}
