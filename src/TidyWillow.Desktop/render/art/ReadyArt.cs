namespace TidyWillow.Desktop;

/// <summary>Pixels made in the background for a texture, waiting to be uploaded on the main thread.</summary>
internal readonly record struct ReadyArt(ArtSize Size, ArtPixels Pixels);
