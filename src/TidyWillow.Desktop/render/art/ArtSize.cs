namespace TidyWillow.Desktop;

/// <summary>One texture of a picture: its art key, its size in pixels, and the pixels per picture unit that size stands for.</summary>
public readonly record struct ArtSize(string Key, int Width, int Height, float Scale, bool AtLimit);
