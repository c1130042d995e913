using System.Numerics;
using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>The window's touches, mouse, keys and gamepads as the system reports them, in window pixels; a stand-in in tests.</summary>
public interface IPointerDevice
{
    int TouchCount { get; }

    Vector2 TouchPosition(int index);

    Vector2 MousePosition { get; }

    bool LeftButtonDown { get; }

    /// <summary>The next key pressed since the last look, in the order pressed; 0 when none is left.</summary>
    int NextKeyPressed();

    /// <summary>A key held down now; a stand-in that says nothing has each key let go at once.</summary>
    bool IsKeyDown(int key) => false;

    /// <summary>A gamepad plugged into the slot; a stand-in has none.</summary>
    bool IsPadAvailable(int slot) => false;

    bool IsPadButtonDown(int slot, GamepadButton button) => false;

    float PadAxis(int slot, GamepadAxis axis) => 0f;

    /// <summary>The system's arrow shows, or hides while the drawn hand is the pointer.</summary>
    void ShowArrow(bool shown) { }
}
