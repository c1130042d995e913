using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>Which advertising stand-in a run uses: none shown by default, a card to try the rewarded paths with.</summary>
public static class AdsChoice
{
    public static IAdsService CreateAds(bool debug) => debug ? new DebugAdsService() : new OfflineAdsService();
}
