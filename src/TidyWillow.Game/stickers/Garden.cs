using System.Globalization;

namespace TidyWillow.Game;

/// <summary>
/// The house's garden, the sticker book's last page: the stickers stuck in it, first stuck first (the
/// later ones lie over them), stored as "Garden" ("1/Rocket,120,-40,15;6/Elephant,-300,80,-10"). The
/// same sticker may be stuck many times, up to <see cref="Most"/> in all. A sticker lies wholly on the
/// garden: one that would hang over its edge (let go there, turned there, or kept so by an older build)
/// is moved in just enough (<see cref="Fit"/>). A value with a sticker the child does not have, a middle
/// off the garden, a turn beyond a half turn or more than <see cref="Most"/> stickers is damaged and
/// reads as an empty garden.
/// </summary>
public static class Garden
{
    public const string Key = "Garden";
    public const int Most = 60;

    /// <summary>Half the garden's width and height, in canvas units: a sticker's middle lies within.</summary>
    public const int HalfWidth = 620, HalfHeight = 235;

    /// <summary>The side of a stuck sticker's square, in canvas units: its picture keeps its shape within.</summary>
    public const int StickerSize = 150;

    public static List<GardenSticker> Read()
    {
        var had = StickerAlbum.Read();
        return StoredList.Read(Key, text => Entry(text, had), Most, unique: false, separator: ';');
    }

    public static void Write(IEnumerable<GardenSticker> stickers) => StoredList.Write(Key, stickers, s => s.Text, ';');

    public static void Clear() => Write([]);

    public static bool Inside(float x, float y) => MathF.Abs(x) <= HalfWidth && MathF.Abs(y) <= HalfHeight;

    /// <summary>
    /// The place nearest (x, y) where all of a sticker's square, turned by <paramref name="turn"/> degrees,
    /// lies on the garden, in whole units; a place already so is kept.
    /// </summary>
    public static (int X, int Y) Fit(float x, float y, float turn)
    {
        var radians = turn * MathF.PI / 180f;
        // Half the turned square's width (its height is the same), rounded out; the small allowance keeps
        // a square turned by a quarter from counting a hair wider than one not turned.
        var reach = StickerSize / 2f * (MathF.Abs(MathF.Cos(radians)) + MathF.Abs(MathF.Sin(radians)));
        var half = (int)MathF.Ceiling(reach - 0.001f);
        return (Math.Clamp((int)MathF.Round(x), half - HalfWidth, HalfWidth - half),
            Math.Clamp((int)MathF.Round(y), half - HalfHeight, HalfHeight - half));
    }

    /// <summary>The sticker where it lies wholly on the garden (see <see cref="Fit"/>).</summary>
    public static GardenSticker Fit(GardenSticker sticker)
    {
        var (x, y) = Fit(sticker.X, sticker.Y, sticker.Turn);
        return sticker with { X = x, Y = y };
    }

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
        return Inside(x, y) && turn is > -180 and <= 180 ? Fit(new GardenSticker(sticker, x, y, turn)) : null;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
