using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>What the rewarded videos' completion callbacks do: in the service's debug mode, say how the video ended.</summary>
internal static class VideoCompletion
{
    public static void Report(bool completed)
    {
        if (!Ads.Service.IsDebug) return;
        var line = "Completed " + (completed ? "True" : "False");
        Log.Write(line);
        Ads.Service.DebugLog(line);
    }
}
