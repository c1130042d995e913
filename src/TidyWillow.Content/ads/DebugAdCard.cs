using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// The placeholder of one advertisement: a dimmed screen with a card and a countdown, above
/// everything and kept across scene loads, as a real advertisement would stay over a changing game.
/// It reports once: true when the countdown has run out, false when closed before.
/// </summary>
public sealed class DebugAdCard : Component
{
    /// <summary>Above the screens' own blockers, so the card always takes the touches.</summary>
    public const int SortingOrder = 5000;

    private Action<bool>? done;
    private UiText countdown = null!;

    public float SecondsLeft { get; private set; }

    public static DebugAdCard Show(string title, float seconds, bool closable, Action<bool> done)
    {
        var root = ScreenRoot("DebugAdCard");
        var dim = Ui.Image(Ui.Stretched("Dim", root), null, new Color(0.05f, 0.03f, 0.08f, 0.7f));
        dim.raycastTarget = true;
        dim.sortingOrder = SortingOrder;

        var panel = Ui.Image("Panel", root, Vector2.Zero, new Vector2(900f, 600f), "screens/pic_video_card");
        panel.preserveAspect = true;
        panel.sortingOrder = SortingOrder + 1;
        // The title above the picture's antennas and the countdown below its feet, light on the dimmed
        // screen, so neither covers the picture's play sign.
        Label("Title", panel.sceneObject, new Vector2(0f, 360f), new Vector2(800f, 100f), title, 64f);

        var card = root.AddComponent<DebugAdCard>();
        card.done = done;
        card.SecondsLeft = seconds;
        card.countdown = Label("Countdown", panel.sceneObject, new Vector2(0f, -385f), new Vector2(300f, 150f), Whole(seconds), 120f);

        if (closable)
        {
            var close = Ui.Button("btnClose", panel.sceneObject, new Vector2(380f, 230f), new Vector2(110f, 110f), "ui/btn_close", card.Close);
            close.sceneObject.GetComponent<UiImage>()!.sortingOrder = SortingOrder + 3;
            close.sceneObject.AddComponent<MainButton>();
        }
        return card;
    }

    private static UiText Label(string name, SceneObject panel, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = Ui.Text(name, panel, position, size, text, fontSize, Ui.Cream);
        label.outline = Ui.Ink;
        label.sortingOrder = SortingOrder + 2;
        return label;
    }

    /// <summary>A full-screen UI root of its own, drawn on top and kept across scene loads.</summary>
    public static SceneObject ScreenRoot(string name)
    {
        var root = new SceneObject(name) { layer = GameLayers.UI };
        root.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        root.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);
        root.AddComponent<SortingGroup>().layerName = "Popup";
        root.KeepAcrossLoads();
        return root;
    }

    /// <summary>Closed before the end: the video does not count.</summary>
    public void Close() => Finish(false);

    protected override void Update()
    {
        if (done is null) return;
        SecondsLeft -= Time.unscaledDeltaTime;
        if (SecondsLeft > 1e-4f)
        {
            countdown.text = Whole(SecondsLeft);
            return;
        }
        Finish(true);
    }

    private void Finish(bool watched)
    {
        var report = done;
        if (report is null) return;
        done = null;
        SceneObject.Destroy(sceneObject);
        report(watched);
    }

    private static string Whole(float seconds) => ((int)MathF.Ceiling(seconds - 1e-4f)).ToString();
}
