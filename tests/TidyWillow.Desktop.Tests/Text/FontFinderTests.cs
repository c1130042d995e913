/*
 * Checks that FontFinder returns the shipped regular and bold faces by default, and a usable
 * substitute when it is pointed at a folder whose bold file is absent or unreadable.
 */
using SkiaSharp;

namespace TidyWillow.Desktop.Tests;

/// <summary>The game's own typeface comes with the program; without it, the system's fonts stand in.</summary>
public sealed class FontFinderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the damaged file written by one case is not
    /// there for the other.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidy-willow-fonts-").FullName;

    [Fact]
    public void The_shipped_rounded_typeface_lies_beside_the_program_with_its_licence_in_both_weights()
    {
        using var regular = FontFinder.Find(bold: false);
        using var bold = FontFinder.Find(bold: true);
        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.StartsWith("Nunito", regular.FamilyName);
        Assert.StartsWith("Nunito", bold.FamilyName);
        Assert.True(bold.FontWeight >= (int)SKFontStyleWeight.Bold, $"bold weight {bold.FontWeight}");
        Assert.True(regular.FontWeight < bold.FontWeight);
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(FontFinder.Folder, "OFL.txt")));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void Without_a_readable_shipped_file_a_system_font_draws_the_text(string state)
    {
        // The missing case writes nothing and searches the empty folder.
        if (state == "damaged") File.WriteAllText(Path.Combine(folder, FontFinder.BoldFile), "not a font");

        using var typeface = FontFinder.Find(bold: true, folder);

        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        // A non-null typeface is not enough: it must hold glyphs for digits, punctuation and
        // letters, or text would show blanks or boxes.
        Assert.True(font.ContainsGlyphs("0123456789/: Tidy Willow Rooms"), $"{typeface.FamilyName} lacks letters");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
