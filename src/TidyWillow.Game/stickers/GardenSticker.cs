using System.Globalization;

namespace TidyWillow.Game;

/// <summary>A sticker stuck in the garden: where its middle is (canvas units from the garden's middle) and how far it is turned (degrees).</summary>
public sealed record GardenSticker(Sticker Sticker, int X, int Y, int Turn)
{
    /// <summary>As stored: "1/Rocket,120,-40,15".</summary>
    public string Text => string.Join(',', Sticker.Id, X.ToString(CultureInfo.InvariantCulture), Y.ToString(CultureInfo.InvariantCulture), Turn.ToString(CultureInfo.InvariantCulture));
}
