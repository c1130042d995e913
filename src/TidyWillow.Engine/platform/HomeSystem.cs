namespace TidyWillow.Engine;

/// <summary>The desktop systems the game is built for; each keeps a program's data in its own places.</summary>
public enum HomeSystem
{
    Linux,
    Windows,
    MacOS,
}
