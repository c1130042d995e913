namespace TidyWillow.Engine;

/// <summary>How fast the stick moves the hand and how long one-button play waits at each stop.</summary>
public enum HandSpeed
{
    Slow = 0,
    Medium = 1,
    Fast = 2,
}
