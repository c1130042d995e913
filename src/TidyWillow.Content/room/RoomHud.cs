/*
 * Builds the controls laid over the room picture as children of one HUD layer, and stores the
 * parts that change in fields of RoomScene and GameTimer. No method here updates the display
 * later: it sets up pictures, texts and animators whose triggers and flags are meant to be driven
 * from elsewhere. Button clicks go as handler names to the camera object, which carries the
 * RoomScene. The three Build methods do not depend on each other, but BuildToolBar and
 * BuildButtons must run before TutorialOverlay.Build, which looks up "HUD/Slot1" and copies
 * btnHintsLeft.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The room's heads-up display: tool bar, task counter, timer, hint, pause and the sliding menu.</summary>
public static class RoomHud
{
    /// <summary>A dragged thing may go no higher and no further left than this (canvas units).</summary>
    public static readonly Vector2 TopLeftBorder = new(-760f, 420f);

    /// <summary>
    /// Index 0 is Slot1. The spots share the bar's x and lie 200 apart, so the 150-high slots leave
    /// gaps of 50 and stay inside the bar, which spans y 330 to -230.
    /// </summary>
    public static readonly Vector2[] SlotPositions = { new(-870f, 250f), new(-870f, 50f), new(-870f, -150f) };

    public static SceneObject BuildToolBar(SceneObject hud)
    {
        var bar = Ui.Image("ToolBar", hud, new Vector2(-870f, 50f), new Vector2(180f, 560f), "ui/toolbar").sceneObject;
        for (var slot = 1; slot <= 3; slot++)
        {
            // The slots hang on the HUD, not on the bar, so the tutorial finds "HUD/Slot1", and
            // moving the returned bar would leave them behind.
            var holder = Ui.Element("Slot" + slot, hud, SlotPositions[slot - 1], new Vector2(150f, 150f));
            var mask = Ui.Element($"Tool0{slot}Mask", holder, Vector2.Zero, new Vector2(150f, 150f));
            Ui.Image(mask, "room/ToolSlot");
            mask.AddComponent<UiMask>();
            var inactive = Ui.Image("toolInactive", holder, Vector2.Zero, new Vector2(150f, 150f), "room/ToolInactive");
            inactive.enabled = false;
        }
        return bar;
    }

    public static void BuildCounters(SceneObject hud, RoomScene room, GameTimer timer)
    {
        var tasks = Ui.Image("Tasks", hud, new Vector2(-620f, 480f), new Vector2(300f, 100f), "ui/hud_tasks").sceneObject;
        // "done / total" on the plaque's light face right of the broom (x -60..126: the face rounds off
        // beyond), each number beside the slash: wide enough for "39/39".
        room.txtCompletedTasks = Ui.Text("txtCompletedTasks", tasks, new Vector2(-18f, 0f), new Vector2(84f, 64f), "0", 54f, Ui.Ink, TextAlign.Right);
        // The three boxes meet edge to edge: -60..24, 24..48 and 48..126. Widening one means
        // shifting the others.
        Ui.Text("Slash", tasks, new Vector2(36f, 0f), new Vector2(24f, 64f), "/", 54f, Ui.Ink);
        room.txtAllTasks = Ui.Text("txtAllTasks", tasks, new Vector2(87f, 0f), new Vector2(78f, 64f), "0", 54f, Ui.Ink, TextAlign.Left);
        room.animTasks = tasks.AddComponent<Animator>();
        // TaskCompleted falls back to Idle when its 0.35 s are over, ready for the next task.
        room.animTasks.controller = new AnimatorController(new AnimatorState("Idle", 1f) { Loop = true })
            .OnTrigger("tTaskCompleted", new AnimatorState("TaskCompleted", 0.35f, Tweens.Pulse("", 0.18f)))
            .OnTrigger("tAllTasksCompleted", new AnimatorState("AllTasksCompleted", 0.8f, Tweens.Pulse("", 0.35f)))
            .Add(new AnimatorTransition { From = "TaskCompleted", To = "Idle", OnEnd = true });

        var clock = Ui.Image("TimeLeft", hud, new Vector2(-290f, 480f), new Vector2(260f, 100f), "ui/hud_timer").sceneObject;
        timer.txtTimeLeft = Ui.Text("txtTimeLeft", clock, new Vector2(40f, 0f), new Vector2(160f, 80f), "4:45", 54f, Ui.Ink);
        var blink = timer.txtTimeLeft.sceneObject.AddComponent<Animator>();
        // Steady "blinks" from ink to ink, so it writes the normal colour back once bTimerBlink
        // turns false; without that the text could stay red.
        blink.controller = new AnimatorController(new AnimatorState("Steady", 1f, Tweens.Blink("", Ui.Ink, Ui.Ink)) { Loop = true })
            // Red and deep red: the last seconds blink, and both read clearly on the plaque's cream.
            .Add(new AnimatorState("Blink", 0.5f, Tweens.Blink("", Color.FromHex("#c0283f"), Color.FromHex("#7a1430"))) { Loop = true })
            .Add(new AnimatorTransition { From = "Steady", To = "Blink", Bool = "bTimerBlink" })
            .Add(new AnimatorTransition { From = "Blink", To = "Steady", Bool = "bTimerBlink", BoolValue = false });
    }

    public static void BuildButtons(SceneObject hud, SceneObject camera, RoomScene room)
    {
        // nameof ties the click to the handler, so renaming ShowHint cannot silently break the
        // button.
        room.btnHintsLeft = Ui.SwitchedByGame(Ui.Button("btnHints", hud, new Vector2(560f, 470f), new Vector2(130f, 130f), "ui/btn_hint", PopUps.Send(camera, nameof(RoomScene.ShowHint))));
        room.imgHintsLeft = Ui.Image("imgHintsLeft", room.btnHintsLeft.sceneObject, new Vector2(50f, 50f), new Vector2(60f, 60f), "ui/hint_badge_3");
        // Alpha 0 keeps this number invisible; the digit the player sees is part of the badge
        // picture.
        room.txtHintsLeft = Ui.Text("txtHintsLeft", room.btnHintsLeft.sceneObject, new Vector2(50f, 50f), new Vector2(60f, 60f), "3", 40f, new Color(0f, 0f, 0f, 0f));
        // The order matters: the index equals the number on the badge, with the video picture at 0
        // and "ui/hint_badge_3" at 3.
        room.hintsLeft = new[] { "ui/hint_video", "ui/hint_badge_1", "ui/hint_badge_2", "ui/hint_badge_3" }.Select(Art).ToArray();
        room.imgHintsLeftOff = Art("ui/hint_off");
        var look = room.btnHintsLeft.sceneObject.AddComponent<HintButtonLook>();
        look.room = room;
        look.image = room.btnHintsLeft.GetComponent<UiImage>()!;

        room.btnHintsLeft.sceneObject.AddComponent<KeyShortcut>().pad = PadButtons.Y;
        Ui.Button("btnPause", hud, new Vector2(720f, 470f), new Vector2(120f, 120f), "ui/btn_pause", PopUps.Send(camera, nameof(RoomScene.btnPauseClick)))
            .sceneObject.AddComponent<KeyShortcut>().pad = PadButtons.Start;
        room.BtnMenuBG = Ui.Button("btnMenu", hud, new Vector2(860f, 470f), new Vector2(120f, 120f), "ui/btn_menu", PopUps.Send(camera, nameof(RoomScene.btnMenuClick)))
            .sceneObject.GetComponent<UiImage>()!;

        // Starts at the same point as hidden below, so nothing jumps when the animator takes over.
        var menu = Ui.Element("MoreOptionsMenu", hud, new Vector2(1100f, 260f), new Vector2(150f, 300f));
        Ui.Image(menu, "ui/menu_panel");
        room.SoundOn = Art("ui/btn_sound_on");
        room.SoundOff = Art("ui/btn_sound_off");
        room.BtnSoundIcon = Ui.Button("btnSound", menu, new Vector2(0f, 70f), new Vector2(110f, 110f), "ui/btn_sound_on", PopUps.Send(camera, nameof(RoomScene.btnSoundClick)))
            .sceneObject.GetComponent<UiImage>()!;
        Ui.Button("btnMoreApps", menu, new Vector2(0f, -70f), new Vector2(110f, 110f), "ui/btn_more", PopUps.Send(camera, nameof(RoomScene.btnMoreAppsClick)));
        room.animMoreOptionsMenu = menu.AddComponent<Animator>();
        var hidden = new Vector2(1100f, 260f);
        // Under the menu button: the panel's top, 260 + 150 = 410, meets the button's lower edge,
        // 470 - 60. Hidden, its left edge is at 1025, past the picture's edge at 960.
        var shown = new Vector2(860f, 260f);
        // Show runs once and passes to Shown, which holds the panel in place; Hide ends at the
        // point where Hidden keeps it.
        room.animMoreOptionsMenu.controller = new AnimatorController(new AnimatorState("Hidden", 0f, Tweens.Slide("", hidden, hidden)) { Loop = true })
            .OnTrigger("tShow", new AnimatorState("Show", 0.3f, Tweens.Slide("", hidden, shown)))
            .Add(new AnimatorState("Shown", 1f, Tweens.Slide("", shown, shown)) { Loop = true })
            .Add(new AnimatorTransition { From = "Show", To = "Shown", OnEnd = true })
            .OnTrigger("tHide", new AnimatorState("Hide", 0.3f, Tweens.Slide("", shown, hidden)));
    }

    /// <summary>
    /// Missing art gives a 128 x 128 sprite that still carries its key, so the fields filled from
    /// here are never null.
    /// </summary>
    private static Sprite Art(string key) => ArtLibrary.Sprite(key) ?? new Sprite(key, 128f, 128f);
}
