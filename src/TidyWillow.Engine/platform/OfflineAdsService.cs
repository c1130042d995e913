namespace TidyWillow.Engine;

/// <summary>
/// The stand-in for an advertising network: the game runs offline and shows no advertisements.
/// Interstitials are skipped and no rewarded video is ever available.
/// </summary>
public class OfflineAdsService : IAdsService
{
    public int InitializeCount { get; private set; }
    public int InterstitialRequests { get; private set; }
    public int RewardedRequests { get; private set; }

    public virtual bool IsDebug => false;

    public void Initialize() => InitializeCount++;

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual void ShowRewardedVideo(Action<bool> completed) => RewardedRequests++;

    public virtual void ShowInterstitial(Action? closed = null)
    {
        InterstitialRequests++;
        closed?.Invoke();
    }

    public virtual void DebugLog(string text) { }
}
