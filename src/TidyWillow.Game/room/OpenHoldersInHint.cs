using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// On the hint layer. The tidy room shows drawers, chests, cupboards and wardrobes shut, which hides
/// the places inside them; so while a holder still stands open, each hint shows it open, with every
/// thing that goes in it at its place in its tidy look. A holder the child has closed shows shut, as
/// the tidy room does. These pictures live under the layer, so they come and go with the hint.
/// </summary>
public sealed class OpenHoldersInHint : Component
{
    /// <summary>Things that shrink away inside their holder are shown this big, filling its opening.</summary>
    private const float InsideScale = 0.7f;

    /// <summary>An end scale below this puts a thing away out of sight.</summary>
    private const float OutOfSight = 0.01f;

    private readonly List<OpenHolder> holders = new();
    private int builtForRoom;

    /// <summary>The hint layer has just been shown.</summary>
    protected override void OnEnable()
    {
        // The layer is also live for a moment while the room is built, before any hint.
        if (Camera.main?.GetComponent<RoomScene>() is not { bHintActivated: true }) return;
        if (builtForRoom != RoomScene.selectedRoom) Build(RoomScene.selectedRoom);
        foreach (var holder in holders) holder.Show(holder.IsOpen());
    }

    private void Build(int room)
    {
        builtForRoom = room;
        holders.Clear();
        var layerRoom = transform.Find("Room" + room)!;
        foreach (var (key, data) in ItemsData.ActiveRoom)
        {
            var name = RoomScene.TemplateName(key);
            var contents = ItemsData.ActiveRoom.Where(e => e.Value.ITEM_HOLDER == name).ToList();
            if (contents.Count == 0) continue;

            var starts = data.START_POS_ANCHORS.Split(';');
            var start = Array.Find(starts, a => SceneObject.Find(RoomPaths.Anchor(room, a + "/" + name)) is not null) ?? starts[0];
            var pictures = new List<SceneObject>();
            var open = RoomScene.HintPicture(RoomPaths.Template(room, name), layerRoom.Find(start)!, data.SCALE, 1f, data.START_ROT);
            open.name = "HLP_Open_" + name;
            pictures.Add(open);
            var inside = open.GetComponent<SpriteRenderer>()!.sortingOrder + 1;
            // Things that go with their holder have no ghost of their own; the others are shown already.
            foreach (var (thingKey, thing) in contents.Where(e => e.Value.DESTROY_WITH_I_H))
            {
                var tidy = RoomScene.TidyName(RoomScene.TemplateName(thingKey));
                var factor = thing.END_SCALE_FACTOR < OutOfSight ? InsideScale : thing.END_SCALE_FACTOR;
                var picture = RoomScene.HintPicture(RoomPaths.Template(room, tidy), layerRoom.Find(thing.END_POS_ANCHOR)!, thing.SCALE, factor, RoomScene.EndRotation(thing));
                picture.name = "HLP_In_" + tidy;
                picture.GetComponent<SpriteRenderer>()!.sortingOrder = inside;
                pictures.Add(picture);
            }

            // A holder that is tidied by a tap has a ghost of its shut look, which the open look replaces.
            var shut = data.END_POS_ANCHOR == "" ? null : layerRoom.Find(data.END_POS_ANCHOR + "/HLP_" + RoomScene.TidyName(name));
            holders.Add(new OpenHolder(RoomPaths.Anchor(room, start + "/" + name), pictures, shut?.sceneObject.GetComponent<SpriteRenderer>()));
        }
    }

    /// <summary>One holder's open look and what goes in it, and the ghost of its shut look if it has one.</summary>
    private sealed record OpenHolder(string RoomPath, List<SceneObject> Pictures, SpriteRenderer? ShutGhost)
    {
        /// <summary>The holder in the room has not been closed (or faded away) yet.</summary>
        public bool IsOpen() => SceneObject.Find(RoomPath)?.GetComponent<Item>() is { bTaskCompleted: false };

        public void Show(bool open)
        {
            foreach (var picture in Pictures) picture.SetActive(open);
            if (ShutGhost is not null) ShutGhost.enabled = !open;
        }
    }
}
