using System.Globalization;

namespace TidyWillow.Bench;

/// <summary>The rows of the one table the benchmark prints: a measure, ours, the reference, their ratio, the goal and whether it was met.</summary>
internal sealed class Figures
{
    private readonly List<string[]> rows = new();

    public void Add(string measure, string ours, string reference = "", string ratio = "", string goal = "", bool? met = null)
    {
        var verdict = met switch { true => "yes", false => "no", null => "" };
        rows.Add([measure, ours, reference, ratio, goal, verdict]);
        Console.Error.WriteLine($"  {measure}: {ours} {reference} {ratio} {verdict}");
    }

    public static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms";

    public static string Ratio(double a, double b) => b > 0 ? (a / b).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "";

    public static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>The median with the smallest and largest value: "12.0 ms (10.1-15.3)".</summary>
    public static string Median(IEnumerable<double> values, Func<double, string> show)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? "n/a" : $"{show(sorted[sorted.Length / 2])} ({show(sorted[0])}-{show(sorted[^1])}, n={sorted.Length})";
    }

    /// <summary>The machine's 1-minute load average and its cores, as /proc/loadavg tells them.</summary>
    public static string Load()
    {
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        return $"load {load} on {Environment.ProcessorCount} cores";
    }

    public void Print()
    {
        string[] head = ["Measure", "Tidy Willow Rooms", "Reference", "Ratio", "Goal", "Met"];
        var widths = Enumerable.Range(0, head.Length).Select(i => rows.Select(r => r[i].Length).Prepend(head[i].Length).Max()).ToArray();
        string Line(string[] cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        Console.WriteLine(Line(head));
        Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var r in rows) Console.WriteLine(Line(r));
    }
}
