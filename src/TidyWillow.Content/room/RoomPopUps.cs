using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>The room's pop-up panels and which of the room's handlers their buttons call.</summary>
public static class RoomPopUps
{
    public static void Build(SceneObject popUps, SceneObject camera, RoomScene room)
    {
        PanelButton B(string art, string operation) => new("ui/" + art, Send(camera, operation), operation);

        room.PopUpPause = Panel(popUps, "PopUpPause", "Paused", "screens/pic_pause", "Take a little rest!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)), B("btn_play", nameof(RoomScene.btnResumeGameClick)));
        room.PopUpLevelCompleted = Panel(popUps, "PopUpLevelCompleted", "All tidy!", "screens/pic_level_completed", "What a sparkly room!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)), B("btn_next", nameof(RoomScene.btnNextLevelClick)));
        room.PopUpWIN = Panel(popUps, "PopUpWIN", "You did it!", "screens/pic_win", "The whole house is tidy!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)));
        room.PopUpLevelFailed = Panel(popUps, "PopUpLevelFailed", "Time's up", "screens/pic_level_failed", "Let's try again!",
            B("btn_home", nameof(RoomScene.btnHomeClick)), B("btn_replay", nameof(RoomScene.btnReplayClick)));
        room.PopUpWatchVideoForTime = Panel(popUps, "PopUpWatchVideoForTime", "More time?", "screens/pic_watch_video", "Watch a little video for more time",
            B("btn_no", nameof(RoomScene.btnTimeNoThanksClick)), B("btn_video", nameof(RoomScene.btnWatchVideoTime)));
        room.PopUpCrossPromotion = Panel(popUps, "PopUpCrossPromotion", "Coming soon", "screens/pic_more_rooms", "More rooms are coming!",
            B("btn_close", nameof(RoomScene.btnCloseMoreAppsClick)));
        room.PopUpVideoNotAvailable = Panel(popUps, "PopUpMessage", "", "screens/pic_message", "",
            B("btn_close", nameof(RoomScene.btnClosePopUpVideoNotAvailable)));
        EndCardStickers.Add(room.PopUpLevelCompleted);
        EndCardStickers.Add(room.PopUpWIN);
    }
}
