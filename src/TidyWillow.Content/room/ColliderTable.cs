using System.Globalization;
using System.Numerics;

namespace TidyWillow.Content;

/// <summary>
/// Collider shapes of a room's item art, from "items/RoomN/colliders.txt": lines "Name box CX CY W H" or
/// "Name circle CX CY R" in the SVG's own viewBox coordinates (y down).
/// </summary>
public sealed class ColliderTable
{
    public sealed record Shape(bool IsCircle, Vector2 Center, Vector2 Size, float Radius);

    private readonly Dictionary<string, Shape> shapes;

    private ColliderTable(Dictionary<string, Shape> shapes) => this.shapes = shapes;

    public Shape? this[string name] => shapes.GetValueOrDefault(name);

    public static ColliderTable For(string folder)
    {
        var file = Path.Combine(ArtLibrary.Root, folder, "colliders.txt");
        var shapes = new Dictionary<string, Shape>();
        if (!File.Exists(file)) return new ColliderTable(shapes);
        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
            if (p.Length == 6 && p[1] == "box") shapes[p[0]] = new Shape(false, new Vector2(F(2), F(3)), new Vector2(F(4), F(5)), 0f);
            else if (p.Length == 5 && p[1] == "circle") shapes[p[0]] = new Shape(true, new Vector2(F(2), F(3)), Vector2.Zero, F(4));
            else throw new InvalidDataException($"{file}: cannot read \"{raw}\"");
        }
        return new ColliderTable(shapes);
    }
}
