namespace TidyWillow.Content;

/// <summary>
/// Pictures drawn from another picture's art rather than from a file of their own: a thing of a room
/// as a sticker (a white border and a soft shadow), and the soft grey place that waits for it in the
/// sticker book. The key of such a picture is the look's prefix and the art key it is drawn from.
/// </summary>
public static class ArtLooks
{
    public const string Sticker = "sticker:";
    public const string Place = "place:";

    /// <summary>Room the look adds on each side, in the art's own viewBox units (of a 128 box): the border and the shadow.</summary>
    public const float Margin = 14f;

    private static readonly string[] Prefixes = { Sticker, Place };

    /// <summary>The look and the art key of a looked picture's key; false for a key of a plain file.</summary>
    public static bool TrySplit(string artKey, out string look, out string drawnFrom)
    {
        foreach (var prefix in Prefixes)
            if (artKey.StartsWith(prefix, StringComparison.Ordinal))
            {
                look = prefix;
                drawnFrom = artKey[prefix.Length..];
                return drawnFrom.Length > 0;
            }
        look = drawnFrom = "";
        return false;
    }
}
