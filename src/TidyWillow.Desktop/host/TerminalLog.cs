using System.Text;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Prints the game's log lines: on a terminal their markup becomes colour, bold and italics (ANSI
/// escapes), and a problem without a colour of its own shows red; into a file or a pipe, or with
/// NO_COLOR set, the markup is stripped and the text is plain. Takes every line it is given: a sink that
/// filters by level wraps <see cref="Print"/>.
/// </summary>
public sealed class TerminalLog
{
    private const string Escape = "\u001b[";
    private static readonly Color ProblemColour = Color.FromHex("#ff5f5f");

    private readonly TextWriter output;
    private readonly bool colour;

    public TerminalLog(TextWriter output, bool colour)
    {
        this.output = output;
        this.colour = colour;
    }

    /// <summary>The program's standard output, coloured when it is a terminal that wants colour.</summary>
    public static TerminalLog ForConsole() =>
        new(Console.Out, UsesColour(Console.IsOutputRedirected, Environment.GetEnvironmentVariable("NO_COLOR"), Environment.GetEnvironmentVariable("TERM")));

    /// <summary>Colour only on a terminal (not redirected), unless NO_COLOR is set or the terminal is "dumb".</summary>
    public static bool UsesColour(bool outputRedirected, string? noColor, string? term) =>
        !outputRedirected && string.IsNullOrEmpty(noColor) && term != "dumb";

    public void Print(LogLevel level, string line) => output.WriteLine(colour ? Ansi(level, line) : RichText.Strip(line));

    /// <summary>The line with its markup turned into ANSI escapes; each run is reset after itself.</summary>
    public static string Ansi(LogLevel level, string line)
    {
        var spans = RichText.Parse(line);
        var ownColour = spans.Exists(s => s.Color is not null);
        var text = new StringBuilder(line.Length + 16);
        foreach (var span in spans)
        {
            var codes = new List<string>(3);
            if (span.Bold) codes.Add("1");
            if (span.Italic) codes.Add("3");
            var c = span.Color ?? (level == LogLevel.Problem && !ownColour ? ProblemColour : null);
            if (c is { } rgb) codes.Add($"38;2;{Channel(rgb.R)};{Channel(rgb.G)};{Channel(rgb.B)}");
            if (codes.Count == 0)
            {
                text.Append(span.Text);
                continue;
            }
            text.Append(Escape).Append(string.Join(';', codes)).Append('m').Append(span.Text).Append(Escape).Append("0m");
        }
        return text.ToString();
    }

    private static int Channel(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
