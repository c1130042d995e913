namespace TidyWillow.Game;

/// <summary>Where a room's parts are found by name: its picture, its anchors in the picture and on the hint layer, its templates and the tools'.</summary>
public static class RoomPaths
{
    /// <summary>The templates of the three cleaning tools, in the order of their slots.</summary>
    public static readonly IReadOnlyList<string> ToolTemplates = new[] { "Prefabs/Tools/Duster", "Prefabs/Tools/Brush", "Prefabs/Tools/Sponge" };

    /// <summary>The picture of the room, shown on the room and on the hint layer.</summary>
    public static string Picture(int room) => "BGCompressed/Room" + room;

    /// <summary>An anchor of the room picture: where a thing starts, belongs, or is thrown.</summary>
    public static string Anchor(int room, string anchor) => "ImageBG/Room" + room + "/" + anchor;

    /// <summary>The same anchor on the hint layer, where the tidy room's ghosts stand.</summary>
    public static string HintAnchor(int room, string anchor) => "HelpImageBG/Room" + room + "/" + anchor;

    /// <summary>The template of one of the room's things, by its name.</summary>
    public static string Template(int room, string name) => "Items/Room" + room + "/" + name;
}
