using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The coins kept in the home screen's jar, stored as "Coins". They come from the daily calendar
/// and only ever take stickers in the book: nothing real is bought with them. A stored value that is
/// not a whole number from 0 to <see cref="Most"/> reads as none.
/// </summary>
public static class Coins
{
    public const string Key = "Coins";

    /// <summary>More than years of daily rewards; the jar stays full there rather than count on.</summary>
    public const int Most = 999_999;

    public static int Count
    {
        get
        {
            var stored = Settings.GetInt(Key, 0);
            return stored is >= 0 and <= Most ? stored : 0;
        }
    }

    public static void Add(int amount)
    {
        if (amount > 0) Settings.SetInt(Key, (int)Math.Min(Most, (long)Count + amount));
    }

    /// <summary>Takes the amount out of the jar when it holds that much; false (and nothing taken) otherwise.</summary>
    public static bool TrySpend(int amount)
    {
        var count = Count;
        if (amount <= 0 || count < amount) return false;
        Settings.SetInt(Key, count - amount);
        return true;
    }
}
