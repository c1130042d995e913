using System.Globalization;
using System.Numerics;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// Where a room's anchors sit: read from "rooms/RoomN.anchors" (lines "NAME X Y" in the room picture's
/// own coordinates, 1920 x 1200, y down), or, for a room whose art has not landed, laid out on a tidy grid.
/// </summary>
public sealed class AnchorTable
{
    public const float PictureWidth = 1920f;
    public const float PictureHeight = 1200f;

    private readonly Dictionary<string, Vector2> points;

    private AnchorTable(Dictionary<string, Vector2> points, bool fromArt)
    {
        this.points = points;
        FromArt = fromArt;
    }

    /// <summary>False while the room still uses the grid.</summary>
    public bool FromArt { get; }

    public IReadOnlyDictionary<string, Vector2> Points => points;

    /// <summary>Position of an anchor in picture coordinates.</summary>
    public Vector2 this[string name] => points[name];

    public bool Has(string name) => points.ContainsKey(name);

    private static readonly Dictionary<int, AnchorTable> tables = new();

    /// <summary>The room's table, read once: every room scene and its hint layer use it again.</summary>
    public static AnchorTable For(int room)
    {
        if (tables.TryGetValue(room, out var known)) return known;
        var file = Path.Combine(ArtLibrary.Root, "rooms", $"Room{room}.anchors");
        return tables[room] = File.Exists(file) ? Read(file) : Grid(room);
    }

    public static AnchorTable Read(string file)
    {
        var points = new Dictionary<string, Vector2>();
        var lineNo = 0;
        foreach (var raw in File.ReadLines(file))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                throw new InvalidDataException($"{file} line {lineNo}: expected \"NAME X Y\"");
            points[parts[0]] = new Vector2(x, y);
        }
        return new AnchorTable(points, fromArt: true);
    }

    /// <summary>Every anchor the room's catalogue names, start anchors first, on a grid over the playable area.</summary>
    public static AnchorTable Grid(int room)
    {
        var names = RoomContentCheck.RequiredNames(room)
            .Where(n => n.StartsWith("ImageBG/", StringComparison.Ordinal))
            .Select(n => n[(n.LastIndexOf('/') + 1)..])
            .Distinct()
            .OrderBy(n => n[0] == 'A' ? 0 : 1)
            .ThenBy(n => int.TryParse(n[1..], out var i) ? i : 0)
            .ToList();
        const int columns = 12;
        const float left = 290f, top = 190f, cellW = 135f, cellH = 125f;
        var points = new Dictionary<string, Vector2>();
        for (var i = 0; i < names.Count; i++)
            points[names[i]] = new Vector2(left + i % columns * cellW, top + i / columns * cellH);
        points["Trash"] = new Vector2(1800f, 1000f);
        return new AnchorTable(points, fromArt: false);
    }
}
