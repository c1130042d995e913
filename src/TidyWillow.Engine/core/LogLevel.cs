namespace TidyWillow.Engine;

/// <summary>How much a log line matters to the person running the game.</summary>
public enum LogLevel
{
    /// <summary>Play-by-play: what the game did; shown on request only.</summary>
    Detail,

    /// <summary>What a user wants to know: the start, where the settings live.</summary>
    Info,

    /// <summary>Something went wrong and the game carried on.</summary>
    Problem,
}
