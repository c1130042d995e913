using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>Screen pixels to the world, at a depth from the camera, for things and tools that follow the finger.</summary>
internal static class ScreenPoint
{
    /// <summary>Where the pointer is now.</summary>
    public static Vector3 Pointer(float depth) => ToWorld(new Vector2(Input.mousePosition.X, Input.mousePosition.Y), depth);

    /// <summary>Where a tap landed, on the room's plane.</summary>
    public static Vector3 TapPoint(PointerEvent e) => ToWorld(e.ScreenPosition, 0f) with { Z = 0f };

    public static Vector3 ToWorld(Vector2 screen, float depth) =>
        Camera.main?.ScreenToWorldPoint(new Vector3(screen, depth)) ?? Vector3.Zero;
}
