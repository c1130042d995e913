using System.Globalization;

namespace TidyWillow.Game;

/// <summary>
/// The rooms tidied to the end at least once, ever, stored as "RoomsTidied" ("1,2,5"): the map's gold
/// stars, and the rooms whose stickers coins may take. It opens no room.
/// </summary>
public static class RoomsTidied
{
    public const string Key = "RoomsTidied";

    public static IReadOnlyList<int> Read() => StoredList.Read<int?>(Key, Room, most: StickerSheets.Rooms).Select(r => r!.Value).ToList();

    public static bool Has(int room) => Read().Contains(room);

    public static void Add(int room)
    {
        var rooms = Read().ToList();
        if (rooms.Contains(room) || StickerSheets.Of(room).Count == 0) return;
        rooms.Add(room);
        rooms.Sort();
        StoredList.Write(Key, rooms, r => r.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A room number 1..8 written plainly ("3", not "+3" or "03"); null for anything else.</summary>
    private static int? Room(string text) =>
        text.Length == 1 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var room) && StickerSheets.Of(room).Count > 0 ? room : null;
}
