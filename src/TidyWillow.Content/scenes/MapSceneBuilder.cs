/*
 * Assembles the map screen: Build makes the camera with its MapScene, eight room cards, the corner
 * buttons, and then the pop-ups with the menu manager that MapScene uses. RoomCard ties each
 * card's click to MapScene.btnPlayClick with the room's number, counted from 1, while the other
 * buttons name their MapScene method through Send. CardPosition and RoomNames go by that same
 * number.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>The "Map" scene: the house with a card per room, locked rooms greyed with a lock; back, more and sound.</summary>
public static class MapSceneBuilder
{
    /// <summary>
    /// Room n is entry n - 1, so the order must match the numbered card pictures, and there must be
    /// a name for each of the eight cards Build makes.
    /// </summary>
    public static readonly string[] RoomNames = { "Bedroom", "Bathroom", "Kitchen", "Living room", "Study", "Playroom", "Hallway", "Dressing room" };

    public static void Build()
    {
        var canvas = Ui.CameraAndCanvas(out var camera);
        var map = camera.AddComponent<MapScene>();
        camera.AddComponent<DailyRewards>(); // keeps the time the player leaves from here
        Ui.Image(Ui.Stretched("Background", canvas), "screens/map_bg");

        for (var n = 1; n <= 8; n++) RoomCard(canvas, map, n);

        Ui.Button("btnBack", canvas, new Vector2(-840f, 460f), new Vector2(120f, 120f), "ui/btn_back", Send(camera, nameof(MapScene.btnBackClick)));
        Ui.Button("btnMore", canvas, new Vector2(700f, 460f), new Vector2(120f, 120f), "ui/btn_more", Send(camera, nameof(MapScene.btnMoreGamesClick)));
        map.SoundOn = ArtLibrary.Sprite("ui/btn_sound_on");
        map.SoundOff = ArtLibrary.Sprite("ui/btn_sound_off");
        map.BtnSoundIcon = Ui.Button("btnSound", canvas, new Vector2(840f, 460f), new Vector2(120f, 120f), "ui/btn_sound_on", Send(camera, nameof(MapScene.btnSoundClick)))
            .sceneObject.GetComponent<UiImage>();

        var popUps = Layer(canvas);
        // The card is the home screen's own. Its close button asks for the menu manager on screen
        // at the click, so here it reaches the one added below.
        map.PopUpCrossPromotion = HomeSceneBuilder.MoreRooms(popUps);
        map.PopUpAreYouSure = Panel(popUps, "PopUpAreYouSure", "Go home?", "screens/pic_leave", "",
            new PanelButton("ui/btn_no", Send(camera, nameof(MapScene.btnBackNo)), "btnNo"), new PanelButton("ui/btn_yes", Send(camera, nameof(MapScene.btnBackYes)), "btnYes"));
        ParentsPanels.Build(popUps);
        map.menuManager = canvas.AddComponent<MenuManager>();
        Ui.Blocker(canvas);
    }

    /// <summary>Card of room n: rooms 1-4 on the upper floor, 5-8 below, left to right.</summary>
    public static Vector2 CardPosition(int n) => new(-540f + (n - 1) % 4 * 360f, n <= 4 ? 150f : -230f);

    private static void RoomCard(SceneObject canvas, MapScene map, int n)
    {
        var number = n;
        // The place comes from the number alone: room 6 has (6 - 1) % 4 = 1, so x is -540 + 360 =
        // -180, and y is -230 on the lower floor.
        var button = Ui.SwitchedByGame(Ui.Button("ButtonPlayRoom" + n, canvas, CardPosition(n), new Vector2(300f, 230f), "screens/card_frame", () => map.btnPlayClick(number)));
        var picture = Ui.Image("Picture", button.sceneObject, new Vector2(0f, 25f), new Vector2(220f, 150f), "screens/card_room" + n);
        picture.preserveAspect = true;
        Ui.Text("Number", button.sceneObject, new Vector2(0f, -86f), new Vector2(280f, 56f), $"{n} {RoomNames[n - 1]}", 28f, Ui.Ink);
        // Centred on the same point as the picture and made after it, so that it lies over the
        // room.
        var lockImage = Ui.Image("Lock", button.sceneObject, new Vector2(0f, 25f), new Vector2(110f, 110f), "ui/lock");
        MapStars.Add(button.sceneObject, n);
        var look = button.sceneObject.AddComponent<LockedLook>();
        look.button = button;
        look.lockImage = lockImage;
        // The frame and the picture are handed over for tinting; the lock goes separately, and the
        // number's text is not passed at all.
        look.tinted = new[] { button.GetComponent<UiImage>()!, picture };
    }
}
