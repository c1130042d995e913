using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The room's video requests (the next room, the last seconds, a hint or more time): a rewarded video
/// where the advertising service has one, else an interstitial; and what their completion callbacks do.
/// </summary>
internal static class RewardedVideo
{
    /// <summary>A rewarded video that reports to <paramref name="completed"/>, or an interstitial without callback when none is available.</summary>
    public static void Request(Action<bool> completed)
    {
        var ads = Ads.Service;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(completed);
        else ads.ShowInterstitial();
    }

    /// <summary>What every <c>CompleteMethod</c> does: in the service's debug mode, say how the video ended; it grants nothing.</summary>
    public static void Report(bool completed)
    {
        if (!Ads.Service.IsDebug) return;
        var line = "Completed " + (completed ? "True" : "False");
        Log.Write(line);
        Ads.Service.DebugLog(line);
    }
}
