using System.Buffers.Binary;
using SkiaSharp;
using TidyWillow.Content;
using TidyWillow.Desktop;

namespace TidyWillow.Icons;

/// <summary>
/// The game's icon (the art key "ui/icon") as the icon files of the packages: a Windows .ico and a macOS
/// .icns, each a list of PNG pictures drawn by the game's own rasteriser at the sizes the system asks for.
/// Both containers are read back too, so a test can hold the files beside the program to the art.
/// </summary>
public static class IconFiles
{
    public const string IcoName = "tidy-willow-rooms.ico";
    public const string IcnsName = "tidy-willow-rooms.icns";

    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entries: each type names a picture's size in pixels.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>install/icons of the repository this runs from, where the packages take the icon files.</summary>
    public static string CheckedInFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TidyWillow.sln"))) return Path.Combine(dir.FullName, "install", "icons");
        throw new InvalidOperationException("Run it from within the repository, or name the folder.");
    }

    /// <summary>The icon's picture, <paramref name="size"/> pixels square, straight alpha.</summary>
    public static SKBitmap Draw(int size)
    {
        using var svgs = new SvgLibrary(ArtLibrary.Root);
        var picture = svgs.Picture(WindowIcon.ArtKey) ?? throw new InvalidOperationException($"No art {WindowIcon.ArtKey} under {ArtLibrary.Root}");
        using var premultiplied = SvgRasterizer.Rasterize(picture, size, size);
        var straight = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        premultiplied.PeekPixels().ReadPixels(straight.PeekPixels());
        return straight;
    }

    public static byte[] Png(int size)
    {
        using var bitmap = Draw(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An .ico: its header, one directory entry per size (0 stands for 256), then the PNG pictures.</summary>
    public static byte[] Ico()
    {
        var pngs = IcoSizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pngs.Length);
        var offset = 6 + 16 * pngs.Length;
        for (var i = 0; i < pngs.Length; i++)
        {
            var side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns: "icns" and the whole length, then each entry's type, its length with its 8-byte head, and its PNG (big-endian lengths).</summary>
    public static byte[] Icns()
    {
        var pngs = IcnsEntries.Select(e => e.Size).Distinct().ToDictionary(s => s, Png);
        using var file = new MemoryStream();
        Head(file, "icns", 8 + IcnsEntries.Sum(e => 8 + pngs[e.Size].Length));
        foreach (var (type, size) in IcnsEntries)
        {
            Head(file, type, 8 + pngs[size].Length);
            file.Write(pngs[size]);
        }
        return file.ToArray();
    }

    /// <summary>The pictures of an .ico, with the size its directory gives each.</summary>
    public static List<(int Size, byte[] Png)> ReadIco(byte[] ico)
    {
        var frames = new List<(int, byte[])>();
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            frames.Add((side, ico.AsSpan(offset, length).ToArray()));
        }
        return frames;
    }

    /// <summary>The pictures of an .icns by entry type.</summary>
    public static List<(string Type, byte[] Png)> ReadIcns(byte[] icns)
    {
        var entries = new List<(string, byte[])>();
        var end = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4));
        for (var at = 8; at + 8 <= end;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((type, icns.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }
        return entries;
    }

    private static void Head(Stream file, string type, int length)
    {
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(size, length);
        file.Write(size);
    }
}
