using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left mouse button and the first touch as the engine's one pointer, in design-area pixels
/// (origin bottom left, y up) through the letterbox; Escape and Backspace as the back key.
/// </summary>
public static class PointerInput
{
    public static void Read(InputState input, Letterbox area)
    {
        Vector2 position;
        bool held;
        if (Raylib.GetTouchPointCount() > 0)
        {
            position = Raylib.GetTouchPosition(0);
            held = true;
        }
        else
        {
            position = Raylib.GetMousePosition();
            held = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        input.SetPointer(area.ToDesign(position), held);

        // The key queue keeps presses that were already let go when the frame looked at the keys.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key is (int)KeyboardKey.Escape or (int)KeyboardKey.Backspace) input.PressBackKey();
    }
}
