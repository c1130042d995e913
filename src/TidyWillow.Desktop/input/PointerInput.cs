using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left mouse button and the first touch as the engine's one pointer, in design-area pixels
/// (origin bottom left, y up) through the letterbox; the keys and the gamepads as they are (the
/// engine's hand decides what they do). Where the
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
    private readonly List<Key> released = new();
    private bool cursorHidden;
    private int disagreeing;

    public PointerInput(ButtonEvents? events) => this.events = events;

    /// <summary>For the program's window, once it shows.</summary>
    public static unsafe PointerInput ForWindow() => new(ButtonEvents.ForWindow((nint)Raylib.GetWindowHandle()));

    public void Read(InputState input, Letterbox area)
    {
        // The system's arrow hides while the drawn hand is the pointer; the mouse's move brings it back.
        if (input.Steered != cursorHidden)
        {
            cursorHidden = input.Steered;
            if (cursorHidden) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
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

        ReadKeys(input);
        ReadPads(input);
    }

    /// <summary>
    /// Every key, in the order pressed: raylib's queue keeps a press already let go when the frame looks,
    /// so such a key goes down and up at once; a key held from before comes up when raylib sees it up.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        released.Clear();
        foreach (var key in input.HeldKeys)
            if (!Raylib.IsKeyDown((KeyboardKey)key)) released.Add(key);
        foreach (var key in released) input.KeyUp(key);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            input.KeyDown((Key)key);
            if (!Raylib.IsKeyDown((KeyboardKey)key)) input.KeyUp((Key)key);
        }
    }

    /// <summary>Each pad raylib knows (through GLFW's mappings every pad has the same buttons), or none in its slot.</summary>
    private static void ReadPads(InputState input)
    {
        for (var slot = 0; slot < InputState.PadSlots; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot))
            {
                input.SetPad(slot, null);
                continue;
            }
            var buttons = PadButtons.None;
            foreach (var (button, pad) in PadMap)
                if (Raylib.IsGamepadButtonDown(slot, button)) buttons |= pad;
            // The stick's y grows downwards in raylib, upwards in the game.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
            input.SetPad(slot, new PadState(buttons, stick));
        }
    }

    private static readonly (GamepadButton, PadButtons)[] PadMap =
    {
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
    };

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
        if (heard.Count > 0 || input.MouseHeld == sampledHeld) disagreeing = 0;
        else if (++disagreeing >= DisagreeingFrames)
        {
            input.SetPointer(area.ToDesign(mouse), sampledHeld);
            disagreeing = 0;
        }
    }

    public void Dispose() => events?.Dispose();
}
