using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>The physics layers of the game's objects, by number; the world learns their names at start.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int Trash = 8;

    /// <summary>Dirt that the tool in slot 1 wipes; slots 2 and 3 follow on the next layers.</summary>
    public const int Tool1Interact = 9;

    public static void Define(LayerTable layers)
    {
        layers.Define(UI, "UI");
        layers.Define(Trash, "Trash");
        for (var slot = 1; slot <= 3; slot++) layers.Define(Tool1Interact + slot - 1, $"Tool{slot}Interact");
    }
}
