using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>A cleaning tool in its slot: dragged onto dirt of its kind, it wipes it and flies home.</summary>
public sealed partial class CleaningTool : Component
{
    public static int activeToolNo;
    public static bool bCleaning;

    public ToolType toolType = ToolType.none;
    public Vector3 StartPosition;
    public bool bIskoriscen;
    public bool bDrag;
    public Transform StartParent = null!;
    public Transform ActiveToolParent = null!;
    public RectLayout recTransform = null!;
    public float x;
    public float y;
    public Vector3 diffPos = Vector3.Zero;
    public int ToolNo;
    public bool bMovingBack;

    /// <summary>The tool of each slot of a room: duster, brush and sponge in every room.</summary>
    public static ToolType[] ReturnRoomTools(int room)
    {
        var tools = new[] { ToolType.none, ToolType.none, ToolType.none };
        if (room is >= 1 and <= 8)
        {
            tools[0] = ToolType.duster;
            tools[1] = ToolType.brush;
            tools[2] = ToolType.sponge;
        }
        return tools;
    }
}
