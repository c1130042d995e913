namespace TidyWillow.Desktop.Tests;

/// <summary>
/// A test that plays the Windows build under Wine: it runs where TIDY_WILLOW_WINE=1 asks for it (.ci/run does),
/// and is skipped, with the reason, elsewhere, since it publishes the Windows build and starts Wine, which takes
/// most of a minute. Where it is asked for, a missing Wine or display fails it: it is never skipped there.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public const string Switch = "TIDY_WILLOW_WINE";

    public WineFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"The Windows build is played under Wine only when {Switch}=1 (as .ci/run sets it).";
    }
}
