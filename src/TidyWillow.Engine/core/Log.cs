namespace TidyWillow.Engine;

/// <summary>The game's plain-text log: every line is kept for tests and handed to the sink.</summary>
public static class Log
{
    private static readonly List<string> lines = new();

    /// <summary>Where lines go besides the capture; the desktop program writes them to standard output.</summary>
    public static Action<string>? Sink { get; set; }

    public static IReadOnlyList<string> Lines => lines;

    public static void Write(string line)
    {
        lines.Add(line);
        Sink?.Invoke(line);
    }

    public static void Clear() => lines.Clear();
}
