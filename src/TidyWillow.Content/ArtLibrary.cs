using System.Globalization;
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

    /// <summary>The sprite of an art key, read once; null when the file is missing.</summary>
    public static Sprite? Sprite(string artKey)
    {
        if (sprites.TryGetValue(artKey, out var known)) return known;
        var path = FilePath(artKey);
        if (!File.Exists(path)) return null;
        var (w, h) = ViewBoxSize(path);
        var scale = artKey.StartsWith("items/", StringComparison.Ordinal) ? 1f / ItemUnitsPerLocalUnit : 1f;
        var sprite = new Sprite(artKey, w * scale, h * scale);
        sprites[artKey] = sprite;
        return sprite;
    }

    /// <summary>Width and height of the file's viewBox (or its width/height attributes).</summary>
    public static (float Width, float Height) ViewBoxSize(string path)
    {
        using var reader = new StreamReader(path);
        var head = new char[4096];
        var read = reader.ReadBlock(head, 0, head.Length);
        var text = new string(head, 0, read);
        var viewBox = ViewBoxPattern().Match(text);
        if (viewBox.Success)
        {
            var parts = viewBox.Groups[1].Value.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4) return (Number(parts[2]), Number(parts[3]));
        }
        var w = WidthPattern().Match(text);
        var h = HeightPattern().Match(text);
        if (w.Success && h.Success) return (Number(w.Groups[1].Value), Number(h.Groups[1].Value));
        throw new InvalidDataException($"{path} has no viewBox");
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex("viewBox\\s*=\\s*\"([^\"]+)\"")]
    private static partial Regex ViewBoxPattern();

    [GeneratedRegex("<svg[^>]*\\swidth\\s*=\\s*\"([0-9.]+)")]
    private static partial Regex WidthPattern();

    [GeneratedRegex("<svg[^>]*\\sheight\\s*=\\s*\"([0-9.]+)")]
    private static partial Regex HeightPattern();
}
