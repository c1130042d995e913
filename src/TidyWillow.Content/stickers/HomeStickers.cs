using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The home screen's keepsakes: the sticker book's button and the book it opens, the jar of coins, and
/// the calendar's day-6 gift flying from its box into the book.
/// </summary>
public static class HomeStickers
{
    public static void Build(SceneObject canvas, SceneObject popUps, SceneObject dailyReward)
    {
        var book = StickerBookPopUp.Build(popUps);
        var button = Ui.Button("btnStickerBook", canvas, new Vector2(-450f, -380f), new Vector2(170f, 170f), "stickers/book", book.Open);

        var jar = Ui.Element("CoinJar", canvas, new Vector2(-720f, 430f), new Vector2(300f, 130f));
        var coins = jar.AddComponent<CoinJar>();
        coins.jar = Ui.Image("Jar", jar, new Vector2(-85f, 0f), new Vector2(120f, 130f), "stickers/jar");
        coins.jar.preserveAspect = true;
        coins.count = Ui.Text("Count", jar, new Vector2(70f, -4f), new Vector2(180f, 80f), "0", 60f, Color.White, TextAlign.Left);
        coins.count.outline = Ui.Ink;

        // Above the pop-ups: the gift is seen as the calendar leaves.
        var flights = Ui.Layer("StickerFlights", canvas, "Popup");
        var gift = Ui.Stretched("GiftSticker", flights);
        var sticker = Ui.Image("Sticker", gift, Vector2.Zero, new Vector2(190f, 190f), null);
        sticker.preserveAspect = true;
        sticker.enabled = false;
        var flight = gift.AddComponent<StickerFlight>();
        flight.sticker = sticker;
        flight.from = dailyReward.transform.Find("AnimationHolder/Body/DaysHolder/Day6")!.sceneObject.GetComponent<RectLayout>();
        flight.book = button.GetComponent<RectLayout>()!;
        flight.showSeconds = 1f;
    }
}
