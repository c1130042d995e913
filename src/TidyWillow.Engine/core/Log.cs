namespace TidyWillow.Engine;

/// <summary>
/// The game's log: every line is kept for tests without its markup (see <see cref="RichText"/>) and
/// handed to the sink with its level and its markup, for a terminal to colour.
/// </summary>
public static class Log
{
    private static readonly List<string> lines = new();

    // The desktop program's background threads (art cache, sound device) write here too.
    private static readonly object gate = new();

    /// <summary>Where lines go besides the capture; the desktop program prints them.</summary>
    public static Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Whether lines are kept in <see cref="Lines"/>: for tests; a long play in the program would only pile them up.</summary>
    public static bool Capture { get; set; } = true;

    /// <summary>Whether the sink prints the play-by-play; the program does only when asked (--verbose).</summary>
    public static bool SinkTakesDetail { get; set; } = true;

    /// <summary>Someone reads a play-by-play line: code that writes one in every frame's path asks first, so a line nobody reads is not even put together.</summary>
    public static bool WantsDetail => Capture || Sink is not null && SinkTakesDetail;

    /// <summary>The lines so far, as a copy: background threads may be writing while a test reads.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    /// <summary>A play-by-play line.</summary>
    public static void Write(string line) => Add(LogLevel.Detail, line);

    /// <summary>A line a user wants to see: the start, the settings file.</summary>
    public static void Info(string line) => Add(LogLevel.Info, line);

    /// <summary>A fault the game survived.</summary>
    public static void Problem(string line) => Add(LogLevel.Problem, line);

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }

    private static void Add(LogLevel level, string line)
    {
        lock (gate)
        {
            if (Capture) lines.Add(RichText.Strip(line));
            Sink?.Invoke(level, line);
        }
    }
}
