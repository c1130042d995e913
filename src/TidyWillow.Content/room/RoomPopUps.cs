using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>The room's pop-up panels and which of the room's handlers their buttons call.</summary>
public static class RoomPopUps
{
    public static void Build(SceneObject popUps, SceneObject camera, RoomScene room)
    {
        PanelButton B(string art, string operation, bool main = false) => new("ui/" + art, Send(camera, operation), operation, main);

        room.PopUpPause = Panel(popUps, "PopUpPause", "Paused", "screens/pic_pause", "Take a little rest!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)), B("btn_play", nameof(RoomScene.btnResumeGameClick)));
        room.PopUpLevelCompleted = Panel(popUps, "PopUpLevelCompleted", "All tidy!", "screens/pic_level_completed", "What a sparkly room!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)), B("btn_next", nameof(RoomScene.btnNextLevelClick)));
        room.PopUpWIN = Panel(popUps, "PopUpWIN", "You did it!", "screens/pic_win", "The whole house is tidy!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)));
        ShowTheRoom(room.PopUpLevelCompleted);
        ShowTheRoom(room.PopUpWIN);
        room.PopUpLevelFailed = Panel(popUps, "PopUpLevelFailed", "Time's up", "screens/pic_level_failed", "Let's try again!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)));
        room.PopUpWatchVideoForTime = Panel(popUps, "PopUpWatchVideoForTime", "More time?", "screens/pic_watch_video", "Watch a little video for more time",
            B("btn_no", nameof(RoomScene.btnTimeNoThanksClick), main: true), B("btn_video", nameof(RoomScene.btnWatchVideoTime)));
        room.PopUpCrossPromotion = Panel(popUps, "PopUpCrossPromotion", "Coming soon", "screens/pic_more_rooms", "More rooms are coming!",
            B("btn_close", nameof(RoomScene.btnCloseMoreAppsClick)));
        room.PopUpVideoNotAvailable = Panel(popUps, "PopUpMessage", "", "screens/pic_message", "",
            B("btn_close", nameof(RoomScene.btnClosePopUpVideoNotAvailable)));
        EndCardStickers.Add(room.PopUpLevelCompleted);
        EndCardStickers.Add(room.PopUpWIN);
    }

    /// <summary>
    /// The card of a tidied room shows the room itself: its picture and name from the map, in the map's
    /// frame, with three stars over it. A room the map has no card for keeps the card's own picture.
    /// </summary>
    private static void ShowTheRoom(SceneObject card)
    {
        var n = RoomScene.selectedRoom;
        if (n is < 1 or > 8) return;
        var picture = card.transform.Find("AnimationHolder/Body/ContentHolder/Picture")!.sceneObject;
        picture.GetComponent<UiImage>()!.sprite = ArtLibrary.Sprite("screens/card_frame");
        // Where the map's card holds its picture, in the 300 x 230 frame drawn 225 high.
        const float k = 225f / 230f;
        Ui.Image("Room", picture, new Vector2(0f, 25f * k), new Vector2(220f * k, 150f * k), "screens/card_room" + n).preserveAspect = true;
        Ui.Text("Name", picture, new Vector2(0f, -86f * k), new Vector2(280f * k, 56f * k), $"{n} {MapSceneBuilder.RoomNames[n - 1]}", 28f * k, Ui.Ink);
        for (var i = -1; i <= 1; i++)
            Ui.Image("Star" + (i + 2), picture, new Vector2(i * 125f, i == 0 ? 118f : 100f), new Vector2(i == 0 ? 62f : 50f, i == 0 ? 62f : 50f), "ui/star_full");
    }
}
