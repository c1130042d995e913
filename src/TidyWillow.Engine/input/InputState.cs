using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The one pointer and the back key as the host (or a test) reports them before each frame. Presses
/// and releases are kept in the order they came, so a press and release that both fell between two
/// frames still make a tap.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerChange> changes = new();

    /// <summary>Pointer position in screen pixels, origin bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame (it may already be up again).</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer came up in this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>This frame's presses, releases and moves, in order; the event system turns them into events.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => changes;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Only one touch reaches the game while off; the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The pointer as sampled once a frame: a change of <paramref name="held"/> is a press or a release there.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        if (held && !PointerHeld) PressPointer(screenPosition);
        else if (!held && PointerHeld) ReleasePointer(screenPosition);
        else PointerPosition = screenPosition;
    }

    /// <summary>A press the window system reported, where it happened; a second press without a release between is ignored.</summary>
    public void PressPointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerWentDown = true;
        changes.Add(new PointerChange(PointerChangeKind.Press, screenPosition));
    }

    /// <summary>A release the window system reported; one without a press before it is ignored.</summary>
    public void ReleasePointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerWentUp = true;
        changes.Add(new PointerChange(PointerChangeKind.Release, screenPosition));
    }

    /// <summary>The pointer moved, held or not; a held pointer drags from here in order with the presses around it.</summary>
    public void MovePointer(Vector2 screenPosition)
    {
        if (screenPosition == PointerPosition) return;
        PointerPosition = screenPosition;
        if (PointerHeld) changes.Add(new PointerChange(PointerChangeKind.Move, screenPosition));
    }

    public void PressBackKey() => BackKeyDown = true;

    internal void EndFrame()
    {
        changes.Clear();
        PointerWentDown = false;
        PointerWentUp = false;
        BackKeyDown = false;
    }
}
