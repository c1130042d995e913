/*
 * Answers input queries from raylib's global state, which is refreshed when window events are
 * polled, so looks within one frame agree, except that reading a key consumes it.
 */
using System.Numerics;
using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>The window's touches, mouse, keys and gamepads through raylib; only the main thread may use it.</summary>
public sealed class RaylibPointerDevice : IPointerDevice
{
    /// <summary>
    /// Holds no state of its own, so one instance serves; PointerInput uses it when given no
    /// device.
    /// </summary>
    public static RaylibPointerDevice Instance { get; } = new();

    private RaylibPointerDevice() { }

    public int TouchCount => Raylib.GetTouchPointCount();

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>
    /// Removes the key from raylib's queue, so a second reader would take presses away from
    /// PointerInput.ReadKeys, which loops until 0.
    /// </summary>
    public int NextKeyPressed() => Raylib.GetKeyPressed();

    public bool IsKeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);

    public bool IsPadAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public bool IsPadButtonDown(int slot, GamepadButton button) => Raylib.IsGamepadButtonDown(slot, button);

    public float PadAxis(int slot, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(slot, axis);

    public void ShowArrow(bool shown)
    {
        // A hidden cursor still moves and reports its position, unlike one locked by
        // DisableCursor.
        if (shown) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
