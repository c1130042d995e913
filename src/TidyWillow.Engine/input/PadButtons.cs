namespace TidyWillow.Engine;

/// <summary>A gamepad's buttons by their place on a standard pad (A the bottom face button), as the window library maps every pad.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    B = 2,
    X = 4,
    Y = 8,
    Start = 16,
    Up = 32,
    Down = 64,
    Left = 128,
    Right = 256,
}
