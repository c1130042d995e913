namespace TidyWillow.Engine;

/// <summary>What happened to the pointer: it went down, came up, or moved while held.</summary>
public enum PointerChangeKind : byte
{
    Press,
    Release,
    Move,
}
