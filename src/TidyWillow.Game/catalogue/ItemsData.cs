namespace TidyWillow.Game;

/// <summary>
/// The catalogue of the eight rooms: one ordered map per room from catalogue key to record. A room's
/// map is filled on its first entry and reused unchanged for the rest of the process.
/// </summary>
public static class ItemsData
{
    public static OrderedDictionary<string, ItemData> Room1 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room2 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room3 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room4 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room5 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room6 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room7 { get; } = new();
    public static OrderedDictionary<string, ItemData> Room8 { get; } = new();

    /// <summary>The room being played; an empty map of its own until the first valid <see cref="Init"/>.</summary>
    public static OrderedDictionary<string, ItemData> ActiveRoom { get; private set; } = new();

    /// <summary>Fills room 1..8 if still empty and makes it the active room; other numbers change nothing.</summary>
    public static void Init(int room)
    {
        OrderedDictionary<string, ItemData>? map = RoomMap(room);
        if (map is null) return;
        if (map.Count == 0) AddEntries(room, map);
        ActiveRoom = map;
    }

    /// <summary>No room active, as at the start of a process; the filled maps stay.</summary>
    public static void ForgetActiveRoom() => ActiveRoom = new();

    private static OrderedDictionary<string, ItemData>? RoomMap(int room) => room switch
    {
        1 => Room1,
        2 => Room2,
        3 => Room3,
        4 => Room4,
        5 => Room5,
        6 => Room6,
        7 => Room7,
        8 => Room8,
        _ => null,
    };

    private static void AddEntries(int room, OrderedDictionary<string, ItemData> map)
    {
        switch (room)
        {
            case 1: Room1Catalogue.AddEntries(map); break;
            case 2: Room2Catalogue.AddEntries(map); break;
            case 3: Room3Catalogue.AddEntries(map); break;
            case 4: Room4Catalogue.AddEntries(map); break;
            case 5: Room5Catalogue.AddEntries(map); break;
            case 6: Room6Catalogue.AddEntries(map); break;
            case 7: Room7Catalogue.AddEntries(map); break;
            case 8: Room8Catalogue.AddEntries(map); break;
        }
    }
}
