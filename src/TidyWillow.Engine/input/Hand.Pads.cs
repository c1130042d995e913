using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// The gamepads, all of them as one hand: the left stick and the d-pad move the hand smoothly,
/// faster the longer they are pushed, and at rest it eases onto the nearest stop; A taps, and held it
/// drags; B is the back key; Start and Y tap the buttons that stand for them (pause, hint). A pad
/// pulled out lets go of whatever it held, as a finger lifted would.
/// </summary>
public sealed partial class Hand
{
    private const float DeadZone = 0.2f;

    /// <summary>How near (pixels of a 1080-pixel screen) a stop must be for the resting hand to ease onto it.</summary>
    private const float PullRadius = 110f;

    private PadButtons lastButtons;
    private float pushedFor;
    private bool freeMoving;
    private bool padBusy;

    /// <summary>The stick's top speed, in pixels of a 1080-pixel screen a second.</summary>
    public float StickSpeed => Choices.Speed switch
    {
        HandSpeed.Slow => 500f,
        HandSpeed.Fast => 1300f,
        _ => 850f,
    };

    private void ReadPads()
    {
        var input = world.Input;
        var buttons = PadButtons.None;
        var stick = Vector2.Zero;
        for (var slot = 0; slot < InputState.PadSlots; slot++)
        {
            if (input.Pad(slot) is not { } pad) continue;
            buttons |= pad.Buttons;
            stick += pad.Stick;
        }
        padBusy = buttons != PadButtons.None || stick != Vector2.Zero || lastButtons != PadButtons.None;
        var went = buttons & ~lastButtons;
        var came = lastButtons & ~buttons;
        lastButtons = buttons;

        if ((went & PadButtons.B) != 0) input.PressBackKey();
        if ((went & PadButtons.Start) != 0) Shortcut(Key.None, PadButtons.Start);
        if ((went & PadButtons.Y) != 0) Shortcut(Key.None, PadButtons.Y);
        if ((went & PadButtons.A) != 0 && Show()) TapDown();
        if ((came & PadButtons.A) != 0) TapUp(latching: Choices.OneButton);
        Steer(stick + Dpad(buttons));
    }

    private static Vector2 Dpad(PadButtons buttons) => new(
        ((buttons & PadButtons.Right) != 0 ? 1f : 0f) - ((buttons & PadButtons.Left) != 0 ? 1f : 0f),
        ((buttons & PadButtons.Up) != 0 ? 1f : 0f) - ((buttons & PadButtons.Down) != 0 ? 1f : 0f));

    private void Steer(Vector2 push)
    {
        var strength = Math.Min(1f, push.Length());
        if (strength < DeadZone)
        {
            pushedFor = 0f;
            if (freeMoving && Visible) Settle();
            return;
        }
        if (!Show()) return;
        freeMoving = true;
        glideTo = null;
        Focus = null;
        pushedFor += Delta;
        var ramp = Math.Min(1f, 0.35f + pushedFor / 0.6f);
        var eased = (strength - DeadZone) / (1f - DeadZone);
        Position += Vector2.Normalize(push) * (StickSpeed * Scale * ramp * eased * eased * Delta);
        Position = Vector2.Clamp(Position, Vector2.Zero, new Vector2(world.ScreenWidth - 1, world.ScreenHeight - 1));
    }

    /// <summary>The resting hand eases onto the nearest stop within reach, and stops there (a thing carried where it may lie anywhere stays where it is).</summary>
    private void Settle()
    {
        var stops = Stops();
        var i = Carrying && !placesPull ? -1 : HandNavigator.Nearest(Position, stops, PullRadius * Scale);
        if (i < 0)
        {
            freeMoving = false;
            return;
        }
        Position += (stops[i] - Position) * Math.Min(1f, Delta * 12f);
        if (Vector2.Distance(Position, stops[i]) >= 1f) return;
        Position = stops[i];
        if (!Carrying) FocusOn(i);
        freeMoving = false;
    }
}
