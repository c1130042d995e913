using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>The pointer and the back key for the game's components.</summary>
public static class Input
{
    /// <summary>Pointer position in screen pixels (origin bottom left).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = World.Current.Input.PointerPosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    public static bool BackKeyDown => World.Current.Input.BackKeyDown;

    public static bool multiTouchEnabled
    {
        get => World.Current.Input.MultiTouchEnabled;
        set => World.Current.Input.MultiTouchEnabled = value;
    }
}
