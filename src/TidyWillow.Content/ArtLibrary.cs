using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// The SVG art shipped beside the program, by key ("ui/btn_play", "items/Room1/Pillow_A"). Sizes come
/// from each file's viewBox: item art is drawn at 1/50 of its viewBox per unit of the catalogue's scale,
/// everything else one canvas unit per viewBox unit.
/// </summary>
public static partial class ArtLibrary
{
    /// <summary>ViewBox units per local unit of item art: a 128 box at scale 40 is about one world unit.</summary>
    public const float ItemUnitsPerLocalUnit = 50f;

    private static readonly Dictionary<string, Sprite> sprites = new();

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "art");

    /// <summary>The file behind an art key; the desktop host rasterises it.</summary>
    public static string FilePath(string artKey) => Path.Combine(Root, artKey + ".svg");

    public static bool Exists(string artKey) => File.Exists(FilePath(artKey));

    /// <summary>The sprite of an art key (or of a look drawn from one, <see cref="ArtLooks"/>), read once; null when the file is missing.</summary>
    public static Sprite? Sprite(string artKey)
    {
        if (sprites.TryGetValue(artKey, out var known)) return known;
        var looked = ArtLooks.TrySplit(artKey, out _, out var drawnFrom);
        var file = looked ? drawnFrom : artKey;
        var path = FilePath(file);
        if (!File.Exists(path)) return null;
        var (w, h) = ViewBoxSize(path);
        if (looked) (w, h) = (w + 2f * ArtLooks.Margin, h + 2f * ArtLooks.Margin);
        var scale = file.StartsWith("items/", StringComparison.Ordinal) ? 1f / ItemUnitsPerLocalUnit : 1f;
        var sprite = new Sprite(artKey, w * scale, h * scale);
        sprites[artKey] = sprite;
        return sprite;
    }

    /// <summary>Width and height of the file's viewBox (or its width/height attributes), read from its head.</summary>
    public static (float Width, float Height) ViewBoxSize(string path)
    {
        // The head is read and searched in place: a few hundred files are sized at every start.
        Span<byte> bytes = stackalloc byte[HeadBytes];
        int count;
        using (var file = File.OpenHandle(path))
            count = RandomAccess.Read(file, bytes, 0);
        Span<char> chars = stackalloc char[HeadBytes];
        var head = chars[..Encoding.UTF8.GetChars(bytes[..count], chars)];
        if (head.Length > HeadChars) head = head[..HeadChars];
        if (ViewBox(head) is { } size) return size;
        var text = head.ToString();
        var w = WidthPattern().Match(text);
        var h = HeightPattern().Match(text);
        if (w.Success && h.Success) return (Number(w.Groups[1].Value), Number(h.Groups[1].Value));
        throw new InvalidDataException($"{path} has no viewBox");
    }

    private const int HeadChars = 4096;
    private const int HeadBytes = 3 * HeadChars;

    /// <summary>The last two numbers of the first viewBox="x y w h" attribute (spaces or commas between them); null when there is none of four numbers.</summary>
    private static (float Width, float Height)? ViewBox(ReadOnlySpan<char> head)
    {
        for (var at = head.IndexOf("viewBox", StringComparison.Ordinal); at >= 0;)
        {
            var rest = head[(at + "viewBox".Length)..];
            var value = rest.TrimStart();
            if (value.Length > 0 && value[0] == '=')
            {
                value = value[1..].TrimStart();
                if (value.Length > 1 && value[0] == '"')
                {
                    var end = value[1..].IndexOf('"');
                    if (end > 0) return FourNumbers(value.Slice(1, end));
                }
            }
            var next = rest.IndexOf("viewBox", StringComparison.Ordinal);
            at = next < 0 ? -1 : head.Length - rest.Length + next;
        }
        return null;
    }

    private static (float Width, float Height)? FourNumbers(ReadOnlySpan<char> list)
    {
        Span<Range> parts = stackalloc Range[5];
        var n = list.SplitAny(parts, " ,", StringSplitOptions.RemoveEmptyEntries);
        if (n != 4) return null;
        return (float.Parse(list[parts[2]], CultureInfo.InvariantCulture), float.Parse(list[parts[3]], CultureInfo.InvariantCulture));
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex("<svg[^>]*\\swidth\\s*=\\s*\"([0-9.]+)")]
    private static partial Regex WidthPattern();

    [GeneratedRegex("<svg[^>]*\\sheight\\s*=\\s*\"([0-9.]+)")]
    private static partial Regex HeightPattern();
}
