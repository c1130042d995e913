using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The one pointer, the keys, the gamepads and the back key as the host (or a test) reports them
/// before each frame. Presses and releases are kept in the order they came, so a press and release
/// that both fell between two frames still make a tap. The pointer is the mouse (or touch) until a
/// key or pad steers the hand (<see cref="Hand"/>); the mouse's next move or press takes it back.
/// </summary>
public sealed class InputState
{
    /// <summary>Gamepads the host may report, numbered from 0.</summary>
    public const int PadSlots = 4;

    private readonly List<PointerChange> changes = new();
    private readonly List<KeyChange> keys = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly PadState?[] pads = new PadState?[PadSlots];
    private Vector2 mousePosition;
    private bool mouseHeld;

    /// <summary>Pointer position in screen pixels, origin bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame (it may already be up again).</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer came up in this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>This frame's presses, releases and moves, in order; the event system turns them into events.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => changes;

    /// <summary>This frame's keys going down and up, in order.</summary>
    public IReadOnlyList<KeyChange> KeyChanges => keys;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Only one touch reaches the game while off; the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The mouse's own button as last reported, whoever holds the pointer.</summary>
    public bool MouseHeld => mouseHeld;

    /// <summary>The steered hand is the pointer now.</summary>
    public bool Steered { get; private set; }

    /// <summary>The mouse took the pointer back from the hand in this frame.</summary>
    public bool MouseTookOver { get; private set; }

    /// <summary>The mouse as sampled once a frame: a change of <paramref name="held"/> is a press or a release there.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        if (Steered && screenPosition == mousePosition && held == mouseHeld) return;
        TakeBack();
        mousePosition = screenPosition;
        mouseHeld = held;
        if (held && !PointerHeld) Press(screenPosition);
        else if (!held && PointerHeld) Release(screenPosition);
        else PointerPosition = screenPosition;
    }

    /// <summary>A press of the mouse the window system reported, where it happened; a second press without a release between is ignored.</summary>
    public void PressPointer(Vector2 screenPosition)
    {
        TakeBack();
        mousePosition = screenPosition;
        mouseHeld = true;
        Press(screenPosition);
    }

    /// <summary>A release of the mouse the window system reported; one without a press before it is ignored.</summary>
    public void ReleasePointer(Vector2 screenPosition)
    {
        mousePosition = screenPosition;
        if (!mouseHeld) return;
        mouseHeld = false;
        Release(screenPosition);
    }

    /// <summary>The mouse moved, held or not; a held pointer drags from here in order with the presses around it.</summary>
    public void MovePointer(Vector2 screenPosition)
    {
        if (screenPosition == mousePosition && (Steered || screenPosition == PointerPosition)) return;
        TakeBack();
        mousePosition = screenPosition;
        Move(screenPosition);
    }

    /// <summary>Goes back besides Escape (Backspace unless a grown-up chose another); the hand keeps it as chosen.</summary>
    public Key BackKey { get; set; } = Key.Backspace;

    /// <summary>A key went down (Escape and the back key are the back key); one reported down again without an up between was let go and pressed anew.</summary>
    public void KeyDown(Key key)
    {
        if (!heldKeys.Add(key)) keys.Add(new KeyChange(key, false));
        keys.Add(new KeyChange(key, true));
        if (IsBackKey(key)) PressBackKey();
    }

    /// <summary>Escape, and the back key a grown-up chose.</summary>
    public bool IsBackKey(Key key) => key == Key.Escape || key == BackKey;

    public void KeyUp(Key key)
    {
        if (!heldKeys.Remove(key)) return;
        keys.Add(new KeyChange(key, false));
    }

    public bool IsKeyHeld(Key key) => heldKeys.Contains(key);

    /// <summary>The keys held down now, for a host that must tell when each comes up.</summary>
    public IReadOnlyCollection<Key> HeldKeys => heldKeys;

    /// <summary>A gamepad's state this frame, or null for a slot with none plugged in.</summary>
    public void SetPad(int slot, PadState? state) => pads[slot] = state;

    public PadState? Pad(int slot) => pads[slot];

    public void PressBackKey() => BackKeyDown = true;

    /// <summary>A key taken for something else (a grown-up choosing a key) goes nowhere, not even back.</summary>
    internal void TakeBackKeyBack() => BackKeyDown = false;

    /// <summary>The hand takes the pointer where the mouse left it; false while the mouse holds it.</summary>
    internal bool Steer()
    {
        if (Steered) return true;
        if (mouseHeld) return false;
        Steered = true;
        return true;
    }

    internal void SteerMove(Vector2 screenPosition)
    {
        if (Steered) Move(screenPosition);
    }

    internal void SteerPress(Vector2 screenPosition)
    {
        if (Steered) Press(screenPosition);
    }

    internal void SteerRelease(Vector2 screenPosition)
    {
        if (Steered) Release(screenPosition);
    }

    /// <summary>A tap at a point that leaves the pointer where it was: a key that stands for a button (a digit on the gate's keypad).</summary>
    internal void TapThrough(Vector2 screenPosition)
    {
        if (PointerHeld) return;
        var was = PointerPosition;
        Press(screenPosition);
        Release(screenPosition);
        PointerPosition = was;
    }

    /// <summary>The mouse moved or pressed while the hand steered: the hand lets go of what it held, and the mouse is the pointer again.</summary>
    private void TakeBack()
    {
        if (!Steered) return;
        Steered = false;
        MouseTookOver = true;
        Release(PointerPosition);
    }

    private void Press(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerWentDown = true;
        changes.Add(new PointerChange(PointerChangeKind.Press, screenPosition));
    }

    private void Release(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerWentUp = true;
        changes.Add(new PointerChange(PointerChangeKind.Release, screenPosition));
    }

    private void Move(Vector2 screenPosition)
    {
        if (screenPosition == PointerPosition) return;
        PointerPosition = screenPosition;
        if (PointerHeld) changes.Add(new PointerChange(PointerChangeKind.Move, screenPosition));
    }

    internal void EndFrame()
    {
        changes.Clear();
        keys.Clear();
        PointerWentDown = false;
        PointerWentUp = false;
        BackKeyDown = false;
        MouseTookOver = false;
    }
}
