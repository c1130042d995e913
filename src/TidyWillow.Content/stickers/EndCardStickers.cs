using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// On a room's end card, beside its picture, the sticker the room has just given, and the little
/// sticker book it flies into: shown only when a sticker was earned, so a full sheet leaves the card as it was.
/// </summary>
public static class EndCardStickers
{
    public static void Add(SceneObject card)
    {
        var body = card.transform.Find("AnimationHolder/Body")!.sceneObject;
        var spot = Ui.Element("NewSticker", body, Vector2.Zero, PopUps.BodySize);
        var book = Ui.Image("Book", spot, new Vector2(362f, -222f), new Vector2(100f, 100f), "stickers/book");
        book.preserveAspect = true;
        book.enabled = false;
        var sticker = Ui.Image("Sticker", spot, new Vector2(298f, 60f), new Vector2(210f, 210f), null);
        sticker.preserveAspect = true;
        sticker.transform.localRotation = -8f;
        sticker.enabled = false;
        var flight = spot.AddComponent<StickerFlight>();
        flight.sticker = sticker;
        flight.book = book.Layout!;
        // After the card's own arrival.
        flight.delaySeconds = 0.3f;
    }
}
