using System.Globalization;

namespace TidyWillow.Bench;

/// <summary>The rows of the one table the benchmark prints: a measure, ours, the reference, their ratio, the goal.</summary>
internal sealed class Figures
{
    private readonly List<string[]> rows = new();

    public void Add(string measure, string ours, string reference = "", string ratio = "", string goal = "")
    {
        rows.Add([measure, ours, reference, ratio, goal]);
        Console.Error.WriteLine($"  {measure}: {ours} {reference} {ratio}");
    }

    public static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms";

    public static string Ratio(double a, double b) => b > 0 ? (a / b).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "";

    public static string Median(IEnumerable<double> values, Func<double, string> show)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? "n/a" : $"{show(sorted[sorted.Length / 2])} ({show(sorted[0])}-{show(sorted[^1])})";
    }

    public void Print()
    {
        string[] head = ["Measure", "Tidy Willow Rooms", "Reference", "Ratio", "Goal"];
        var widths = Enumerable.Range(0, head.Length).Select(i => rows.Select(r => r[i].Length).Prepend(head[i].Length).Max()).ToArray();
        string Line(string[] cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        Console.WriteLine(Line(head));
        Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var r in rows) Console.WriteLine(Line(r));
    }
}
