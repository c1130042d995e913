using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The grown-ups' panels of a screen: the gate (three numbers in words and a keypad), the sleepy
/// break card, and on the home screen the parents' corner and its quiet gear. Built last among the
/// pop-ups, so they show above any other.
/// </summary>
public static class ParentsPanels
{
    /// <summary>
    /// Muted colour for secondary text, beside the Ui.Ink of labels and digits.
    /// </summary>
    private static readonly Color Quiet = Color.FromHex("#6b5a78");

    /// <summary>The gate and the break card, for every screen where a child plays.</summary>
    public static void Build(SceneObject popUps)
    {
        // The gate is built after the break card, so by the same build order it shows above it.
        BuildBreakCard(popUps);
        BuildGate(popUps);
    }

    /// <summary>The home screen's gear in its top right corner and the corner it opens (behind the gate).</summary>
    public static void BuildCorner(SceneObject canvas, SceneObject popUps)
    {
        var panel = PopUps.Board(popUps, ParentsCorner.PanelName, "For grown-ups", new Vector2(1600f, 940f), "parents/panel_corner");
        var corner = panel.AddComponent<ParentsCorner>();
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;

        var left = new (string, string, ParentSetting)[]
        {
            ("Keep rooms open", "opened rooms stay open next time", ParentSwitches.KeepRooms),
            ("Open all rooms", "every room of the map, at once", ParentSwitches.OpenAllRooms),
            ("No clock", "no time limit in the rooms", ParentSwitches.Relaxed),
            ("Easy touch", "tap a thing, then tap its place", ParentSwitches.EasyTouch),
            ("Nudge when idle", "a ghost after 20 s without a touch", ParentSwitches.IdleNudge),
            ("Calm", "no sparkles, softer motion and music", ParentSwitches.Calm),
        };
        for (var i = 0; i < left.Length; i++) SwitchRow(body, RowPosition(0, i), left[i].Item1, left[i].Item2, left[i].Item3);
        SliderRow(body, RowPosition(1, 0), "Music", ParentSwitches.MusicVolume);
        SliderRow(body, RowPosition(1, 1), "Sounds", ParentSwitches.EffectsVolume);
        SwitchRow(body, RowPosition(1, 2), "No video offers", "no video buttons or offers", ParentSwitches.NoVideoOffers);
        SwitchRow(body, RowPosition(1, 3), "Daily rewards", "a coin calendar on a new day", ParentSwitches.DailyRewards);
        ChoiceRow(body, RowPosition(1, 4), "Play time", "then a card asks for a break", ParentSwitches.PlayMinutes);
        SwitchRow(body, RowPosition(1, 5), "Ask before links", "this gate before the store page", ParentSwitches.GateLinks);

        Ui.Button("btnQuit", body, new Vector2(-110f, -380f), new Vector2(120f, 120f), "parents/btn_quit", corner.btnQuitClick);
        Ui.Text("QuitLabel", body, new Vector2(-290f, -380f), new Vector2(200f, 60f), "Quit", 40f, Ui.Ink, TextAlign.Right);
        Ui.Button("btnClose", body, new Vector2(110f, -380f), new Vector2(120f, 120f), "ui/btn_yes", corner.btnCloseClick)
            .sceneObject.AddComponent<MainButton>();
        // Inside the board's cream face (its top edge at y 390, its right edge at x 766), right of the title's ribbon.
        Ui.Text("VersionLabel", body, new Vector2(620f, 355f), new Vector2(240f, 40f), $"version {Platform.Version}", 24f, Quiet, TextAlign.Right);
        ClearBookParts.Build(body, popUps);

        BuildHandsPage(panel, body);

        var gear = Ui.Button("btnParents", canvas, new Vector2(890f, 470f), new Vector2(84f, 84f), "parents/gear", corner.btnParentsClick);
        gear.GetComponent<UiImage>()!.color = new Color(1f, 1f, 1f, 0.8f);
    }

    /// <summary>
    /// The corner's second page, for the hands other than the mouse, and the button at the bottom right
    /// that turns to it and back; the first page's rows hide while it shows.
    /// </summary>
    private static void BuildHandsPage(SceneObject panel, SceneObject body)
    {
        var pages = panel.AddComponent<ParentsPages>();
        pages.firstPage = body.transform.Children.Select(t => t.sceneObject).Where(o => o.name.StartsWith("Row ", StringComparison.Ordinal)).ToArray();
        var page = Ui.Element("Hands", body, Vector2.Zero, new Vector2(1600f, 940f));
        pages.secondPage = page;
        SwitchRow(page, RowPosition(0, 0), "One button", "it moves by itself; press to take", ParentSwitches.OneButton);
        var speed = ChoiceRow(page, RowPosition(0, 1), "Hand speed", "for the stick and for one button", ParentSwitches.HandSpeed);
        speed.names = new[] { "Slow", "Medium", "Fast" };
        KeyRow(page, RowPosition(0, 2), "Tap key", "Enter always taps too", ParentSwitches.KeyTap, ParentSwitches.KeyBack);
        KeyRow(page, RowPosition(0, 3), "Back key", "Escape always goes back too", ParentSwitches.KeyBack, ParentSwitches.KeyTap);
        Ui.Text("HowTo", page, new Vector2(390f, 90f), new Vector2(700f, 440f),
            "Keyboard: the arrows or Tab move the hand, Space or Enter taps; held, or pressed again, it carries.\n\n"
            + "Gamepad: the stick moves the hand, A taps and holds, B goes back, Start pauses, Y shows a hint.\n\n"
            + "One button: the hand visits each thing by itself; press to take it, and press again at its place.",
            28f, Quiet, TextAlign.Left);
        page.SetActive(false);

        pages.toSecond = ArtLibrary.Sprite("ui/btn_next");
        pages.toFirst = ArtLibrary.Sprite("ui/btn_prev");
        pages.turnImage = Ui.Button("btnHands", body, new Vector2(560f, -380f), new Vector2(120f, 120f), "ui/btn_next", pages.btnTurnClick).GetComponent<UiImage>()!;
        pages.turnLabel = Ui.Text("HandsLabel", body, new Vector2(345f, -380f), new Vector2(300f, 60f), "Keys, pads, switch", 29f, Ui.Ink, TextAlign.Right);
    }

    private static void KeyRow(SceneObject page, Vector2 at, string label, string says, ParentSetting setting, ParentSetting other)
    {
        var (face, control) = Control<ParentKeyChoice>(Row(page, at, label, says), "Key", new Vector2(250f, 85f), "parents/key", setting);
        face.preserveAspect = false;
        control.other = other;
        control.label = Ui.Text("Value", face.sceneObject, Vector2.Zero, new Vector2(230f, 70f), "", 34f, Ui.Ink);
    }

    /// <summary>Row <paramref name="row"/> of column 0 (left) or 1 (right), in the corner's body.</summary>
    private static Vector2 RowPosition(int column, int row) => new(column == 0 ? -390f : 390f, 250f - row * 104f);

    /// <summary>A row with its label (from the row's left edge) and, under it, a line that says what the control does.</summary>
    private static SceneObject Row(SceneObject body, Vector2 at, string label, string? says = null, float labelWidth = 440f)
    {
        // Rows are 720 wide, so their left edge is at -360 and the text starts 40 inside it. A
        // text is placed by its centre, hence the half width added below: a 440 label is centred
        // at -100 and spans -320 to 120, clear of the control around 250.
        const float left = -320f;
        var row = Ui.Element("Row " + label, body, at, new Vector2(720f, 96f));
        // With a second line the label moves up 14 to make room for it; alone it stays centred.
        Ui.Text("Label", row, new Vector2(left + labelWidth / 2f, says is null ? 0f : 14f), new Vector2(labelWidth, 60f), label, 40f, Ui.Ink, TextAlign.Left);
        if (says is not null) Ui.Text("Says", row, new Vector2(left + 220f, -26f), new Vector2(440f, 40f), says, 25f, Quiet, TextAlign.Left);
        return row;
    }

    /// <summary>The touchable face of a row's control, at the row's right, with the control bound to its setting.</summary>
    private static (UiImage Face, T Control) Control<T>(SceneObject row, string name, Vector2 size, string art, ParentSetting setting)
        where T : ParentControl, new()
    {
        var face = Ui.Image(name, row, new Vector2(250f, 0f), size, art);
        face.raycastTarget = true;
        // The control sits on the face's own object, the one that takes the touches. Both are
        // returned so that the caller can fill in what its kind of control needs.
        var control = face.sceneObject.AddComponent<T>();
        control.setting = setting;
        return (face, control);
    }

    private static void SwitchRow(SceneObject body, Vector2 at, string label, string says, ParentSetting setting)
    {
        var (face, control) = Control<ParentSwitch>(Row(body, at, label, says), "Switch", new Vector2(170f, 85f), "parents/switch_off", setting);
        control.image = face;
        // ArtLibrary keeps each sprite after the first read, so all switches share the same two; a
        // missing file gives null.
        control.onSprite = ArtLibrary.Sprite("parents/switch_on");
        control.offSprite = ArtLibrary.Sprite("parents/switch_off");
    }

    private static ParentChoice ChoiceRow(SceneObject body, Vector2 at, string label, string says, ParentSetting setting)
    {
        var (face, control) = Control<ParentChoice>(Row(body, at, label, says), "Choice", new Vector2(190f, 85f), "parents/key", setting);
        control.label = Ui.Text("Value", face.sceneObject, Vector2.Zero, new Vector2(170f, 70f), "Off", 38f, Ui.Ink);
        return control;
    }

    private static void SliderRow(SceneObject body, Vector2 at, string label, ParentSetting setting)
    {
        var row = Row(body, at, label, labelWidth: 200f);
        var track = Ui.Image("Track", row, new Vector2(60f, 0f), new Vector2(280f, 36f), "parents/slider_track");
        track.raycastTarget = true;
        var knob = Ui.Image("Knob", track.sceneObject, Vector2.Zero, new Vector2(70f, 70f), "parents/slider_knob");
        knob.raycastTarget = true;
        var control = track.sceneObject.AddComponent<ParentSlider>();
        control.setting = setting;
        control.track = track.Layout!;
        control.knob = knob.Layout!;
        knob.sceneObject.AddComponent<SliderKnob>().slider = control;
        control.label = Ui.Text("Value", row, new Vector2(300f, 0f), new Vector2(120f, 70f), "", 36f, Quiet);
    }

    private static void BuildGate(SceneObject popUps)
    {
        var panel = PopUps.Board(popUps, ParentGate.PanelName, "Ask a grown-up", new Vector2(1000f, 820f), "parents/panel_gate");
        var gate = panel.AddComponent<ParentGate>();
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;
        Ui.Text("Ask", body, new Vector2(0f, 250f), new Vector2(820f, 60f), "Grown-ups, please tap:", 40f, Quiet);
        var numbers = Ui.Element("Numbers", body, new Vector2(0f, 185f), new Vector2(820f, 80f));
        gate.txtNumbers = Ui.Text("TextNumbers", numbers, Vector2.Zero, new Vector2(820f, 80f), "", 56f, Ui.Ink);
        // A wrong key makes the numbers jump and shake, so the grown-up sees the tap was taken and refused.
        gate.txtNumbers.sceneObject.AddComponent<Animator>().controller = new AnimatorController(new AnimatorState("Still", 1f) { Loop = true })
            .OnTrigger(ParentGate.WrongTrigger, new AnimatorState("Wrong", 0.5f, Tweens.Jump("", 40f, new Vector2(18f, 0f), 3)))
            .Add(new AnimatorTransition { From = "Wrong", To = "Still", OnEnd = true });
        gate.imgEntered = new UiImage[ParentGate.Numbers];
        for (var i = 0; i < ParentGate.Numbers; i++)
        {
            var slot = Ui.Image("Entered" + (i + 1), body, new Vector2(-80f + i * 80f, 115f), new Vector2(60f, 60f), "ui/star_empty");
            gate.imgEntered[i] = Ui.Image("Done", slot.sceneObject, Vector2.Zero, new Vector2(60f, 60f), "ui/star_full");
            gate.imgEntered[i].enabled = false;
        }
        // The keypad: 1-9 in three rows, 0 below the middle, like a telephone.
        gate.keys = new UiImage[10];
        gate.wrongKeyColor = Color.FromHex("#ff7a7a");
        for (var digit = 0; digit <= 9; digit++)
        {
            var d = digit;
            var (col, row) = digit == 0 ? (1, 3) : ((digit - 1) % 3, (digit - 1) / 3);
            var key = Ui.Button("Key" + digit, body, new Vector2(-130f + col * 130f, 20f - row * 112f), new Vector2(110f, 100f), "parents/key", () => gate.KeyPressed(d));
            gate.keys[digit] = key.GetComponent<UiImage>()!;
            gate.keys[digit].preserveAspect = false;
            // Typed digits tap the keypad, as a grown-up at a keyboard expects.
            key.sceneObject.AddComponent<KeyShortcut>().keys = new[] { Key.D0 + digit, Key.Keypad0 + digit };
            Ui.Text("Digit", key.sceneObject, new Vector2(0f, 6f), new Vector2(100f, 80f), digit.ToString(), 52f, Ui.Ink);
        }
        // For a child walking the screens with Enter, the gate's main button is the way out.
        Ui.Button("btnClose", body, new Vector2(330f, -300f), new Vector2(110f, 110f), "ui/btn_close", gate.btnCloseClick)
            .sceneObject.AddComponent<MainButton>();
    }

    private static void BuildBreakCard(SceneObject popUps)
    {
        var panel = PopUps.Board(popUps, BreakCard.PanelName, "Time for a break!", PopUps.BodySize);
        var card = panel.AddComponent<BreakCard>();
        var body = panel.transform.Find("AnimationHolder/Body")!.sceneObject;
        // Laid out as the other cards: the picture and its line in the light box, the button in the row below.
        Ui.Image("Picture", body, new Vector2(0f, 65f), new Vector2(320f, 240f), "parents/pic_break").preserveAspect = true;
        Ui.Text("TextMessage", body, new Vector2(0f, -110f), new Vector2(780f, 80f), "The rooms are sleepy too. See you soon!", 40f, Ui.Ink);
        var button = Ui.Button("btnGrownUp", body, new Vector2(0f, -240f), new Vector2(110f, 110f), "parents/gear", card.btnGrownUpClick);
        button.GetComponent<UiImage>()!.color = new Color(1f, 1f, 1f, 0.8f);
        button.sceneObject.AddComponent<MainButton>();
    }
}
