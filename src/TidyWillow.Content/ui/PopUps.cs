using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// Pop-up panels: a dimmed screen, and a board ("AnimationHolder/Body") with a header, a picture, a
/// line of text and a row of buttons; a <see cref="Menu"/> and an animator that pops it in and out.
/// </summary>
public static class PopUps
{
    public static readonly Vector2 BodySize = new(900f, 640f);

    /// <summary>The "PopUps" layer of a canvas, drawn above everything else.</summary>
    public static SceneObject Layer(SceneObject canvas) => Ui.Layer("PopUps", canvas, "Popup");

    public static SceneObject Panel(SceneObject popUps, string name, string header, string? picture, string message, params PanelButton[] buttons)
    {
        var panel = Board(popUps, name, header, BodySize);
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;
        var content = Ui.Element("ContentHolder", body, new Vector2(0f, 10f), new Vector2(800f, 336f));
        if (picture is not null) Ui.Image("Picture", content, new Vector2(0f, 45f), new Vector2(300f, 225f), picture).preserveAspect = true;
        var textBg = Ui.Element("TextBG", content, new Vector2(0f, picture is null ? 0f : -120f), new Vector2(780f, 80f));
        Ui.Text("TextMessage", textBg, Vector2.Zero, new Vector2(780f, 80f), message, 44f, Ui.Ink);

        var spacing = 190f;
        var x0 = -(buttons.Length - 1) * spacing / 2f;
        var main = Array.FindIndex(buttons, b => b.Main) is var chosen && chosen >= 0 ? chosen : buttons.Length - 1;
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var button = Ui.Button(b.Name.Length > 0 ? b.Name : "Button" + (i + 1), body, new Vector2(x0 + i * spacing, -240f), new Vector2(140f, 140f), b.Art, b.OnClick);
            if (i == main) button.sceneObject.AddComponent<MainButton>();
        }
        return panel;
    }

    /// <summary>
    /// A hidden panel of any size: the dimmed screen, the board ("AnimationHolder/Body") with its header
    /// near the top, the animations and the <see cref="Menu"/>; the caller fills the body.
    /// </summary>
    public static SceneObject Board(SceneObject popUps, string name, string header, Vector2 size, string art = "screens/panel")
    {
        var panel = Ui.Stretched(name, popUps);
        panel.AddComponent<UiGroup>();
        var dim = Ui.Image(Ui.Stretched("Dim", panel), null, new Color(0.16f, 0.1f, 0.2f, 0.45f));
        dim.raycastTarget = true;

        var holder = Ui.Element("AnimationHolder", panel, Vector2.Zero, size);
        var body = Ui.Element("Body", holder, Vector2.Zero, size);
        Ui.Image(body, art);
        var headerHolder = Ui.Element("HeaderHolder", body, new Vector2(0f, size.Y / 2f - 66f), new Vector2(size.X - 200f, 100f));
        Ui.Text("TextHeader", headerHolder, Vector2.Zero, new Vector2(size.X - 200f, 100f), header, 64f, Ui.Ink);

        AnimatePanel(panel);
        panel.AddComponent<Menu>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The open and close animations whose ends tell the menu it is open or closed.</summary>
    public static void AnimatePanel(SceneObject panel)
    {
        panel.AddComponent<Animator>().controller = new AnimatorController(new AnimatorState("Hidden", 0f, Tweens.Invisible("AnimationHolder")) { Loop = true })
            .OnTrigger("tOpen", new AnimatorState("Open", 0.35f, Tweens.PopIn("AnimationHolder")) { EndEvent = nameof(Menu.MenuOpened) })
            .Add(new AnimatorState("Shown", 1f, Tweens.Hold("AnimationHolder")) { Loop = true })
            .Add(new AnimatorTransition { From = "Open", To = "Shown", OnEnd = true })
            .OnTrigger("tClose", new AnimatorState("Close", 0.25f, Tweens.PopOut("AnimationHolder")) { EndEvent = nameof(Menu.MenuClosed) });
    }

    /// <summary>Sends the operation to the screen component on the main camera's object.</summary>
    public static Action Send(SceneObject camera, string operation) => new OperationCall(camera, operation).Send;
}
