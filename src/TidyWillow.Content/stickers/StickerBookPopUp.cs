using System.Globalization;
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The sticker book "PopUpStickerBook": one page with its title and star, six places for a room's
/// stickers (or the garden), the coins the book may take, the tabs down its right edge that turn
/// to each room and to the garden, and the close button. It pops in and out like every pop-up.
/// </summary>
public static class StickerBookPopUp
{
    public static readonly Vector2 Size = new(1600f, 940f);

    /// <summary>The middle of the book's page, left of its tabs.</summary>
    public static readonly Vector2 PageMiddle = new(-25f, 0f);

    public static StickerBook Build(SceneObject popUps)
    {
        var panel = PopUps.Board(popUps, StickerBook.PanelName, "", Size, "stickers/book_page");
        var book = panel.AddComponent<StickerBook>();
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;
        book.roomNames = MapSceneBuilder.RoomNames;

        var title = body.transform.Find("HeaderHolder")!.sceneObject.GetComponent<RectLayout>()!;
        title.anchoredPosition = new Vector2(PageMiddle.X, 372f);
        book.txtTitle = title.transform.Find("TextHeader")!.sceneObject.GetComponent<UiText>()!;
        book.starOn = ArtLibrary.Sprite("stickers/star_gold");
        book.starOff = ArtLibrary.Sprite("ui/star_empty");
        book.imgStar = Ui.Image("Star", body, new Vector2(-600f, 372f), new Vector2(100f, 100f), "ui/star_empty");

        book.coins = Ui.Element("Coins", body, new Vector2(470f, 372f), new Vector2(260f, 100f));
        Ui.Image("Jar", book.coins, new Vector2(-70f, 0f), new Vector2(84f, 92f), "stickers/jar").preserveAspect = true;
        book.txtCoins = Ui.Text("Count", book.coins, new Vector2(60f, -2f), new Vector2(160f, 70f), "0", 46f, Ui.Ink, TextAlign.Left);

        book.roomPage = Ui.Element("RoomPage", body, PageMiddle, new Vector2(1320f, 700f));
        book.slots = Enumerable.Range(0, StickerSheets.PerRoom).Select(i => Slot(book, i)).ToArray();
        book.garden = GardenPageBuilder.Build(body, PageMiddle);

        book.tabs = Enumerable.Range(1, StickerBook.GardenPageNumber).Select(n => Tab(body, book, n)).ToArray();
        // A child who opened the book with keys finds the hand on its close button, as on every board.
        Ui.Button("btnClose", body, new Vector2(718f, 430f), new Vector2(110f, 110f), "ui/btn_close", book.btnCloseClick)
            .sceneObject.AddComponent<MainButton>();
        return book;
    }

    /// <summary>Place i of a room's page: three across, two down.</summary>
    private static StickerSlot Slot(StickerBook book, int i)
    {
        var at = new Vector2(-440f + i % 3 * 440f, i < 3 ? 125f : -205f);
        StickerSlot? slot = null;
        var button = Ui.Button("Slot" + (i + 1), book.roomPage, at, new Vector2(270f, 270f), ArtLooks.Place + StickerArt.ItemArt(StickerSheets.Of(1)[i]), () => slot!.Tapped());
        slot = button.sceneObject.AddComponent<StickerSlot>();
        slot.image = button.GetComponent<UiImage>()!;
        slot.book = book;
        slot.price = Ui.Image("Price", button.sceneObject, new Vector2(92f, -112f), new Vector2(170f, 70f), "stickers/price_badge").sceneObject;
        Ui.Image("Coin", slot.price, new Vector2(-52f, 0f), new Vector2(58f, 58f), "ui/coin");
        Ui.Text("Amount", slot.price, new Vector2(22f, -1f), new Vector2(100f, 56f), StickerRewards.Price.ToString(CultureInfo.InvariantCulture), 40f, Ui.Ink);
        slot.price.SetActive(false);
        return slot;
    }

    /// <summary>Tab n down the book's right edge: a room's number in its own colour, and last the garden's flower.</summary>
    private static UiImage Tab(SceneObject body, StickerBook book, int n)
    {
        var number = n;
        var garden = n == StickerBook.GardenPageNumber;
        var tab = Ui.Button("Tab" + n, body, new Vector2(706f, 322f - (n - 1) * 90f), new Vector2(128f, 84f), "stickers/tab", () => book.ShowPage(number));
        var image = tab.GetComponent<UiImage>()!;
        image.preserveAspect = false;
        image.color = garden ? Color.FromHex("#9fd67a") : TabColours[n - 1];
        if (garden) Ui.Image("Flower", tab.sceneObject, new Vector2(8f, 0f), new Vector2(66f, 66f), "stickers/tab_garden");
        else Ui.Text("Number", tab.sceneObject, new Vector2(8f, 2f), new Vector2(80f, 70f), n.ToString(CultureInfo.InvariantCulture), 46f, Ui.Ink);
        return image;
    }

    /// <summary>The map's wall colours of the rooms, so a tab looks like its room's card.</summary>
    private static readonly Color[] TabColours =
    {
        Color.FromHex("#bcdcf5"), Color.FromHex("#bfe6e2"), Color.FromHex("#fbe7a6"), Color.FromHex("#f8c9a8"),
        Color.FromHex("#cfe8b8"), Color.FromHex("#ddd0f0"), Color.FromHex("#f1e2c4"), Color.FromHex("#f6cfdc"),
    };
}
