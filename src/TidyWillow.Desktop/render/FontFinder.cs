using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>
/// Picks the game's typeface from the system's fonts (fontconfig on Linux): a rounded, friendly
/// family if one is installed, else DejaVu Sans, else any sans. Null when the system has no usable
/// font at all; the text then falls back to raylib's own font.
/// </summary>
public static class FontFinder
{
    private static readonly string[] Preferred = { "Nunito", "Quicksand", "Varela Round", "Comfortaa", "DejaVu Sans", "sans-serif" };

    public static SKTypeface? Find(bool bold)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var manager = SKFontManager.Default;
        foreach (var family in Preferred)
        {
            var typeface = manager.MatchFamily(family, style);
            if (Usable(typeface)) return typeface;
            typeface?.Dispose();
        }
        var fallback = SKTypeface.Default;
        return Usable(fallback) ? fallback : null;
    }

    private static bool Usable(SKTypeface? typeface) => typeface is not null && typeface.GlyphCount > 0;
}
