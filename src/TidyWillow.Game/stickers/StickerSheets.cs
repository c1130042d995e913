namespace TidyWillow.Game;

/// <summary>
/// The sticker book's sheets: six things of each room, in the order a room gives them, first the
/// one a child notices most. Each is drawn from the room's own art.
/// </summary>
public static class StickerSheets
{
    public const int PerRoom = 6;

    private static readonly string[][] Names =
    {
        new[] { "Rocket", "PalmTree", "Pillow_B", "Sweater", "Sock2", "BabyMonitor" },
        new[] { "HeartBottle_B", "HairDryer", "SoapBotle", "ShampooPurple", "Apple1", "ToothPaste_B" },
        new[] { "Cactus", "Cup", "Bread", "Heart_B", "Glowe_B", "Salt_B" },
        new[] { "TeddyBear", "Kitty", "Crown", "CoffeeCup", "Flowers_B", "Cushion_B" },
        new[] { "Clock", "Box", "Vase_B", "Quill", "Painting2", "BlueCandle" },
        new[] { "Elephant", "Octopuss", "RubberDucky", "Airplane", "Car", "Ball" },
        new[] { "Shoe2", "Shoe4", "Jacket_B", "Sock4", "Vase_B", "Vest_B" },
        new[] { "Tiara", "Necklace", "Perfume_B", "Powder", "Flower_B", "Wig2" },
    };

    private static readonly Sticker[][] Sheets = Names.Select((names, i) => names.Select(n => new Sticker(i + 1, n)).ToArray()).ToArray();

    private static readonly Dictionary<string, Sticker> ById = Sheets.SelectMany(s => s).ToDictionary(s => s.Id, StringComparer.Ordinal);

    public static int Rooms => Sheets.Length;

    /// <summary>Stickers in the whole book.</summary>
    public static int Count => ById.Count;

    /// <summary>Room 1..8's sheet, in its order; empty for another number.</summary>
    public static IReadOnlyList<Sticker> Of(int room) => room >= 1 && room <= Sheets.Length ? Sheets[room - 1] : [];

    public static IEnumerable<Sticker> All => Sheets.SelectMany(s => s);

    /// <summary>The sticker a stored name means; null for one that is not in the book.</summary>
    public static Sticker? Find(string id) => ById.GetValueOrDefault(id);
}
