/*
 * Writes small SVG files whose names are the keys that RoomContent puts in its placements. Write
 * must therefore be asked for at least as many items as the plan uses, RoomContent.ArtCount,
 * before anything looks up the art. Shapes come from a seeded generator and colours from a fixed
 * palette, so the pictures are the same on each run.
 */
using System.Globalization;
using System.Text;

namespace TidyWillow.Bench;

/// <summary>
/// A folder of made-up SVGs in the game's style (outlined flat shapes), so the render benchmark has
/// the same amount of art whatever the art folder holds today.
/// </summary>
internal static class SyntheticArt
{
    public const string RoomKey = "room";

    private static readonly string[] Fills = { "#f4a259", "#5b8e7d", "#bc4b51", "#8cb369", "#f4e285", "#7aa5d2", "#c38bd6", "#e07a5f" };

    /// <summary>
    /// Pads to two digits: 7 gives item07, and 100 would give item100.
    /// </summary>
    public static string ItemKey(int i) => $"item{i:00}";

    /// <summary>Writes <paramref name="items"/> item pictures and one room picture; returns the folder.</summary>
    public static string Write(int items)
    {
        var root = Directory.CreateTempSubdirectory("tidy-willow-bench-art-").FullName;
        // One generator serves all items in turn, so a picture depends on the draws made for those
        // before it.
        var random = new Random(40);
        for (var i = 0; i < items; i++) File.WriteAllText(Path.Combine(root, ItemKey(i) + ".svg"), Item(random, i));
        File.WriteAllText(Path.Combine(root, RoomKey + ".svg"), Room());
        return root;
    }

    private static string Item(Random random, int i)
    {
        var svg = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\">");
        var stroke = "stroke=\"#3b2a48\" stroke-width=\"5\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
        for (var k = 0; k < 4; k++)
        {
            // Colour and shape both step with i + k: item 1 gets a rectangle, a triangle, a circle
            // and a rectangle again, in fills 1 to 4.
            var fill = Fills[(i + k) % Fills.Length];
            var x = 20 + random.Next(60);
            var y = 20 + random.Next(60);
            // Sizes are 18 to 47, and s / 2 is whole-number division, so 47 gives a radius of 23.
            var s = 18 + random.Next(30);
            svg.Append(((k + i) % 3) switch
            {
                0 => $"<circle cx=\"{x}\" cy=\"{y}\" r=\"{s / 2}\" fill=\"{fill}\" {stroke}/>",
                1 => $"<rect x=\"{x - s / 2}\" y=\"{y - s / 2}\" width=\"{s}\" height=\"{s}\" rx=\"8\" fill=\"{fill}\" {stroke}/>",
                _ => $"<path d=\"M{x} {y - s / 2} L{x + s / 2} {y + s / 2} L{x - s / 2} {y + s / 2} Z\" fill=\"{fill}\" {stroke}/>",
            });
        }
        return svg.Append("</svg>").ToString();
    }

    private static string Room()
    {
        var svg = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1920 1200\">");
        svg.Append("<rect width=\"1920\" height=\"1200\" fill=\"#f6efe4\"/>");
        svg.Append("<rect y=\"820\" width=\"1920\" height=\"380\" fill=\"#e2c9a6\" stroke=\"#3b2a48\" stroke-width=\"6\"/>");
        // Twelve panels 160 apart and 120 wide end at 1880 of 1920; the tallest reaches y 480,
        // well above the floor at 820.
        for (var i = 0; i < 12; i++)
        {
            var x = (160 * i).ToString(CultureInfo.InvariantCulture);
            svg.Append($"<rect x=\"{x}\" y=\"120\" width=\"120\" height=\"{300 + 20 * (i % 4)}\" rx=\"16\" fill=\"{Fills[i % Fills.Length]}\" opacity=\"0.5\" stroke=\"#3b2a48\" stroke-width=\"5\"/>");
        }
        return svg.Append("</svg>").ToString();
    }
}
