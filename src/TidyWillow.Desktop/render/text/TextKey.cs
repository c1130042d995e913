using TidyWillow.Engine;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>
/// Everything that changes the pixels of a text texture. Alpha is left out (the colour's is kept at
/// 1): fading a text is done by the vertex colour, not by drawing it again.
/// </summary>
public readonly record struct TextKey(string Text, float PixelSize, Color Color, bool Bold, Color? Outline, int WrapWidth, TextAlign Alignment);
