using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A stored string of entries ("1,2,5"), read whole or not at all: an entry that does not read (or,
/// where entries are unique, one that comes twice), or more entries than may be, makes the value
/// damaged, and a damaged value reads as empty; it stays in the file until it is written anew. An
/// absent or empty value is an empty list.
/// </summary>
public static class StoredList
{
    /// <summary>Damaged values already told, so the log has one line for each, however often it is read.</summary>
    private static readonly HashSet<string> told = new();

    public static List<T> Read<T>(string key, Func<string, T?> entry, int most, bool unique = true, char separator = ',')
    {
        var text = Settings.GetString(key, "");
        var list = new List<T>();
        if (text.Length == 0) return list;
        var seen = new HashSet<T?>();
        foreach (var part in text.Split(separator))
        {
            var value = entry(part.Trim());
            if (value is null || (unique && !seen.Add(value)) || list.Count == most) return Damaged<T>(key, text);
            list.Add(value!);
        }
        return list;
    }

    public static void Write<T>(string key, IEnumerable<T> entries, Func<T, string> text, char separator = ',') =>
        Settings.SetString(key, string.Join(separator, entries.Select(text)));

    private static List<T> Damaged<T>(string key, string text)
    {
        // A damaged value may be huge: the log gets its start.
        var shown = text.Length <= 60 ? text : text[..60] + "...";
        if (told.Add(key + "=" + text)) Log.Problem($"Stored {key} '{shown}' is damaged; it reads as empty");
        return new List<T>();
    }
}
