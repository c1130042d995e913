using System.Numerics;

namespace TidyWillow.Desktop;

/// <summary>The left button going down or up, as the window system reported it, where the pointer was (window pixels, top left origin).</summary>
public readonly record struct ButtonEdge(bool Down, Vector2 WindowPosition);
