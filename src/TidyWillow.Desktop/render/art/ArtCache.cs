using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Hashing;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Rasterised art kept on disk between runs, so a start or a room does not draw its SVGs again: one
/// file per picture and pixel size, named by a hash of the SVG file's bytes and the size, holding
/// the premultiplied RGBA pixels after a small header with a checksum. Written atomically (a temp
/// file renamed into place); a file that is short, of another size or fails its checksum is ignored,
/// and the picture drawn again replaces it. Beside them a list of the art files read whole once
/// (by their hashes), so the start's check of every file reads only the new ones. Only ever a
/// speed-up: without a usable folder (read-only, full, missing) the art is simply drawn, and checked,
/// every time.
/// </summary>
public sealed class ArtCache
{
    private const uint Magic = 0x4152_5754; // "TWRA"
    private const int Version = 2;
    private const int HeaderBytes = 24;
    private const string Extension = ".rgba";
    private const string CheckedList = "checked";

    private readonly string? folder;
    private readonly ConcurrentDictionary<(string Hash, int W, int H), bool> entries = new();
    private readonly ConcurrentDictionary<string, bool> hashes = new();
    private int writeFailures;

    private ArtCache(string? folder) => this.folder = folder;

    /// <summary>No cache at all: every picture is drawn from its SVG.</summary>
    public static ArtCache None { get; } = new(null);

    public string? Folder => folder;

    /// <summary>"art" in the game's cache folder of this system (on Linux $XDG_CACHE_HOME/tidy-willow-rooms/art, else under ~/.cache).</summary>
    public static string DefaultFolder() => Path.Combine(UserFolders.Current.Cache, "art");

    /// <summary>Opens (making it if needed) the cache folder and lists what it holds; a folder that cannot be used means no cache.</summary>
    public static ArtCache Open(string folder)
    {
        try
        {
            Platform.Files.CreateFolder(folder);
            var cache = new ArtCache(folder);
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
                if (Parse(Path.GetFileName(file)) is { } entry) cache.Add(entry.Hash, entry.W, entry.H);
            var list = Path.Combine(folder, CheckedList);
            if (File.Exists(list))
                foreach (var line in File.ReadLines(list))
                    if (IsHash(line)) cache.hashes[line] = true;
            return cache;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Problem($"Art cache folder {folder} can't be used ({e.Message}); the art is drawn at every start");
            return None;
        }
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
            if (File.Exists(list) && File.ReadLines(list).Where(IsHash).ToHashSet().SetEquals(checkedHashes)) return;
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

    private static bool IsHash(string line) => line.Length == 32 && line.All(char.IsAsciiHexDigitLower);

    /// <summary>The pixel sizes cached for a picture.</summary>
    public IEnumerable<(int W, int H)> SizesOf(string hash) =>
        entries.Keys.Where(e => e.Hash == hash).Select(e => (e.W, e.H));

    /// <summary>The cached pixels, or null when there are none or the file is damaged.</summary>
    public ArtPixels? Read(string hash, int width, int height)
    {
        if (folder is null || !entries.ContainsKey((hash, width, height))) return null;
        ArtPixels? pixels = null;
        try
        {
            using var handle = File.OpenHandle(Path.Combine(folder, Name(hash, width, height)));
            var length = RandomAccess.GetLength(handle);
            if (length != HeaderBytes + (long)width * height * 4) return null;
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(handle, header, 0) != HeaderBytes) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height) return null;
            pixels = new ArtPixels(width, height);
            var bytes = pixels.Bytes;
            var offset = 0;
            while (offset < bytes.Length)
            {
                var read = RandomAccess.Read(handle, bytes[offset..], HeaderBytes + offset);
                if (read <= 0) break;
                offset += read;
            }
            if (offset == bytes.Length && XxHash3.HashToUInt64(bytes) == BinaryPrimitives.ReadUInt64LittleEndian(header[16..]))
            {
                var whole = pixels;
                pixels = null;
                return whole;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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

    /// <summary>Removes the pictures no art file has any more, and temp files a killed run left behind.</summary>
    public void Prune(IReadOnlySet<string> liveHashes)
    {
        if (folder is null) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                var stale = name.EndsWith(".tmp", StringComparison.Ordinal)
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
        return ok && w > 0 && h > 0 ? (name[..dash], w, h) : null;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
