using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The keyboard: the arrows hop to the nearest stop that way, Tab and Shift+Tab go through the stops
/// in reading order, Enter and the tap key (Space unless a grown-up chose another) tap, and held, or
/// pressed once to pick up and once more to let go, carry; a key that stands for a button taps it.
/// Escape and the back key are the back key already (<see cref="InputState.KeyDown"/>).
/// </summary>
public sealed partial class Hand
{
    private int tapKeysDown;
    private Component? catcher;
    private Action<Key>? caught;
    private Action? lost;

    /// <summary>
    /// The next key pressed goes to <paramref name="then"/> and does nothing else (not even Escape), while
    /// <paramref name="owner"/> is still on the screen: a grown-up choosing a key for tap or back. Another
    /// owner asking before a key comes takes the catch, and the earlier one hears <paramref name="lost"/>.
    /// </summary>
    public void CatchNextKey(Component owner, Action<Key> then, Action? lost = null)
    {
        var (earlier, earlierLost) = (catcher, this.lost);
        (catcher, caught, this.lost) = (owner, then, lost);
        if (earlier != owner && earlier is { isActiveAndEnabled: true }) earlierLost?.Invoke();
    }

    /// <summary>Hands a key to the one waiting for it; false when none waits (any more).</summary>
    private bool Catch(Key key)
    {
        if (catcher is null || caught is null) return false;
        var (owner, then) = (catcher, caught);
        (catcher, caught, lost) = (null, null, null);
        if (!owner.isActiveAndEnabled) return false;
        then(key);
        return true;
    }

    private void ReadKeys()
    {
        var input = world.Input;
        var changes = input.KeyChanges;
        // Shift counts for a Tab after it in the same frame even if already let go: an on-screen keyboard sends Shift+Tab whole.
        var shifted = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        for (var i = 0; i < changes.Count; i++)
        {
            var key = changes[i].Key;
            if (changes[i].Down && key is Key.LeftShift or Key.RightShift) shifted = true;
            if (!changes[i].Down)
            {
                if (IsTapKey(key) && tapKeysDown > 0 && --tapKeysDown == 0) TapUp(latching: true);
                continue;
            }
            if (Catch(key))
            {
                if (input.IsBackKey(key)) input.TakeBackKeyBack();
            }
            else if (input.IsBackKey(key)) { }
            else if (Shortcut(key, PadButtons.None)) { }
            else if (IsTapKey(key))
            {
                if (tapKeysDown++ == 0 && Show()) TapDown();
            }
            // The first key only shows the hand; the next ones move it.
            else if (DirectionOf(key) is { } direction)
            {
                if (Visible) Hop(direction);
                else Show();
            }
            else if (key == Key.Tab)
            {
                if (Visible) Step(shifted ? -1 : 1);
                else Show();
            }
        }
    }

    private bool IsTapKey(Key key) => key is Key.Enter or Key.KeypadEnter || key == Choices.TapKey;

    private static Vector2? DirectionOf(Key key) => key switch
    {
        Key.Right => Vector2.UnitX,
        Key.Left => -Vector2.UnitX,
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        _ => null,
    };

    /// <summary>Taps the button within reach that this key or pad button stands for, leaving the hand where it is; false when there is none.</summary>
    private bool Shortcut(Key key, PadButtons pad)
    {
        finder.Collect(targets);
        foreach (var target in targets)
        {
            if (target.Object.GetComponent<KeyShortcut>() is not { enabled: true } shortcut) continue;
            if (pad != PadButtons.None ? (shortcut.pad & pad) == 0 : Array.IndexOf(shortcut.keys, key) < 0) continue;
            world.Input.TapThrough(target.Point);
            return true;
        }
        return false;
    }
}
