using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Asks the advertising service to get ready when its object is created; a repeat is ignored by the service.</summary>
public sealed class AdsInit : Component
{
    protected override void Awake() => Ads.Service.Initialize();
}
