namespace TidyWillow.Game;

/// <summary>One sticker of the book: a thing of a room, named as its template is ("Rocket", "Pillow_B").</summary>
public sealed record Sticker(int Room, string Name)
{
    /// <summary>How the stored settings name it: "1/Rocket".</summary>
    public string Id => Room + "/" + Name;

    /// <summary>The resource path of its picture in sticker look.</summary>
    public string SpritePath => "Stickers/" + Id;

    /// <summary>The resource path of the soft grey place it fills in the book.</summary>
    public string PlaceSpritePath => "StickerPlaces/" + Id;
}
