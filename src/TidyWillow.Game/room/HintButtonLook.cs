using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The hint button's look once its free hints are used and the last of them has gone: the bulb with
/// its video badge while a video could bring one more hint, the used-up bulb while none can (no video
/// offered by the advertising service, none allowed by the grown-up, or both video hints had). Asked
/// every frame, as a video may be there one moment and not the next; what the button does is its own.
/// </summary>
public sealed class HintButtonLook : Component
{
    public RoomScene room = null!;
    public UiImage image = null!;

    protected override void LateUpdate()
    {
        if (GameData.HintsLeft > 0 || room.bHintActivated) return;
        var videoCanCome = !ParentSwitches.NoVideoOffers.On && room.videoBonusHints < GameData.VideoHints && Ads.Service.IsRewardedVideoAvailable();
        image.sprite = videoCanCome ? room.hintsLeft[0] : room.imgHintsLeftOff;
    }
}
