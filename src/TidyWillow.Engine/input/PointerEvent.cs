using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>What a pointer handler is told: where the pointer is, in screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels: a drag holds its thing by that point.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer went down on.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
