using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>A text's texture and the empty margin around its letters in it.</summary>
public readonly record struct TextTexture(Texture2D Texture, float Padding);
