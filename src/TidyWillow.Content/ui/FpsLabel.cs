using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The frame-rate label in the bottom left corner, above everything and on every screen of the run.</summary>
public static class FpsLabel
{
    /// <summary>Above the advert card too: it must show over whatever the screen shows.</summary>
    public const int SortingOrder = DebugAdCard.SortingOrder + 1000;

    public static FPS_Counter Build()
    {
        var root = DebugAdCard.ScreenRoot("FPS");
        var label = Ui.Text("FPS_Counter", root, new Vector2(-820f, -512f), new Vector2(260f, 48f), "", 34f, FPS_Counter.Green, TextAlign.Left);
        label.outline = Ui.Ink;
        label.sortingOrder = SortingOrder;
        return label.sceneObject.AddComponent<FPS_Counter>();
    }
}
