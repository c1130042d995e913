using System.Numerics;
using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>The window's touches, mouse and keys through raylib; only the main thread may use it.</summary>
public sealed class RaylibPointerDevice : IPointerDevice
{
    public static RaylibPointerDevice Instance { get; } = new();

    private RaylibPointerDevice() { }

    public int TouchCount => Raylib.GetTouchPointCount();

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public int NextKeyPressed() => Raylib.GetKeyPressed();
}
