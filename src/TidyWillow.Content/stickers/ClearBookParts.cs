using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>"Clear the sticker book" at the bottom left of the parents' corner, and the "Are you sure?" card it opens over the corner.</summary>
public static class ClearBookParts
{
    public static void Build(SceneObject cornerBody, SceneObject popUps)
    {
        ClearStickerBook? clear = null;
        var card = PopUps.Panel(popUps, ClearStickerBook.PanelName, "Are you sure?", "stickers/book", "The stickers and the garden go.",
            // No is the main button: Enter pressed again and again never clears the book.
            new PanelButton("ui/btn_no", () => clear!.btnNo(), "btnNo", Main: true), new PanelButton("ui/btn_yes", () => clear!.btnYes(), "btnYes"));
        clear = card.AddComponent<ClearStickerBook>();

        var button = Ui.Button("btnClearStickerBook", cornerBody, new Vector2(-560f, -380f), new Vector2(360f, 96f), "parents/key", clear.btnClearClick);
        button.GetComponent<UiImage>()!.preserveAspect = false;
        Ui.Text("Label", button.sceneObject, new Vector2(0f, 4f), new Vector2(330f, 70f), "Clear the sticker book", 28f, Ui.Ink);
    }
}
