using System.Numerics;

namespace TidyWillow.Game;

/// <summary>
/// One catalogue entry: where an object starts, where it belongs and how it is tidied. The field
/// names are the catalogue's own column names, kept as they are so the room files read like the tables.
/// </summary>
public class ItemData
{
    public ItemActionType ACTION;

    /// <summary>Local scale of the created object (x, y; z is 1).</summary>
    public Vector2 SCALE;

    /// <summary>Factor on the scale once the object sits in its end place.</summary>
    public float END_SCALE_FACTOR;

    /// <summary>End anchor ("E" + number) for move, moveAndChangeSprite and changeSprite.</summary>
    public string END_POS_ANCHOR;

    /// <summary>Start anchors ("A" + number) separated by ";"; one is picked at random per entry.</summary>
    public string START_POS_ANCHORS;

    public int START_ROT;

    /// <summary>Tidy rotation in degrees; -999 means keep START_ROT.</summary>
    public float END_ROT;

    /// <summary>The tool that wipes a clean entry away; none for the others.</summary>
    public ToolType TOOL;

    /// <summary>The object of the same room that receives this one.</summary>
    public string ITEM_HOLDER;

    /// <summary>Whether the object is re-parented under its holder when it settles.</summary>
    public bool DESTROY_WITH_I_H;

    /// <summary>Names, separated by ";", of the objects that must be inside this one first.</summary>
    public string ITEMS_LIST;

    /// <summary>Alternative end anchors separated by ";".</summary>
    public string END_POS_ANCHOR2;

    /// <summary>One template name per alternative end anchor, in the same order.</summary>
    public string PREFAB2;

    public ItemData()
    {
        SCALE = new Vector2(45f, 45f);
        END_SCALE_FACTOR = 1f;
        END_POS_ANCHOR = "";
        START_POS_ANCHORS = "";
        END_ROT = -999f;
        TOOL = ToolType.none;
        ITEM_HOLDER = "";
        ITEMS_LIST = "";
        END_POS_ANCHOR2 = "";
        PREFAB2 = "";
    }
}
