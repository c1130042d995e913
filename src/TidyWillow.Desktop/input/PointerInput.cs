using System.Numerics;
using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left mouse button and the first touch as the engine's one pointer, in design-area pixels
/// (origin bottom left, y up) through the letterbox; the keys (Escape and Backspace the back key) and
/// the gamepads as they are, for the engine's hand. Where the window system's own button events are
/// heard (<see cref="ButtonEvents"/>), every press and release goes to the engine in order, so a click
/// over between two frames is still a tap; where they are not, the button is looked at once a frame.
/// </summary>
public sealed class PointerInput : IDisposable
{
    /// <summary>Frames that the heard button may disagree with the device's look at it before the look wins: a listener that stopped hearing must not leave a finger down.</summary>
    public const int DisagreeingFrames = 10;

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

    private readonly ButtonEvents? events;
    private readonly IPointerDevice device;
    private readonly List<ButtonEdge> edges = new();
    private readonly List<Key> released = new();
    private bool arrowHidden;
    private int disagreeing;
    private Vector2? lastLook;

    public PointerInput(ButtonEvents? events, IPointerDevice? device = null)
    {
        this.events = events;
        this.device = device ?? RaylibPointerDevice.Instance;
    }

    /// <summary>For the program's window, once it is open.</summary>
    public static unsafe PointerInput ForWindow() => new(ButtonEvents.ForWindow((nint)Raylib.GetWindowHandle()));

    /// <summary>One look at a device, with no word from the window system: the button as it is now.</summary>
    public static void Read(InputState input, Letterbox area, IPointerDevice device) => new PointerInput(null, device).Read(input, area);

    public void Read(InputState input, Letterbox area)
    {
        // The system's arrow hides while the drawn hand is the pointer; the mouse's move brings it back.
        if (input.Steered != arrowHidden)
        {
            arrowHidden = input.Steered;
            device.ShowArrow(!arrowHidden);
        }

        // A finger on the screen is the pointer, whatever the mouse does meanwhile.
        var touched = device.TouchCount > 0;
        var position = touched ? device.TouchPosition(0) : device.MousePosition;
        if (!touched && events is { Live: true })
        {
            edges.Clear();
            events.Drain(edges);
            Apply(input, area, edges, position, device.LeftButtonDown);
        }
        else input.SetPointer(area.ToDesign(position), touched || device.LeftButtonDown);

        ReadKeys(input);
        ReadPads(input);
    }

    /// <summary>
    /// The heard presses and releases in order, each where it happened, then the pointer where the
    /// device sees it now, when that changed; the device's look at the button wins only after it has disagreed for a while
    /// with no new word from the window system.
    /// </summary>
    public void Apply(InputState input, Letterbox area, IReadOnlyList<ButtonEdge> heard, Vector2 mouse, bool sampledHeld)
    {
        foreach (var edge in heard)
        {
            var at = area.ToDesign(edge.WindowPosition);
            if (edge.Down) input.PressPointer(at);
            else input.ReleasePointer(at);
        }
        // The device's look at the mouse comes through raylib's own connection, once a frame, and may be older
        // than what was heard: only a look that changed moves the pointer, so a stale one never drags a heard press away.
        var looked = area.ToDesign(mouse);
        if (looked != lastLook) input.MovePointer(looked);
        lastLook = looked;
        if (heard.Count > 0 || input.MouseHeld == sampledHeld) disagreeing = 0;
        else if (++disagreeing >= DisagreeingFrames)
        {
            input.SetPointer(area.ToDesign(mouse), sampledHeld);
            disagreeing = 0;
        }
    }

    /// <summary>
    /// Every key, in the order pressed: the key queue keeps a press already let go when the frame looks,
    /// so such a key goes down and up at once; a key held from before comes up when the device sees it up.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        released.Clear();
        foreach (var key in input.HeldKeys)
            if (!device.IsKeyDown((int)key)) released.Add(key);
        foreach (var key in released) input.KeyUp(key);
        for (var key = device.NextKeyPressed(); key != 0; key = device.NextKeyPressed())
        {
            input.KeyDown((Key)key);
            if (!device.IsKeyDown(key)) input.KeyUp((Key)key);
        }
    }

    /// <summary>Each pad in its slot (through GLFW's mappings every pad has the same buttons), or none.</summary>
    private void ReadPads(InputState input)
    {
        for (var slot = 0; slot < InputState.PadSlots; slot++)
        {
            if (!device.IsPadAvailable(slot))
            {
                input.SetPad(slot, null);
                continue;
            }
            var buttons = PadButtons.None;
            foreach (var (button, pad) in PadMap)
                if (device.IsPadButtonDown(slot, button)) buttons |= pad;
            // The stick's y grows downwards on the device, upwards in the game.
            var stick = new Vector2(device.PadAxis(slot, GamepadAxis.LeftX), -device.PadAxis(slot, GamepadAxis.LeftY));
            input.SetPad(slot, new PadState(buttons, stick));
        }
    }

    public void Dispose() => events?.Dispose();
}
