using System.Numerics;

namespace TidyWillow.Desktop;

/// <summary>The window's touches, mouse and key presses as the system reports them, in window pixels; a stand-in in tests.</summary>
public interface IPointerDevice
{
    int TouchCount { get; }

    Vector2 TouchPosition(int index);

    Vector2 MousePosition { get; }

    bool LeftButtonDown { get; }

    /// <summary>The next key pressed since the last look, in the order pressed; 0 when none is left.</summary>
    int NextKeyPressed();
}
