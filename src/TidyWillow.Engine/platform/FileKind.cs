namespace TidyWillow.Engine;

/// <summary>What sits at a path, as far as reading and replacing a file there is concerned.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A regular file (or, where the system cannot say more, any file).</summary>
    Regular,

    Directory,

    /// <summary>A FIFO, a socket or a device: never opened, never replaced.</summary>
    Special,
}
