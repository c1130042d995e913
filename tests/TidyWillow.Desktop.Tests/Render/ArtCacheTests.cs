/*
 * Exercises ArtCache, which keeps drawn pixels on disk by hash, width and height, against real
 * files in a temporary folder. xunit builds a new instance of the class for each test case, so
 * cases share no folder, and Dispose clears it afterwards. The usual path is to write through one
 * ArtCache, change the files behind its back, then open a second one on the same folder and see
 * what it accepts. Plant puts odd files in place and Soon keeps a blocked read from hanging the
 * run. Log is static, so tests that count its lines clear it just before the step they measure.
 */
using TidyWillow.Desktop;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>The art cache is only a speed-up: what it gives back is exactly what was stored, and anything damaged, torn or of another size is ignored.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private const string Hash = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The art folder is a child of the temporary one and is not made here. Tests put files of
    /// their own beside it, through Path.GetDirectoryName(folder), so they stay out of the cache
    /// but still go with Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-art-cache-").FullName, "art");

    /// <summary>
    /// Four bytes a pixel, in a pattern that wraps at 256: 3, 10, 17 and so on, index 36 giving 255
    /// and index 37 giving 6. As 7 is odd, the first 256 bytes all differ, so a shifted or swapped
    /// byte shows in the small pictures used here.
    /// </summary>
    private static byte[] Pixels(int w, int h) => Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + 3)).ToArray();

    /// <summary>
    /// Single throws unless the folder holds exactly one file, so using this after one write also
    /// shows that the write left nothing else behind.
    /// </summary>
    private string OnlyFile => Directory.GetFiles(folder).Single();

    [Fact]
    public void PixelsWrittenAreReadBackExactlyAlsoAfterReopening()
    {
        ArtCache.Open(folder).Write(Hash, 5, 3, Pixels(5, 3));

        // A second cache on the same folder has to find the pixels on disk, not in the memory of
        // the one that wrote them.
        var cache = ArtCache.Open(folder);
        using var read = cache.Read(Hash, 5, 3);

        Assert.True(cache.Knows(Hash));
        Assert.NotNull(read);
        Assert.Equal(Pixels(5, 3), read.Bytes.ToArray());
        Assert.Equal([(5, 3)], cache.SizesOf(Hash));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    public enum Damage { FlippedPixel, Torn, Empty, LongerFile, OtherHeaderSize, EarlierLayout, Garbage }

    [Theory]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.Torn)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.LongerFile)]
    [InlineData(Damage.OtherHeaderSize)]
    [InlineData(Damage.EarlierLayout)]
    [InlineData(Damage.Garbage)]
    public void ADamagedFileIsIgnoredAndTheNextWriteMendsIt(Damage damage)
    {
        ArtCache.Open(folder).Write(Hash, 4, 4, Pixels(4, 4));
        var file = OnlyFile;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // XOR is certain to change the byte, whatever it held, and leaves the file's length as
            // it was.
            case Damage.FlippedPixel: bytes[^5] ^= 0x10; break;
            case Damage.Torn: bytes = bytes[..(bytes.Length / 2)]; break;
            case Damage.Empty: bytes = []; break;
            // The bytes before the extra one are all intact, so the file can be told from a good
            // one by its length alone.
            case Damage.LongerFile: bytes = [.. bytes, 0]; break;
            case Damage.OtherHeaderSize: bytes[8] = 5; break;
            case Damage.EarlierLayout: bytes[4] = 1; break; // the cache's first file layout, whose pixels meant another thing
            case Damage.Garbage: bytes = Enumerable.Repeat((byte)0xAB, bytes.Length).ToArray(); break;
        }
        File.WriteAllBytes(file, bytes);

        var cache = ArtCache.Open(folder);
        // Damage has to come back as null, the same answer as for a picture never stored, and not
        // as an exception.
        Assert.Null(cache.Read(Hash, 4, 4));

        // The same cache that just refused the file writes over it, so a refusal must not stop
        // later writes or reads of that picture.
        cache.Write(Hash, 4, 4, Pixels(4, 4));
        using var mended = cache.Read(Hash, 4, 4);
        Assert.Equal(Pixels(4, 4), mended!.Bytes.ToArray());
    }

    [Fact]
    public void AnotherSizeOrAnotherPictureIsAMiss()
    {
        var cache = ArtCache.Open(folder);
        cache.Write(Hash, 4, 4, Pixels(4, 4));

        Assert.Null(cache.Read(Hash, 4, 5));
        Assert.Null(cache.Read("ffffffffffffffffffffffffffffffff", 4, 4));
        Assert.False(cache.Knows("ffffffffffffffffffffffffffffffff"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeMeansNoCacheAndNoFailure()
    {
        // A plain file stands where a parent folder would have to be. That makes creating the
        // folder fail even for root, whom missing permissions would not stop.
        var blocker = Path.Combine(Path.GetDirectoryName(folder)!, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var cache = ArtCache.Open(Path.Combine(blocker, "art"));
        // With no folder to write to, the write must pass quietly; an exception here fails the
        // test.
        cache.Write(Hash, 2, 2, Pixels(2, 2));

        Assert.Null(cache.Folder);
        Assert.Null(cache.Read(Hash, 2, 2));
    }

    [Fact]
    public void PruningDropsPicturesNoArtHasAndTempFilesLeftByAKilledRunButKeepsTheLiveOnesAndEverythingNotTheCaches()
    {
        var cache = ArtCache.Open(folder);
        cache.Write(Hash, 2, 2, Pixels(2, 2));
        cache.Write("ffffffffffffffffffffffffffffffff", 2, 2, Pixels(2, 2));
        var leftOver = Path.Combine(folder, $".{Hash}-2x2.rgba.999.0badf00d.tmp");
        var leftOverList = Path.Combine(folder, ".checked.999.0badf00d.tmp");
        var fresh = Path.Combine(folder, $".{Hash}-4x4.rgba.998.00c0ffee.tmp");
        // Near misses of the cache's own names: an ending without the leading dot, a picture name
        // without a hash, and temp names whose first part is neither a picture nor the list.
        // Pruning has to match the whole name, not just .tmp or .rgba.
        string[] notOurs = ["report.tmp", "holiday-1920x1080.rgba", ".notes.1.2.tmp", ".report.999.0badf00d.tmp", "checked.tmp"];
        foreach (var name in notOurs.Append(Path.GetFileName(leftOver)).Append(Path.GetFileName(leftOverList)))
        {
            File.WriteAllText(Path.Combine(folder, name), "someone's");
            // Set back an hour, so the left-over files count as abandoned and the foreign ones
            // can't owe their survival to being new. The fresh temp file keeps its present time
            // and must stay, as another run may still be writing it.
            File.SetLastWriteTimeUtc(Path.Combine(folder, name), DateTime.UtcNow.AddHours(-1));
        }
        File.WriteAllText(fresh, "being written now");

        cache.Prune(new HashSet<string> { Hash });

        Assert.NotNull(ArtCache.Open(folder).Read(Hash, 2, 2));
        Assert.Null(ArtCache.Open(folder).Read("ffffffffffffffffffffffffffffffff", 2, 2));
        Assert.False(File.Exists(leftOver));
        Assert.False(File.Exists(leftOverList));
        Assert.True(File.Exists(fresh));
        Assert.All(notOurs, name => Assert.True(File.Exists(Path.Combine(folder, name)), $"{name} was deleted"));
    }

    public enum Linked { ArtFolder, GameFolder }

    /// <summary>A cache folder reached through a link may be anybody's: a picture no art has any more stays, and so does all else.</summary>
    [Theory]
    [InlineData(Linked.ArtFolder)]
    [InlineData(Linked.GameFolder)]
    public void NothingIsPrunedThroughALink(Linked linked)
    {
        var pictures = Path.Combine(Path.GetDirectoryName(folder)!, "Pictures");
        Directory.CreateDirectory(pictures);
        var game = Path.Combine(Path.GetDirectoryName(folder)!, "tidy-willow-rooms");
        // Either game/art is the link, and pictures land straight in Pictures, or game is, and
        // they land in Pictures/art. The path given to the cache is the same in both cases, so a
        // link must be noticed at the parent too.
        if (linked == Linked.ArtFolder)
        {
            Directory.CreateDirectory(game);
            Directory.CreateSymbolicLink(Path.Combine(game, "art"), pictures);
        }
        else Directory.CreateSymbolicLink(game, pictures);
        var art = Path.Combine(game, "art");
        var cache = ArtCache.Open(art);
        cache.Write("ffffffffffffffffffffffffffffffff", 2, 2, Pixels(2, 2));
        // Taken after the write, so it includes a picture that pruning would drop from an ordinary
        // folder. Sorted because GetFiles promises no order, and recursive because one case stores
        // a level deeper.
        var before = Directory.GetFiles(pictures, "*", SearchOption.AllDirectories).Order().ToArray();
        Log.Clear();

        cache.Prune(new HashSet<string> { Hash });

        Assert.Equal(before, Directory.GetFiles(pictures, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Single(Log.Lines, l => l.Contains("link"));
    }

    /// <summary>
    /// Each would hurt a plain read in its own way: opening a FIFO waits for a writer, the huge
    /// file would fill memory, and /dev/zero never comes to an end.
    /// </summary>
    public enum Odd { Fifo, SparseHuge, LinkToDevZero }

    /// <summary>
    /// A list of files checked that is no file of ours (a FIFO, 1.1 GB, a link to an endless device) is passed
    /// over at once, in one line, and replaced by a list of ours.
    /// </summary>
    [Theory]
    [InlineData(Odd.Fifo)]
    [InlineData(Odd.SparseHuge)]
    [InlineData(Odd.LinkToDevZero)]
    public void AnOddListOfFilesCheckedIsPassedOverInOneLineAndReplaced(Odd odd)
    {
        ArtCache.Open(folder).RememberChecked(new HashSet<string> { Hash });
        Plant(Path.Combine(folder, "checked"), odd);
        Log.Clear();

        var cache = Soon(() => ArtCache.Open(folder));

        Assert.False(cache.Knows(Hash));
        Assert.Single(Log.Lines, l => l.Contains("checked") && l.Contains("can't be used"));
        // The 0 is there just to make the lambda a Func, which Soon needs.
        Soon(() => { cache.RememberChecked(new HashSet<string> { Hash }); return 0; });
        Assert.True(ArtCache.Open(folder).Knows(Hash));
        // The log was not cleared since before the first opening, so this also shows that the
        // reopening a line above found a good list and had nothing to complain of.
        Assert.Single(Log.Lines, l => l.Contains("can't be used"));
    }

    /// <summary>A picture's file that is no file of ours is a miss at once, said once however often it is asked for, and the next write mends it.</summary>
    [Theory]
    [InlineData(Odd.Fifo)]
    [InlineData(Odd.SparseHuge)]
    [InlineData(Odd.LinkToDevZero)]
    public void AnOddPictureFileIsAMissInOneLineAndTheNextWriteMendsIt(Odd odd)
    {
        ArtCache.Open(folder).Write(Hash, 4, 4, Pixels(4, 4));
        Plant(OnlyFile, odd);
        var cache = ArtCache.Open(folder);
        Log.Clear();

        Assert.Null(Soon(() => cache.Read(Hash, 4, 4)));
        // Asked twice on one cache: both are misses, yet the log gains a single line.
        Assert.Null(Soon(() => cache.Read(Hash, 4, 4)));
        Assert.Single(Log.Lines, l => l.Contains("can't be used"));

        // For the link this must replace the link itself; pixels written through it to /dev/zero
        // would be lost and the read below would miss.
        cache.Write(Hash, 4, 4, Pixels(4, 4));
        using var mended = cache.Read(Hash, 4, 4);
        Assert.Equal(Pixels(4, 4), mended!.Bytes.ToArray());
    }

    public enum Changed { Nothing, SvgLibraries, SkiaSharp, DrawingCode }

    /// <summary>
    /// Pixels cached by a build whose SVG libraries, Skia or own drawing code differ are never shown: the picture
    /// is drawn anew (green), and pruning takes the old build's file away. The same build finds its own pixels
    /// (planted red here, so they tell from a drawing).
    /// </summary>
    [Theory]
    [InlineData(Changed.Nothing)]
    [InlineData(Changed.SvgLibraries)]
    [InlineData(Changed.SkiaSharp)]
    [InlineData(Changed.DrawingCode)]
    public void PicturesCachedByABuildThatDrawsDifferentlyAreDrawnAgain(Changed changed)
    {
        var art = Path.Combine(Path.GetDirectoryName(folder)!, "svg");
        Directory.CreateDirectory(Path.Combine(art, "ui"));
        File.WriteAllText(Path.Combine(art, "ui", "square.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"><rect width=\"4\" height=\"4\" fill=\"#00ff00\"/></svg>");
        // Each case changes one part of the loaded build's description, so a failure tells which
        // part no longer counts in the hash. The made-up values must differ from the loaded ones,
        // or the case tests nothing.
        var earlier = changed switch
        {
            Changed.SvgLibraries => ArtDrawing.Loaded with { Svg = "Svg.Skia 5.1.0, Svg.Custom 5.1.0, ExCSS 4.2.3" },
            Changed.SkiaSharp => ArtDrawing.Loaded with { Skia = "SkiaSharp 3.119.0, native 119.0" },
            Changed.DrawingCode => ArtDrawing.Loaded with { Code = 0 },
            _ => ArtDrawing.Loaded,
        };
        byte[] red = [255, 0, 0, 255], green = [0, 255, 0, 255];
        // The hash comes from the earlier build's library, so the red pixels are filed as that
        // build would have filed them: 16 pixels of 4 bytes, the 64 that a 4 x 4 picture needs.
        using (var earlierBuild = new SvgLibrary(art, earlier))
            ArtCache.Open(folder).Write(earlierBuild.Hash("ui/square")!, 4, 4, Enumerable.Repeat(red, 16).SelectMany(p => p).ToArray());

        using var svgs = new SvgLibrary(art);
        var cache = ArtCache.Open(folder);
        using (var textures = new ArtTextures(svgs, cache))
        using (var pixels = textures.Pixels("ui/square", 4, 4))
            Assert.Equal(changed == Changed.Nothing ? red : green, pixels!.Bytes[..4].ToArray());
        cache.Prune(new HashSet<string> { svgs.Hash("ui/square")! });

        // One file is left in all cases: the red one when nothing changed, otherwise the newly
        // drawn one, the old build's having been pruned. An empty folder would fail too, so the
        // new drawing must have been stored.
        Assert.Single(Directory.GetFiles(folder, "*.rgba"));
    }

    private static void Plant(string path, Odd odd)
    {
        // The path has to be free first: neither mkfifo nor CreateSymbolicLink replaces an
        // existing file.
        File.Delete(path);
        switch (odd)
        {
            case Odd.Fifo:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path));
                break;
            case Odd.SparseHuge:
                // Sets the length without writing data, so a file system with sparse files gives
                // it almost no disk space.
                using (var file = File.Create(path)) file.SetLength(1_100_000_000);
                break;
            case Odd.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    /// <summary>What the call gives, failing the test (instead of hanging it) when it waits more than a few seconds.</summary>
    private static T Soon<T>(Func<T> call)
    {
        // The call runs on a pool thread, so the test can give up after 10 seconds while the call
        // still waits. An exception inside it comes out of Wait wrapped in an AggregateException.
        var task = Task.Run(call);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the cache waited on a file");
        return task.Result;
    }

    [Fact]
    public void FilesCheckedOnceAreKnownAtTheNextStartWhatTheListNoLongerHoldsIsNotAndDamagedLinesArePassedOver()
    {
        const string other = "ffffffffffffffffffffffffffffffff";
        var cache = ArtCache.Open(folder);
        cache.RememberChecked(new HashSet<string> { Hash });
        // A bad line after a good one must neither spoil the good one nor become a known entry
        // itself.
        File.AppendAllText(Path.Combine(folder, "checked"), "not a hash\n");
        cache.Prune(new HashSet<string> { Hash });

        var next = ArtCache.Open(folder);
        // No picture was written in this test, so the hash can be known from the list alone, which
        // pruning must therefore leave in place.
        Assert.True(next.Knows(Hash));
        Assert.False(next.Knows(other));
        Assert.False(next.Knows("not a hash"));

        // A new list replaces the old one: a file that is gone is no longer known.
        next.RememberChecked(new HashSet<string> { other });
        var after = ArtCache.Open(folder);
        Assert.True(after.Knows(other));
        Assert.False(after.Knows(Hash));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDefaultFolderFollowsAnAbsoluteXdgCacheHomeOnly()
    {
        // The variable belongs to the whole process, so it is put back in the finally even when an
        // assertion fails; a saved null removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/tmp/some-cache");
            Assert.Equal(Path.Combine("/tmp/some-cache", "tidy-willow-rooms", "art"), ArtCache.DefaultFolder());
            // A relative path is passed over, and the folder falls back to .cache in the user's
            // home.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/cache");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tidy-willow-rooms", "art"), ArtCache.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved);
        }
    }

    /// <summary>
    /// Deletes the parent, and with it the siblings the tests made. A recursive delete removes
    /// symbolic links themselves and does not follow them.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
}
