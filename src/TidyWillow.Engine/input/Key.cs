namespace TidyWillow.Engine;

/// <summary>
/// Keys by the numbers the desktop's window library gives them (printable keys by their ASCII
/// capital, the others from 256); a key chosen in the parents' corner is stored by this number.
/// Keys not named here keep their number.
/// </summary>
public enum Key
{
    None = 0,
    Space = 32,
    D0 = 48,
    D9 = 57,
    A = 65,
    Z = 90,
    Escape = 256,
    Enter = 257,
    Tab = 258,
    Backspace = 259,
    Right = 262,
    Left = 263,
    Down = 264,
    Up = 265,
    F11 = 300,
    Keypad0 = 320,
    Keypad9 = 329,
    KeypadEnter = 335,
    LeftShift = 340,
    RightShift = 344,
}
