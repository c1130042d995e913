using System.Numerics;
using System.Runtime.InteropServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left button's presses and releases on Windows, each one: the game's window procedure is
/// wrapped so that every WM_LBUTTON message is noted, in order and where it happened, on its way on
/// to GLFW's own. Messages arrive on the main thread while raylib polls its events.
/// </summary>
public sealed unsafe partial class Win32ButtonEvents : ButtonEvents
{
    private const int WindowProcedure = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDoubleClick = 0x0203;

    // A window procedure is a plain function: it finds its listener and GLFW's procedure here (the game has one window).
    // The procedure outlives the listener: every message, even one after Dispose, goes on to GLFW's.
    private static Win32ButtonEvents? current;
    private static nint previous;

    private readonly nint window;
    private readonly List<ButtonEdge> pending = new();

    private Win32ButtonEvents(nint window) => this.window = window;

    private static nint Ours => (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure;

    /// <summary>Wraps the window's procedure; null, with one line, where it cannot.</summary>
    public static Win32ButtonEvents? Open(nint window)
    {
        if (window == 0 || current is not null) return null;
        var replaced = SetWindowLongPtrW(window, WindowProcedure, Ours);
        if (replaced == 0)
        {
            Log.Problem($"Clicks shorter than a frame may be missed: the window's messages cannot be read (error {Marshal.GetLastPInvokeError()}).");
            return null;
        }
        previous = replaced;
        return current = new Win32ButtonEvents(window);
    }

    public override bool Live => current == this;

    public override void Drain(List<ButtonEdge> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>Stops noting; GLFW's procedure is put back unless another has wrapped ours since, whose wrapping that would undo.</summary>
    public override void Dispose()
    {
        if (current != this) return;
        current = null;
        if (GetWindowLongPtrW(window, WindowProcedure) == Ours) SetWindowLongPtrW(window, WindowProcedure, previous);
    }

    // Nothing here throws: an exception cannot cross into the system's code that called.
    [UnmanagedCallersOnly]
    private static nint Procedure(nint hwnd, uint message, nint wParam, nint lParam)
    {
        if (current is { } self && message is LeftDown or LeftUp or LeftDoubleClick)
        {
            // The client-area position: x in the low word, y in the high word, both signed.
            var position = new Vector2((short)(lParam & 0xffff), (short)((lParam >> 16) & 0xffff));
            self.pending.Add(new ButtonEdge(message != LeftUp, position));
        }
        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
