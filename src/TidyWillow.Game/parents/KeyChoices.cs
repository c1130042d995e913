using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The keys a grown-up may choose for tap and for back, and their names on the corner's buttons.
/// Keys that already have a job stay with it: Escape (always back), Enter (always a tap), Tab, the
/// arrows, F11 (full screen) and the digits (the gate's keypad).
/// </summary>
public static class KeyChoices
{
    public static readonly int[] Assignable = Build();

    public static bool Allows(Key key) => Array.IndexOf(Assignable, (int)key) >= 0;

    /// <summary>What the key is called on the button that shows it.</summary>
    public static string Name(Key key) => key switch
    {
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        (Key)260 => "Insert",
        (Key)261 => "Delete",
        (Key)266 => "Page Up",
        (Key)267 => "Page Down",
        (Key)268 => "Home",
        (Key)269 => "End",
        >= (Key)290 and <= (Key)301 => "F" + ((int)key - 289),
        >= (Key)330 and <= (Key)336 => "Keypad " + "./*-+?=".Substring((int)key - 330, 1),
        Key.LeftShift => "Left Shift",
        (Key)341 => "Left Ctrl",
        (Key)342 => "Left Alt",
        Key.RightShift => "Right Shift",
        (Key)345 => "Right Ctrl",
        (Key)346 => "Right Alt",
        (Key)343 or (Key)347 => "Super",
        (Key)348 => "Menu",
        > Key.Space and < (Key)127 => ((char)key).ToString(),
        _ => "Key " + (int)key,
    };

    private static int[] Build()
    {
        var keys = new List<int> { (int)Key.Space, 39 };
        keys.AddRange(Enumerable.Range(44, 4));
        keys.AddRange(new[] { 59, 61 });
        keys.AddRange(Enumerable.Range((int)Key.A, 26));
        keys.AddRange(new[] { 91, 92, 93, 96 });
        keys.AddRange(new[] { (int)Key.Backspace, 260, 261, 266, 267, 268, 269 });
        keys.AddRange(Enumerable.Range(290, 10));
        keys.Add(301);
        keys.AddRange(Enumerable.Range(330, 5));
        keys.Add(336);
        keys.AddRange(Enumerable.Range(340, 9));
        return keys.ToArray();
    }
}
