using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.RegularExpressions;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Rasterised art kept on disk between runs, so a start or a room does not draw its SVGs again: one
/// file per picture and pixel size, named by its key (<see cref="SvgLibrary.Hash"/>: the SVG file's
/// bytes and what draws them) and the size, holding the premultiplied RGBA pixels after a small header
/// with a checksum. Written atomically (a temp file renamed into place). Beside them a list of the art
/// files read whole once (by their keys), so the start's check of every file reads only the new ones.
/// Only ever a speed-up: a file that is short, of another size, fails its checksum or is no regular
/// file (a FIFO, a device) is a miss, said once a run, and the picture drawn again replaces it; nothing
/// is opened in a way that could wait; without a usable folder (read-only, full, missing) the art is
/// simply drawn, and checked, every time.
/// </summary>
public sealed partial class ArtCache
{
    private const uint Magic = 0x4152_5754; // "TWRA"
    private const int Version = 2;
    private const int HeaderBytes = 24;
    private const string Extension = ".rgba";
    private const string CheckedList = "checked";

    /// <summary>Far more than the list of a few thousand art files takes (33 bytes each): a larger file is no list of ours.</summary>
    private const long CheckedListLimit = 1 << 20;

    private readonly string? folder;
    private readonly ConcurrentDictionary<(string Hash, int W, int H), bool> entries = new();
    private readonly ConcurrentDictionary<string, bool> hashes = new();
    private int writeFailures;
    private int readFailures;

    private ArtCache(string? folder) => this.folder = folder;

    /// <summary>No cache at all: every picture is drawn from its SVG.</summary>
    public static ArtCache None { get; } = new(null);

    public string? Folder => folder;

    /// <summary>"art" in the game's cache folder of this system (on Linux $XDG_CACHE_HOME/tidy-willow-rooms/art, else under ~/.cache).</summary>
    public static string DefaultFolder() => Path.Combine(UserFolders.Current.Cache, "art");

    /// <summary>Opens (making it if needed) the cache folder and lists what it holds; a folder that cannot be used means no cache.</summary>
    public static ArtCache Open(string folder)
    {
        ArtCache cache;
        try
        {
            Platform.Files.CreateFolder(folder);
            cache = new ArtCache(folder);
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
                if (Parse(Path.GetFileName(file)) is { } entry) cache.Add(entry.Hash, entry.W, entry.H);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Problem($"Art cache folder {folder} can't be used ({e.Message}); the art is drawn at every start");
            return None;
        }
        if (cache.ReadChecked() is { } known)
            foreach (var hash in known) cache.hashes[hash] = true;
        return cache;
    }

    /// <summary>True when the art file with this hash was read whole before: some size of it is cached, or it is in the list of files checked.</summary>
    public bool Knows(string hash) => hashes.ContainsKey(hash);

    /// <summary>
    /// Lists these art files (by hash) as read whole, replacing the list, so that a later start need not
    /// read them again; written only when it changes, atomically, and a failure costs only the speed-up.
    /// </summary>
    public void RememberChecked(IReadOnlySet<string> checkedHashes)
    {
        if (folder is null) return;
        var list = Path.Combine(folder, CheckedList);
        try
        {
            if (ReadChecked() is { } known && known.SetEquals(checkedHashes)) return;
            var temp = Path.Combine(folder, $".{CheckedList}.{Environment.ProcessId}.{Random.Shared.Next():x8}.tmp");
            File.WriteAllLines(temp, checkedHashes.Order(StringComparer.Ordinal));
            File.Move(temp, list, overwrite: true);
            foreach (var hash in checkedHashes) hashes[hash] = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files are read again at the next start.
        }
    }

    /// <summary>
    /// The hashes in the list of files checked; null when there is none or it cannot be used: not a regular
    /// file (a FIFO, a device, a link to one) or larger than any list the cache writes. A list that cannot
    /// be used is one line, and the files are read again.
    /// </summary>
    private HashSet<string>? ReadChecked()
    {
        var list = Path.Combine(folder!, CheckedList);
        try
        {
            using var handle = RegularFile.Open(list, out var length);
            if (length > CheckedListLimit) throw new IOException($"it holds {length} bytes, more than a list of the art's files can");
            var bytes = new byte[length];
            var read = RegularFile.Read(handle, bytes, 0);
            return Encoding.ASCII.GetString(bytes, 0, read).Split('\n').Select(line => line.TrimEnd('\r')).Where(IsHash).ToHashSet();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever is there, the cache is only a speed-up: the art files are read again.
            Miss(list, e);
            return null;
        }
    }

    private static bool IsHash(string line) => line.Length == 32 && line.All(char.IsAsciiHexDigitLower);

    /// <summary>The pixel sizes cached for a picture.</summary>
    public IEnumerable<(int W, int H)> SizesOf(string hash) =>
        entries.Keys.Where(e => e.Hash == hash).Select(e => (e.W, e.H));

    /// <summary>The cached pixels, or null when there are none or the file cannot be used (damaged, of another size, not a regular file).</summary>
    public ArtPixels? Read(string hash, int width, int height)
    {
        if (folder is null || !entries.ContainsKey((hash, width, height))) return null;
        var file = Path.Combine(folder, Name(hash, width, height));
        ArtPixels? pixels = null;
        try
        {
            using var handle = RegularFile.Open(file, out var length);
            if (length != HeaderBytes + (long)width * height * 4) throw new InvalidDataException($"it holds {length} bytes, not those of a {width}x{height} picture");
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RegularFile.Read(handle, header, 0) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height) throw new InvalidDataException("its header is not this picture's");
            pixels = new ArtPixels(width, height);
            var bytes = pixels.Bytes;
            if (RegularFile.Read(handle, bytes, HeaderBytes) != bytes.Length || XxHash3.HashToUInt64(bytes) != BinaryPrimitives.ReadUInt64LittleEndian(header[16..]))
                throw new InvalidDataException("its pixels fail their checksum");
            var whole = pixels;
            pixels = null;
            return whole;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever went wrong, the picture is drawn again, and the write that follows replaces the file.
            Miss(file, e);
            return null;
        }
        finally
        {
            pixels?.Dispose();
        }
    }

    /// <summary>Stores a picture's pixels under its hash and size, replacing what was there; failures cost only the speed-up.</summary>
    public void Write(string hash, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (folder is null || pixels.Length != width * height * 4) return;
        var name = Name(hash, width, height);
        var temp = Path.Combine(folder, $".{name}.{Environment.ProcessId}.{Random.Shared.Next():x8}.tmp");
        try
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], XxHash3.HashToUInt64(pixels));
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write))
            {
                RandomAccess.Write(handle, header, 0);
                RandomAccess.Write(handle, pixels, HeaderBytes);
            }
            File.Move(temp, Path.Combine(folder, name), overwrite: true);
            Add(hash, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Increment(ref writeFailures) == 1)
                Log.Problem($"Art cache can't be written in {folder} ({e.Message}); the art is drawn again next time");
        }
    }

    /// <summary>
    /// Removes the pictures no art file has any more, and temp files a killed run left behind: only names the
    /// cache itself writes, and never through a link (when the cache's folder or the game's folder above it
    /// is one, it may be anybody's folder).
    /// </summary>
    public void Prune(IReadOnlySet<string> liveHashes)
    {
        if (folder is null) return;
        try
        {
            if (IsLink(folder) || IsLink(Path.GetDirectoryName(folder)))
            {
                Log.Problem($"Art cache folder {folder} is reached through a link; old pictures are not removed from it");
                return;
            }
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                var stale = IsOwnTemp(name)
                    ? File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddMinutes(-10)
                    : Parse(name) is { } entry && !liveHashes.Contains(entry.Hash);
                if (stale) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Pruning is tidying only.
        }
    }

    private static bool IsLink(string? folder) => folder is not null && new DirectoryInfo(folder).LinkTarget is not null;

    /// <summary>Says once a run that the cache could not be read; each such picture is drawn again.</summary>
    private void Miss(string file, Exception e)
    {
        if (Interlocked.Increment(ref readFailures) == 1)
            Log.Problem($"Art cache file {file} can't be used ({e.Message}); the art is made afresh");
    }

    private void Add(string hash, int width, int height)
    {
        entries[(hash, width, height)] = true;
        hashes[hash] = true;
    }

    private static string Name(string hash, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"{hash}-{width}x{height}{Extension}");

    /// <summary>The hash and size in a cache file's name, or null for a name the cache did not make.</summary>
    private static (string Hash, int W, int H)? Parse(string name)
    {
        if (!name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        var dash = name.LastIndexOf('-');
        var x = name.LastIndexOf('x');
        if (dash <= 0 || x < dash) return null;
        var ok = int.TryParse(name.AsSpan(dash + 1, x - dash - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            & int.TryParse(name.AsSpan(x + 1, name.Length - Extension.Length - x - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h);
        return ok && w > 0 && h > 0 && IsHash(name[..dash]) ? (name[..dash], w, h) : null;
    }

    /// <summary>True for the name of a temp file the cache writes: a dot, an entry's name or the list's, the process, a random number.</summary>
    private static bool IsOwnTemp(string name) => TempName().Match(name) is { Success: true } m && (m.Groups[1].Value == CheckedList || Parse(m.Groups[1].Value) is not null);

    [GeneratedRegex(@"^\.(.+)\.[0-9]+\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
