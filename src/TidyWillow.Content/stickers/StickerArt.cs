using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>Each sticker's two pictures, drawn from its room's own art: the sticker, and its grey place in the book.</summary>
public static class StickerArt
{
    /// <summary>The art a sticker is cut from: the thing as its room draws it; null for a thing without art.</summary>
    public static string? ItemArt(Sticker sticker) => ItemTemplates.ArtFor(sticker.Room, sticker.Name);

    public static void Register(World world)
    {
        foreach (var sticker in StickerSheets.All)
        {
            if (ItemArt(sticker) is not { } art) continue;
            if (ArtLibrary.Sprite(ArtLooks.Sticker + art) is { } look) world.Assets.RegisterSprite(sticker.SpritePath, look);
            if (ArtLibrary.Sprite(ArtLooks.Place + art) is { } place) world.Assets.RegisterSprite(sticker.PlaceSpritePath, place);
        }
    }
}
