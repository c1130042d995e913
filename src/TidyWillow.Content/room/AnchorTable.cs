using System.Globalization;
using System.Numerics;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// Where a room's anchors sit: read from "rooms/RoomN.anchors" (lines "NAME X Y" in the room picture's
/// own coordinates, 1920 x 1200, y down). A room without its file has no anchors, so it reports them missing.
/// </summary>
public sealed class AnchorTable
{
    public const float PictureWidth = 1920f;
    public const float PictureHeight = 1200f;

    private readonly Dictionary<string, Vector2> points;

    private AnchorTable(Dictionary<string, Vector2> points) => this.points = points;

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
        return tables[room] = File.Exists(file) ? Read(file) : new AnchorTable(new Dictionary<string, Vector2>());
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
        return new AnchorTable(points);
    }
}
