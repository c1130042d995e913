using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>
/// Picks the game's typeface: its own rounded one, shipped beside the program (Nunito, under the SIL
/// Open Font License); if that file is missing or unreadable, a rounded family from the system's fonts
/// (fontconfig on Linux), else DejaVu Sans, else any sans. Null when there is no usable font at all;
/// the text then falls back to raylib's own font.
/// </summary>
public static class FontFinder
{
    public const string RegularFile = "Nunito-Regular.ttf";
    public const string BoldFile = "Nunito-ExtraBold.ttf";

    private static readonly string[] Preferred = { "Nunito", "Quicksand", "Varela Round", "Comfortaa", "DejaVu Sans", "sans-serif" };

    /// <summary>The folder of the shipped typeface, beside the program as the art is.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public static SKTypeface? Find(bool bold) => Find(bold, Folder);

    /// <summary>The typeface from <paramref name="folder"/>, else the system's; the tests point it at other folders.</summary>
    public static SKTypeface? Find(bool bold, string folder)
    {
        var file = Path.Combine(folder, bold ? BoldFile : RegularFile);
        var shipped = File.Exists(file) ? SKTypeface.FromFile(file) : null;
        if (Usable(shipped)) return shipped;
        shipped?.Dispose();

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
