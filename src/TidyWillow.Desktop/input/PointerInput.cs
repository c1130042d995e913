using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left mouse button and the first touch as the engine's one pointer, in design-area pixels
/// (origin bottom left, y up) through the letterbox; Escape and Backspace as the back key. Where the
/// window system's own button events are heard (<see cref="ButtonEvents"/>), every press and release
/// goes to the engine in order, so a click over between two frames is still a tap; where they are not,
/// the button is looked at once a frame.
/// </summary>
public sealed class PointerInput : IDisposable
{
    /// <summary>Frames that the heard button may disagree with raylib's look at it before the look wins: a listener that stopped hearing must not leave a finger down.</summary>
    public const int DisagreeingFrames = 10;

    private readonly ButtonEvents? events;
    private readonly List<ButtonEdge> edges = new();
    private int disagreeing;

    public PointerInput(ButtonEvents? events) => this.events = events;

    /// <summary>For the program's window, once it shows.</summary>
    public static unsafe PointerInput ForWindow() => new(ButtonEvents.ForWindow((nint)Raylib.GetWindowHandle()));

    public void Read(InputState input, Letterbox area)
    {
        if (Raylib.GetTouchPointCount() > 0) input.SetPointer(area.ToDesign(Raylib.GetTouchPosition(0)), true);
        else
        {
            var mouse = Raylib.GetMousePosition();
            var held = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (events is { Live: true })
            {
                edges.Clear();
                events.Drain(edges);
                Apply(input, area, edges, mouse, held);
            }
            else input.SetPointer(area.ToDesign(mouse), held);
        }

        // The key queue keeps presses that were already let go when the frame looked at the keys.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key is (int)KeyboardKey.Escape or (int)KeyboardKey.Backspace) input.PressBackKey();
    }

    /// <summary>
    /// The heard presses and releases in order, each where it happened, then the pointer where raylib
    /// sees it now; raylib's look at the button wins only after it has disagreed for a while with no
    /// new word from the window system.
    /// </summary>
    public void Apply(InputState input, Letterbox area, IReadOnlyList<ButtonEdge> heard, Vector2 mouse, bool sampledHeld)
    {
        foreach (var edge in heard)
        {
            var at = area.ToDesign(edge.WindowPosition);
            if (edge.Down) input.PressPointer(at);
            else input.ReleasePointer(at);
        }
        input.MovePointer(area.ToDesign(mouse));
        if (heard.Count > 0 || input.PointerHeld == sampledHeld) disagreeing = 0;
        else if (++disagreeing >= DisagreeingFrames)
        {
            input.SetPointer(area.ToDesign(mouse), sampledHeld);
            disagreeing = 0;
        }
    }

    public void Dispose() => events?.Dispose();
}
