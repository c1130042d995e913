using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>The pointer and the back key for the game's components.</summary>
public static class Input
{
    /// <summary>Pointer position in screen pixels (origin bottom left); inside a pointer handler, where its event happened.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = World.Current.Events.PointerPosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>The pointer went down in this frame, wherever it is on the screen.</summary>
    public static bool PointerDown => World.Current.Input.PointerWentDown;

    /// <summary>The pointer is held down, wherever it is on the screen.</summary>
    public static bool PointerHeld => World.Current.Input.PointerHeld;

    /// <summary>The pointer came up in this frame, wherever it is on the screen.</summary>
    public static bool PointerUp => World.Current.Input.PointerWentUp;

    public static bool BackKeyDown => World.Current.Input.BackKeyDown;

    public static bool multiTouchEnabled
    {
        get => World.Current.Input.MultiTouchEnabled;
        set => World.Current.Input.MultiTouchEnabled = value;
    }
}
