namespace TidyWillow.Desktop;

/// <summary>An art file that cannot be read; the program stops before play with this message.</summary>
public sealed class ArtException : Exception
{
    public ArtException(string filePath, string reason)
        : base($"Art file {filePath} can't be read: {reason.ReplaceLineEndings(" ")}") => FilePath = filePath;

    public string FilePath { get; }
}
