/*
 * Stores pictures by hash and size in a temporary folder, then reads them back, often through a
 * newly opened cache so that the answer must come from disk. The tests damage files, block the
 * folder and leave stray temporary files, and expect a miss or a clean-up instead of an exception.
 * Besides the pictures, the folder holds a list named "checked" of hashes known to be good, which
 * RememberChecked writes and Open reads.
 */
using TidyWillow.Desktop;

namespace TidyWillow.Desktop.Tests;

/// <summary>The art cache is only a speed-up: what it gives back is exactly what was stored, and anything damaged, torn or of another size is ignored.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private const string Hash = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The "art" folder does not exist yet, so the cache has to make it. Its parent is the
    /// temporary folder that Dispose deletes.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("tidy-willow-art-cache-").FullName, "art");

    /// <summary>
    /// Four bytes a pixel, each 7 more than the last and wrapping at 256 (byte 36 is 255, byte 37
    /// is 6). In pictures this small no two bytes are equal, so a shifted or swapped byte shows.
    /// </summary>
    private static byte[] Pixels(int w, int h) => Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + 3)).ToArray();

    /// <summary>
    /// Throws unless the folder holds exactly one file, so use it only after a single write.
    /// </summary>
    private string OnlyFile => Directory.GetFiles(folder).Single();

    [Fact]
    public void PixelsWrittenAreReadBackExactlyAlsoAfterReopening()
    {
        ArtCache.Open(folder).Write(Hash, 5, 3, Pixels(5, 3));

        var cache = ArtCache.Open(folder);
        using var read = cache.Read(Hash, 5, 3);

        Assert.True(cache.Knows(Hash));
        Assert.NotNull(read);
        Assert.Equal(Pixels(5, 3), read.Bytes.ToArray());
        Assert.Equal([(5, 3)], cache.SizesOf(Hash));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    public enum Damage { FlippedPixel, Torn, Empty, LongerFile, OtherHeaderSize, Garbage }

    [Theory]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.Torn)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.LongerFile)]
    [InlineData(Damage.OtherHeaderSize)]
    [InlineData(Damage.Garbage)]
    public void ADamagedFileIsIgnoredAndTheNextWriteMendsIt(Damage damage)
    {
        ArtCache.Open(folder).Write(Hash, 4, 4, Pixels(4, 4));
        var file = OnlyFile;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // One bit changes and the length stays the same, so a check of the length alone would
            // miss it.
            case Damage.FlippedPixel: bytes[^5] ^= 0x10; break;
            case Damage.Torn: bytes = bytes[..(bytes.Length / 2)]; break;
            case Damage.Empty: bytes = []; break;
            // All the pixels are still there; one byte too many is enough to refuse the file.
            case Damage.LongerFile: bytes = [.. bytes, 0]; break;
            // Changes a single header byte of a stored 4 x 4 picture, again without changing the
            // length.
            case Damage.OtherHeaderSize: bytes[8] = 5; break;
            case Damage.Garbage: bytes = Enumerable.Repeat((byte)0xAB, bytes.Length).ToArray(); break;
        }
        File.WriteAllBytes(file, bytes);

        var cache = ArtCache.Open(folder);
        Assert.Null(cache.Read(Hash, 4, 4));

        // The write goes through the same cache that has just refused the file, so an earlier miss
        // must not stick.
        cache.Write(Hash, 4, 4, Pixels(4, 4));
        using var mended = cache.Read(Hash, 4, 4);
        Assert.Equal(Pixels(4, 4), mended!.Bytes.ToArray());
    }

    [Fact]
    public void AnotherSizeOrAnotherPictureIsAMiss()
    {
        var cache = ArtCache.Open(folder);
        cache.Write(Hash, 4, 4, Pixels(4, 4));

        // The size must match exactly; a picture stored at 4 x 4 is no answer for 4 x 5.
        Assert.Null(cache.Read(Hash, 4, 5));
        Assert.Null(cache.Read("ffffffffffffffffffffffffffffffff", 4, 4));
        Assert.False(cache.Knows("ffffffffffffffffffffffffffffffff"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeMeansNoCacheAndNoFailure()
    {
        // A plain file stands where a parent folder is needed, so the folder cannot be created. It
        // lies in the temporary parent and is deleted with it.
        var blocker = Path.Combine(Path.GetDirectoryName(folder)!, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var cache = ArtCache.Open(Path.Combine(blocker, "art"));
        // Must do nothing, without throwing, when there is no folder.
        cache.Write(Hash, 2, 2, Pixels(2, 2));

        Assert.Null(cache.Folder);
        Assert.Null(cache.Read(Hash, 2, 2));
    }

    [Fact]
    public void PruningDropsPicturesNoArtHasAndTempFilesLeftByAKilledRunButKeepsTheLiveOnes()
    {
        var cache = ArtCache.Open(folder);
        cache.Write(Hash, 2, 2, Pixels(2, 2));
        cache.Write("ffffffffffffffffffffffffffffffff", 2, 2, Pixels(2, 2));
        var leftOver = Path.Combine(folder, ".x.rgba.999.1.tmp");
        File.WriteAllText(leftOver, "half");
        // An hour old, so it counts as left behind. The other temporary file is new and may belong
        // to a program still writing it, so pruning has to spare it.
        File.SetLastWriteTimeUtc(leftOver, DateTime.UtcNow.AddHours(-1));
        var fresh = Path.Combine(folder, ".y.rgba.998.1.tmp");
        File.WriteAllText(fresh, "being written now");

        cache.Prune(new HashSet<string> { Hash });

        Assert.NotNull(ArtCache.Open(folder).Read(Hash, 2, 2));
        Assert.Null(ArtCache.Open(folder).Read("ffffffffffffffffffffffffffffffff", 2, 2));
        Assert.False(File.Exists(leftOver));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void FilesCheckedOnceAreKnownAtTheNextStartWhatTheListNoLongerHoldsIsNotAndDamagedLinesArePassedOver()
    {
        const string other = "ffffffffffffffffffffffffffffffff";
        var cache = ArtCache.Open(folder);
        // No picture is written in this test, so Knows can only answer from the saved list.
        cache.RememberChecked(new HashSet<string> { Hash });
        File.AppendAllText(Path.Combine(folder, "checked"), "not a hash\n");
        // Pruning must leave the list itself in place, or the next start would know nothing.
        cache.Prune(new HashSet<string> { Hash });

        var next = ArtCache.Open(folder);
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
        // The variable belongs to the whole process, so the finally block puts it back even when
        // an assertion fails; a null value removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/tmp/some-cache");
            Assert.Equal(Path.Combine("/tmp/some-cache", "tidy-willow-rooms", "art"), ArtCache.DefaultFolder());
            // A relative path is passed over in favour of .cache in the user's home.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/cache");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tidy-willow-rooms", "art"), ArtCache.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved);
        }
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
}
