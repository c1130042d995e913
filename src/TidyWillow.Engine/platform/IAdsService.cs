namespace TidyWillow.Engine;

/// <summary>The advertising service the game calls at fixed moments; no advertisement changes the game's state.</summary>
public interface IAdsService
{
    void Initialize();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; the callback later says whether it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> completed);

    void ShowInterstitial(Action? closed = null);

    /// <summary>The debug switch: when on, the service shows what it does and writes its log on screen.</summary>
    bool IsDebug { get; }

    /// <summary>The on-screen text writer of the debug mode.</summary>
    void DebugLog(string text);
}
