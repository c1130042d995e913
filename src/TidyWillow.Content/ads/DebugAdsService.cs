using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// The advertising stand-in for trying out the rewarded paths: a rewarded video is always there and
/// is played as a card with a countdown. Watched to the end it reports true; closed early, false.
/// Interstitials are a short card that goes by itself. The debug log is a small text in a corner.
/// </summary>
public sealed class DebugAdsService : IAdsService
{
    public const float VideoSeconds = 5f;
    public const float InterstitialSeconds = 1.5f;
    private const int LogLinesShown = 4;

    private readonly List<string> logLines = new();

    public int InitializeCount { get; private set; }
    public int InterstitialRequests { get; private set; }
    public int RewardedRequests { get; private set; }

    public bool IsDebug => true;

    public void Initialize() => InitializeCount++;

    public bool IsRewardedVideoAvailable() => true;

    public void ShowRewardedVideo(Action<bool> completed)
    {
        RewardedRequests++;
        if (!World.HasCurrent)
        {
            completed(false);
            return;
        }
        DebugAdCard.Show("Video", VideoSeconds, closable: true, completed);
    }

    public void ShowInterstitial(Action? closed = null)
    {
        InterstitialRequests++;
        if (!World.HasCurrent)
        {
            closed?.Invoke();
            return;
        }
        DebugAdCard.Show("Advertisement", InterstitialSeconds, closable: false, _ => closed?.Invoke());
    }

    public void DebugLog(string text)
    {
        logLines.Add(text);
        if (logLines.Count > LogLinesShown) logLines.RemoveAt(0);
        if (World.HasCurrent) LogText().text = string.Join("\n", logLines);
    }

    /// <summary>The corner text, made on first use and kept across scene loads.</summary>
    private static UiText LogText()
    {
        var existing = SceneObject.Find("AdsDebugLog/Text")?.GetComponent<UiText>();
        if (existing is not null) return existing;
        var root = DebugAdCard.ScreenRoot("AdsDebugLog");
        var text = Ui.Text("Text", root, new Vector2(-640f, -470f), new Vector2(600f, 120f), "", 24f, Ui.Cream, TextAlign.Left);
        text.outline = Ui.Ink;
        text.sortingOrder = DebugAdCard.SortingOrder + 10;
        return text;
    }
}
