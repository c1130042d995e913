using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>The one pointer and the back key as the host (or a test) reports them before each frame.</summary>
public sealed class InputState
{
    /// <summary>Pointer position in screen pixels, origin bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    internal bool PointerWasHeld { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerWentDown => PointerHeld && !PointerWasHeld;

    /// <summary>The pointer came up in this frame.</summary>
    public bool PointerWentUp => !PointerHeld && PointerWasHeld;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Only one touch reaches the game while off; the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void SetPointer(Vector2 screenPosition, bool held)
    {
        PointerPosition = screenPosition;
        PointerHeld = held;
    }

    public void PressBackKey() => BackKeyDown = true;

    internal void EndFrame()
    {
        PointerWasHeld = PointerHeld;
        BackKeyDown = false;
    }
}
