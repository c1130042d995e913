using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The room picture "ImageBG" (its "BG" image and "Room1".."Room8" with their anchors) and the hint
/// layer "HelpImageBG" built the same way. Anchors sit where the room's anchor table puts them,
/// shifted with the picture so that they meet the furniture drawn in it.
/// </summary>
public static class RoomPicture
{
    /// <summary>How far each room's picture is moved up (+) or down (-), in canvas units.</summary>
    public static readonly IReadOnlyList<int> VerticalShift = new[] { -50, -20, -30, 58, 0, -30, -40, 58 };

    public static readonly Vector2 Size = new(AnchorTable.PictureWidth, AnchorTable.PictureHeight);

    public static (SceneObject picture, UiImage levelBg) BuildRoomLayer(SceneObject parent)
    {
        var picture = Ui.Element("ImageBG", parent, Vector2.Zero, Size);
        picture.AddComponent<SortingGroup>().layerName = "Background";
        var levelBg = Ui.Image("BG", picture, Vector2.Zero, Size, null);
        AddRooms(picture, withBins: true);
        return (picture, levelBg);
    }

    public static UiGroup BuildHintLayer(SceneObject parent)
    {
        var layer = Ui.Element("HelpImageBG", parent, Vector2.Zero, Size);
        layer.AddComponent<SortingGroup>().layerName = "HINT";
        var group = layer.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        layer.AddComponent<OpenHoldersInHint>();
        Ui.Image("BG", layer, Vector2.Zero, Size, null).enabled = false;
        AddRooms(layer, withBins: false);
        return group;
    }

    /// <summary>Canvas position (relative to the picture's middle) of a point of room <paramref name="room"/>'s picture.</summary>
    public static Vector2 ToCanvas(int room, Vector2 picturePoint) =>
        new(picturePoint.X - AnchorTable.PictureWidth / 2f, VerticalShift[room - 1] + AnchorTable.PictureHeight / 2f - picturePoint.Y);

    private static void AddRooms(SceneObject layer, bool withBins)
    {
        for (var room = 1; room <= 8; room++)
        {
            var holder = Ui.Element("Room" + room, layer, Vector2.Zero, Vector2.Zero);
            var table = AnchorTable.For(room);
            foreach (var (name, point) in table.Points)
            {
                if (name == "Trash" || name.StartsWith(StickerSpot, StringComparison.Ordinal)) continue;
                var anchor = Ui.Element(name, holder, ToCanvas(room, point), Vector2.Zero);
                anchor.tag = "ANCHOR";
            }
            if (withBins) AddStickerRows(holder, room, table);
            // Only a room with rubbish has a bin, where its anchor table puts it.
            if (withBins && HasRubbish(room) && table.Has("Trash")) AddBin(holder, ToCanvas(room, table["Trash"]));
            holder.SetActive(false);
        }
    }

    /// <summary>Anchor-table points "Sticker:HOLDER:N": the Nth spot for a sticker on the front of that holder.</summary>
    private const string StickerSpot = "Sticker:";

    private const float MaxStickerSize = 72f;

    /// <summary>A row of sticker spots for each holder the table gives spots for, beside the room's anchors.</summary>
    private static void AddStickerRows(SceneObject holder, int room, AnchorTable table)
    {
        var spots = table.Points
            .Where(p => p.Key.StartsWith(StickerSpot, StringComparison.Ordinal))
            .Select(p => (Holder: p.Key.Split(':')[1], Order: int.Parse(p.Key.Split(':')[2], System.Globalization.CultureInfo.InvariantCulture), At: ToCanvas(room, p.Value)));
        foreach (var row in spots.GroupBy(s => s.Holder))
        {
            var stickers = Ui.Element(HolderStickers.RowName(row.Key), holder, Vector2.Zero, Vector2.Zero).AddComponent<HolderStickers>();
            stickers.spots = row.OrderBy(s => s.Order).Select(s => s.At).ToArray();
            stickers.lookOf = thing => ArtLibrary.Sprite(ArtLooks.Sticker + thing.ArtKey);
            // As big as the spots leave room for, with a little gap between neighbours.
            var gap = stickers.spots.Zip(stickers.spots.Skip(1), Vector2.Distance).DefaultIfEmpty(MaxStickerSize).Min();
            stickers.size = MathF.Min(MaxStickerSize, 0.92f * gap);
        }
    }

    /// <summary>
    /// Whether the room's catalogue holds rubbish. Reading it makes that room the active one; the room
    /// scene makes its own room active again when it starts.
    /// </summary>
    private static bool HasRubbish(int room)
    {
        ItemsData.Init(room);
        return ItemsData.ActiveRoom.Values.Any(d => d.ACTION == ItemActionType.dispose);
    }

    /// <summary>The rubbish bin: rubbish dropped onto its collider (layer "Trash") is thrown away.</summary>
    private static void AddBin(SceneObject holder, Vector2 at)
    {
        var bin = Ui.Element("Trash", holder, at, Vector2.Zero);
        bin.layer = GameLayers.Trash;
        var sprite = ArtLibrary.Sprite("room/Trash");
        var renderer = bin.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite is null ? null : new Sprite(sprite.ArtKey, 150f, 150f);
        renderer.sortingLayerName = "Default";
        bin.AddComponent<BoxCollider2D>().size = new Vector2(130f, 140f);
    }
}
