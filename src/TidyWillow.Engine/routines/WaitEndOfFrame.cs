namespace TidyWillow.Engine;

/// <summary>Yielded by a routine to resume after this frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}
