using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The book's garden page: the garden's picture, the tray of the child's stickers below it with arrows
/// when there are more than it holds, and over both the stuck stickers (one for each the garden may hold).
/// </summary>
public static class GardenPageBuilder
{
    public static readonly Vector2 GardenSize = new(Garden.HalfWidth * 2f, Garden.HalfHeight * 2f);
    private const int TrayPlaces = 8;

    public static GardenPage Build(SceneObject body, Vector2 at)
    {
        var pageObject = Ui.Element("GardenPage", body, at, new Vector2(1320f, 700f));
        var page = pageObject.AddComponent<GardenPage>();
        var gardenAt = new Vector2(0f, 80f);
        page.area = Ui.Image("Garden", pageObject, gardenAt, GardenSize, "stickers/garden").Layout!;

        var tray = Ui.Image("Tray", pageObject, new Vector2(0f, -300f), new Vector2(GardenSize.X, 200f), "stickers/tray").sceneObject;
        page.trayPicture = tray;
        page.tray = Enumerable.Range(0, TrayPlaces).Select(i => TrayPlace(tray, page, i)).ToArray();
        page.trayBack = Ui.Button("btnTrayBack", tray, new Vector2(-575f, 0f), new Vector2(84f, 84f), "ui/btn_prev", page.btnTrayBackClick).sceneObject;
        page.trayOn = Ui.Button("btnTrayOn", tray, new Vector2(575f, 0f), new Vector2(84f, 84f), "ui/btn_next", page.btnTrayOnClick).sceneObject;
        page.trayEmpty = Ui.Text("TrayEmpty", tray, Vector2.Zero, new Vector2(1000f, 80f), "Tidy a room to get a sticker!", 40f, Color.FromHex("#6b5a78")).sceneObject;

        // Over the tray, so a sticker dragged out of the garden is still seen.
        var stuck = Ui.Element("Stuck", pageObject, gardenAt, GardenSize);
        page.pieces = Enumerable.Range(0, Garden.Most).Select(i => Piece(stuck, page, i)).ToArray();
        pageObject.SetActive(false);
        return page;
    }

    private static TraySticker TrayPlace(SceneObject tray, GardenPage page, int i)
    {
        var image = Ui.Image("TraySticker" + (i + 1), tray, new Vector2((i - (TrayPlaces - 1) / 2f) * 136f, 4f), new Vector2(130f, 130f), null);
        image.raycastTarget = true;
        image.preserveAspect = true;
        var place = image.sceneObject.AddComponent<TraySticker>();
        place.image = image;
        place.page = page;
        return place;
    }

    private static GardenPiece Piece(SceneObject stuck, GardenPage page, int i)
    {
        var image = Ui.Image("Piece" + (i + 1), stuck, Vector2.Zero, new Vector2(Garden.StickerSize, Garden.StickerSize), null);
        image.raycastTarget = true;
        image.preserveAspect = true;
        var piece = image.sceneObject.AddComponent<GardenPiece>();
        piece.image = image;
        piece.page = page;
        image.sceneObject.SetActive(false);
        return piece;
    }
}
