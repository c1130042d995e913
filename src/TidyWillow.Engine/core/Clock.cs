namespace TidyWillow.Engine;

/// <summary>The local date and time; tests replace <see cref="Source"/> to pick the day.</summary>
public static class Clock
{
    public static Func<DateTime> Source { get; set; } = () => DateTime.Now;

    public static DateTime Now => Source();
}
