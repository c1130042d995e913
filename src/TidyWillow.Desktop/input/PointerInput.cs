using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left mouse button and the first touch as the engine's one pointer, in design-area pixels
/// (origin bottom left, y up) through the letterbox; Escape and Backspace as the back key.
/// </summary>
public static class PointerInput
{
    public static void Read(InputState input, Letterbox area) => Read(input, area, RaylibPointerDevice.Instance);

    public static void Read(InputState input, Letterbox area, IPointerDevice device)
    {
        // A finger on the screen is the pointer, whatever the mouse does meanwhile.
        var touched = device.TouchCount > 0;
        var position = touched ? device.TouchPosition(0) : device.MousePosition;
        input.SetPointer(area.ToDesign(position), touched || device.LeftButtonDown);

        // The key queue keeps presses that were already let go when the frame looked at the keys.
        for (var key = device.NextKeyPressed(); key != 0; key = device.NextKeyPressed())
            if (key is (int)KeyboardKey.Escape or (int)KeyboardKey.Backspace) input.PressBackKey();
    }
}
