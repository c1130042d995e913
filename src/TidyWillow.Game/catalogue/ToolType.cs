namespace TidyWillow.Game;

/// <summary>The kinds of cleaning tool; the rooms use only duster, brush and sponge.</summary>
public enum ToolType
{
    mop = 0,
    cloth = 1,
    glass = 2,
    duster = 3,
    sponge = 4,
    broom = 5,
    brush = 6,

    /// <summary>No tool: the object is not wiped.</summary>
    none = 7,
}
