using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The "Room" scene: the main camera with the room's controller, timer and tutorial; the room picture
/// and its hint layer; the HUD; the glow, the task particles, the pop-ups and the input blocker.
/// </summary>
public static class RoomSceneBuilder
{
    public static void Build()
    {
        var canvas = Ui.CameraAndCanvas(out var camera);
        var room = camera.AddComponent<RoomScene>();
        var timer = camera.AddComponent<GameTimer>();
        var tutorial = camera.AddComponent<Tutorial>();
        camera.AddComponent<DailyRewards>(); // keeps the time the player leaves from here
        tutorial.enabled = false;
        camera.AddComponent<IdleNudge>().room = room;

        var (picture, levelBg) = RoomPicture.BuildRoomLayer(canvas);
        // Under everything on the picture: hears the taps nothing else takes, for easy touch.
        picture.AddComponent<BoxCollider2D>().size = RoomPicture.Size;
        picture.AddComponent<EasyTouch>();
        room.LevelBg = levelBg;
        room.RoomPictureY = RoomPicture.VerticalShift;
        room.HintBg = RoomPicture.BuildHintLayer(canvas);
        Ui.Element("TopLeftBorder", canvas, RoomHud.TopLeftBorder, Vector2.Zero);

        var hud = Ui.Layer("HUD", canvas, "UI");
        RoomHud.BuildToolBar(hud);
        RoomHud.BuildCounters(hud, room, timer);
        RoomHud.BuildButtons(hud, camera, room);

        var active = Ui.Layer("ActiveTool", canvas, "TOOL");
        active.GetComponent<RectLayout>()!.SizeDelta = Vector2.Zero;
        BuildGlow(canvas);
        BuildTapHand(canvas);
        BuildTidySparkles(canvas, room);
        room.psController = BuildParticles();

        var popUps = PopUps.Layer(canvas);
        RoomPopUps.Build(popUps, camera, room);
        ParentsPanels.Build(popUps);
        room.menuManager = canvas.AddComponent<MenuManager>();
        Ui.Blocker(canvas);
        // The room's own blocker, above the pop-ups: pause and resume hold it for a few seconds,
        // independent of the pop-ups' overlay, which their animations switch off.
        var foreground = Ui.Blocker(canvas);
        foreground.sceneObject.name = "ForegroundBlockAll";
        room.BlockAll = foreground;

        TutorialOverlay.Build(canvas, tutorial, room);
    }

    private static void BuildGlow(SceneObject canvas)
    {
        var glow = Ui.Image("GLOW", canvas, Vector2.Zero, new Vector2(220f, 220f), "room/Glow");
        glow.sortingLayerName = "MOVE";
        glow.enabled = false;
        glow.sceneObject.AddComponent<Glow>();
    }

    /// <summary>The small hand that taps over a thing wanting a tap; its fingertip is at the object's point.</summary>
    private static void BuildTapHand(SceneObject canvas)
    {
        var layer = Ui.Layer("TapHandLayer", canvas, "HINT");
        var hand = Ui.Element(TapHand.ObjectName, layer, Vector2.Zero, new Vector2(150f, 150f));
        var picture = Ui.Element("Picture", hand, new Vector2(0f, -65f), new Vector2(150f, 150f));
        Ui.Image(picture, "room/Hand").preserveAspect = true;
        // Down onto the thing and up again, twice a second.
        picture.AddComponent<Animator>().controller = new AnimatorController(new AnimatorState("Tap", 0.5f, (o, t) =>
        {
            var press = MathF.Sin(t * MathF.PI);
            o.transform.localScale = new Vector3(1f - 0.12f * press, 1f - 0.12f * press, 1f);
            o.GetComponent<RectLayout>()!.anchoredPosition = new Vector2(0f, -65f - 18f * press);
        }) { Loop = true });
        hand.AddComponent<TapHand>().picture = picture;
    }

    /// <summary>
    /// The sparkles of a tidy room, at spots spread evenly over the room picture right of the tool bar
    /// and under the counters (a golden-angle walk, the same in every room).
    /// </summary>
    private static void BuildTidySparkles(SceneObject canvas, RoomScene room)
    {
        const int count = 16;
        var layer = Ui.Layer("TidySparkles", canvas, "HINT");
        var shine = layer.AddComponent<TidyRoomSparkles>();
        shine.room = room;
        shine.sparkles = new UiImage[count];
        for (var i = 0; i < count; i++)
        {
            var x = -700f + 1560f * ((i * 0.618034f + 0.3f) % 1f);
            var y = -430f + 790f * ((i + 0.5f) / count);
            var size = i % 3 == 0 ? 130f : 90f;
            shine.sparkles[i] = Ui.Image("Sparkle" + (i + 1), layer, new Vector2(x, y), new Vector2(size, size), "room/Sparkle");
        }
    }

    private static ParticlesController BuildParticles()
    {
        var holder = new SceneObject("TaskParticles");
        var controller = holder.AddComponent<ParticlesController>();
        ParticleSystem System(string name)
        {
            var ps = new SceneObject(name, holder).AddComponent<ParticleSystem>();
            ps.sprite = ArtLibrary.Sprite("room/Sparkle");
            ps.color = Color.FromHex("#ffd54a");
            ps.emissionRate = 45f;
            ps.burst = 8;
            ps.size = 0.32f;
            ps.speed = 0.9f;
            return ps;
        }
        controller.PS1 = System("PS1");
        controller.PS2 = System("PS2");
        controller.PS3 = System("PS3");
        return controller;
    }
}
