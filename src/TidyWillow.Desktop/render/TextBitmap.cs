using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>A text drawn into a bitmap, with the padding around the letters (room for the outline).</summary>
public sealed record TextBitmap(SKBitmap Bitmap, float Padding);
