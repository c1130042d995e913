using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>A text drawn into a bitmap, with the empty margin around its letters and their outline.</summary>
public sealed record TextBitmap(SKBitmap Bitmap, float Padding);
