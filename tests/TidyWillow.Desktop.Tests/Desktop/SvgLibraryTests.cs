/*
 * Writes small SVG files into a temporary art folder and opens a library on it, to check loading,
 * lookup by key and hashing. A key is the path below the root without its extension, and Write
 * turns it into a file. Each test writes its art before LoadAll, which either reads everything or
 * throws for the file it cannot read.
 */
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>Every art file is read once at the start: a file that cannot be read stops the program there, named, never in the middle of play.</summary>
public sealed class SvgLibraryTests : IDisposable
{
    /// <summary>
    /// The view box is twice as wide as high, so swapped sides would show in the size check.
    /// </summary>
    private const string Good = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 64\"><circle cx=\"64\" cy=\"32\" r=\"20\" fill=\"#f4a259\"/></svg>";

    private readonly string root = Directory.CreateTempSubdirectory("tidy-willow-art-").FullName;

    /// <summary>
    /// In turn: a torn tag, a repeated attribute, no view box, another root element and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"2\" width=\"3\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>")]
    [InlineData("<html><body>not a picture</body></html>")]
    [InlineData("")]
    public void AFileThatCannotBeReadIsNamedInOneLine(string content)
    {
        Write("ui/btn_play", Good);
        // Lies among good files, so the error has to pick out the right one.
        Write("ui/zz_broken", content);
        Write("room/Trash", Good);
        using var library = new SvgLibrary(root);

        var error = Assert.Throws<ArtException>(() => library.LoadAll());

        Assert.EndsWith(Path.Combine("ui", "zz_broken.svg"), error.FilePath);
        Assert.Contains(error.FilePath, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void GoodArtIsReadByItsKeyWithItsViewBoxSize()
    {
        Write("ui/btn_play", Good);
        Write("items/Room1/Pillow_A", Good);
        using var library = new SvgLibrary(root);

        library.LoadAll();

        Assert.Equal(2, library.Count);
        var picture = library.Picture("items/Room1/Pillow_A");
        Assert.NotNull(picture);
        Assert.Equal((128f, 64f), (picture.CullRect.Width, picture.CullRect.Height));
        Assert.Null(library.Picture("ui/not_drawn_yet"));
    }

    [Fact]
    public void ChangedArtHasAnotherHashSoTheCacheDrawsItAgainAndKnownGoodFilesAreNotReadAgain()
    {
        Write("ui/btn_play", Good);
        string before;
        // Hash works without LoadAll. The file is rewritten only after this library is disposed,
        // and a new one reads the change.
        using (var library = new SvgLibrary(root)) before = library.Hash("ui/btn_play")!;
        Write("ui/btn_play", Good.Replace("#f4a259", "#5b8e7d"));
        using var changed = new SvgLibrary(root);

        Assert.NotEqual(before, changed.Hash("ui/btn_play"));
        Assert.Null(changed.Hash("ui/missing"));

        // A broken file the cache knows as good (drawn whole before) is not read again at the start.
        Write("ui/zz_broken", "<svg");
        var known = changed.Hash("ui/zz_broken")!;
        // The predicate is true only for the broken file's hash, so btn_play is still read.
        // Reading the broken one would throw and fail the test.
        changed.LoadAll(hash => hash == known);
    }

    private void Write(string key, string content)
    {
        var path = Path.Combine(root, key + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
