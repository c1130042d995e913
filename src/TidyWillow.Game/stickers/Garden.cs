using System.Globalization;

namespace TidyWillow.Game;

/// <summary>
/// The house's garden, the sticker book's last page: the stickers stuck in it, first stuck first (the
/// later ones lie over them), stored as "Garden" ("1/Rocket,120,-40,15;6/Elephant,-300,80,-10"). The
/// same sticker may be stuck many times, up to <see cref="Most"/> in all. A value with a sticker the
/// child does not have, a place off the garden, a turn beyond a half turn or more than
/// <see cref="Most"/> stickers is damaged and reads as an empty garden.
/// </summary>
public static class Garden
{
    public const string Key = "Garden";
    public const int Most = 60;

    /// <summary>Half the garden's width and height, in canvas units: a sticker's middle lies within.</summary>
    public const int HalfWidth = 620, HalfHeight = 235;

    public static List<GardenSticker> Read()
    {
        var had = StickerAlbum.Read();
        return StoredList.Read(Key, text => Entry(text, had), Most, unique: false, separator: ';');
    }

    public static void Write(IEnumerable<GardenSticker> stickers) => StoredList.Write(Key, stickers, s => s.Text, ';');

    public static void Clear() => Write([]);

    public static bool Inside(float x, float y) => MathF.Abs(x) <= HalfWidth && MathF.Abs(y) <= HalfHeight;

    /// <summary>A turn as stored: whole degrees above -180 and up to 180.</summary>
    public static int Turn(float degrees)
    {
        var d = (int)MathF.Round(degrees) % 360;
        return d > 180 ? d - 360 : d <= -180 ? d + 360 : d;
    }

    private static GardenSticker? Entry(string text, IReadOnlyList<Sticker> had)
    {
        var parts = text.Split(',');
        if (parts.Length != 4 || StickerSheets.Find(parts[0]) is not { } sticker || !had.Contains(sticker)) return null;
        if (!Whole(parts[1], out var x) || !Whole(parts[2], out var y) || !Whole(parts[3], out var turn)) return null;
        return Inside(x, y) && turn is > -180 and <= 180 ? new GardenSticker(sticker, x, y, turn) : null;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
