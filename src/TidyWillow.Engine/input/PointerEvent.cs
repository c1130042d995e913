using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>What a pointer handler is told: where the pointer is, in screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The object the pointer went down on.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
