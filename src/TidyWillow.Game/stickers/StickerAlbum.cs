namespace TidyWillow.Game;

/// <summary>
/// The stickers a child has, stored as "Stickers" ("1/Rocket,6/Elephant"), in the order they came.
/// A name that is not in the book, or one that comes twice, damages the value: it reads as none.
/// </summary>
public static class StickerAlbum
{
    public const string Key = "Stickers";

    public static IReadOnlyList<Sticker> Read() => StoredList.Read(Key, StickerSheets.Find, most: StickerSheets.Count);

    public static bool Has(Sticker sticker) => Read().Contains(sticker);

    /// <summary>The first sticker of the room's sheet not had yet; null once the sheet is full.</summary>
    public static Sticker? NextOf(int room)
    {
        var had = Read();
        return StickerSheets.Of(room).FirstOrDefault(s => !had.Contains(s));
    }

    public static bool IsFull(int room) => NextOf(room) is null;

    public static void Add(Sticker sticker)
    {
        var had = Read().ToList();
        if (had.Contains(sticker)) return;
        had.Add(sticker);
        StoredList.Write(Key, had, s => s.Id);
    }

    public static void Clear() => StoredList.Write(Key, Array.Empty<Sticker>(), s => s.Id);
}
