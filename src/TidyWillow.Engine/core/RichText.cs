using System.Globalization;
using System.Text;

namespace TidyWillow.Engine;

/// <summary>
/// The small markup log lines may carry: &lt;color=NAME&gt; or &lt;color=#rrggbb&gt;, &lt;size=N&gt;,
/// &lt;b&gt;, &lt;i&gt; and their closing tags. Anything else that looks like a tag is plain text.
/// The log keeps lines without it; a terminal shows the colours and the weight.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> names = new(StringComparer.Ordinal)
    {
        ["aqua"] = Color.FromHex("#00ffff"), ["black"] = Color.FromHex("#000000"), ["blue"] = Color.FromHex("#0000ff"),
        ["brown"] = Color.FromHex("#a52a2a"), ["cyan"] = Color.FromHex("#00ffff"), ["darkblue"] = Color.FromHex("#0000a0"),
        ["fuchsia"] = Color.FromHex("#ff00ff"), ["green"] = Color.FromHex("#008000"), ["grey"] = Color.FromHex("#808080"),
        ["lightblue"] = Color.FromHex("#add8e6"), ["lime"] = Color.FromHex("#00ff00"), ["magenta"] = Color.FromHex("#ff00ff"),
        ["maroon"] = Color.FromHex("#800000"), ["navy"] = Color.FromHex("#000080"), ["olive"] = Color.FromHex("#808000"),
        ["purple"] = Color.FromHex("#800080"), ["red"] = Color.FromHex("#ff0000"), ["silver"] = Color.FromHex("#c0c0c0"),
        ["teal"] = Color.FromHex("#008080"), ["white"] = Color.FromHex("#ffffff"), ["yellow"] = Color.FromHex("#ffff00"),
    };

    /// <summary>The line without its markup; the line itself when it has none.</summary>
    public static string Strip(string line)
    {
        if (line.IndexOf('<') < 0) return line;
        var plain = new StringBuilder(line.Length);
        foreach (var span in Parse(line)) plain.Append(span.Text);
        return plain.ToString();
    }

    /// <summary>The line as runs of text, each with the colour, weight and slant of the tags open around it.</summary>
    public static List<RichTextSpan> Parse(string line)
    {
        var spans = new List<RichTextSpan>();
        var colours = new Stack<Color?>();
        int bold = 0, italic = 0, sizes = 0;
        var text = new StringBuilder();
        Color? colour = null;

        void Flush()
        {
            if (text.Length == 0) return;
            spans.Add(new RichTextSpan(text.ToString(), colour, bold > 0, italic > 0));
            text.Clear();
        }

        var i = 0;
        while (i < line.Length)
        {
            var end = line[i] == '<' ? line.IndexOf('>', i + 1) : -1;
            var tag = end < 0 ? null : line[(i + 1)..end];
            var known = true;
            switch (tag)
            {
                case "b": Flush(); bold++; break;
                case "/b" when bold > 0: Flush(); bold--; break;
                case "i": Flush(); italic++; break;
                case "/i" when italic > 0: Flush(); italic--; break;
                case "/size" when sizes > 0: sizes--; break;
                case "/color" when colours.Count > 0: Flush(); colour = colours.Pop(); break;
                case not null when tag.StartsWith("size=", StringComparison.Ordinal) && int.TryParse(tag[5..], NumberStyles.None, CultureInfo.InvariantCulture, out _):
                    sizes++;
                    break;
                case not null when tag.StartsWith("color=", StringComparison.Ordinal):
                    Flush();
                    colours.Push(colour);
                    colour = NamedOrHex(tag[6..]) ?? colour;
                    break;
                default: known = false; break;
            }
            if (known)
            {
                i = end + 1;
                continue;
            }
            text.Append(line[i]);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>A colour name of the markup ("red") or a "#rrggbb" / "#rrggbbaa" code; null for anything else.</summary>
    public static Color? NamedOrHex(string code)
    {
        var c = code.Trim('"');
        if (names.TryGetValue(c, out var named)) return named;
        if (c.Length is 7 or 9 && c[0] == '#' && c.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") == false) return Color.FromHex(c);
        return null;
    }
}
