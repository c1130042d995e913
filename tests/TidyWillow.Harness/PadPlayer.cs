using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>
/// A gamepad alone: the stick pushed towards the thing, softer as the hand nears it, then let go so
/// that the hand settles on it; A held while the stick brings the thing over its place, A let go to
/// drop it there; A pressed and let go taps.
/// </summary>
public sealed class PadPlayer : HandPlayer
{
    private PadButtons buttons;

    public PadPlayer(GameHarness harness, int slot = 0) : base(harness) => Slot = slot;

    /// <summary>The slot the pad is plugged into.</summary>
    public int Slot { get; set; }

    /// <summary>Aims where a touch lands on the thing (its middle, unless something lies over it there).</summary>
    public override void Reach(SceneObject target)
    {
        var aim = target.GetComponent<Collider2D>() is not null ? h.WorldToScreen(new Player(h).TouchPoint(target)) : h.WorldToScreen(Player.Center(target));
        foreach (var stop in Hand.Targets)
            if (stop.Object == target) aim = stop.Point;
        Steer(() => aim, () => Hand.Focus == target, $"reach '{target.name}'");
    }

    public override void Tap()
    {
        Buttons(buttons | PadButtons.A);
        Buttons(buttons & ~PadButtons.A);
        h.Seconds(0.1f);
    }

    public override void PickUp() => Buttons(buttons | PadButtons.A);

    public override void CarryOver(Func<Vector2> middle, Vector2 place, string what) =>
        Steer(() => h.WorldToScreen(place) + Hand.Position - h.WorldToScreen(middle()), () => Over(middle, place), $"bring {what} over its place");

    public override void LetGo() => Buttons(buttons & ~PadButtons.A);

    /// <summary>Holds these buttons (and the stick at rest) for one frame.</summary>
    public void Buttons(PadButtons held, Vector2 stick = default)
    {
        buttons = held;
        h.Pad(buttons, stick, Slot);
    }

    /// <summary>Pushes the stick towards where the hand should go, softer near it, and lets it rest once there, until the hand has settled.</summary>
    private void Steer(Func<Vector2> aim, Func<bool> there, string what)
    {
        var resting = 0;
        Until(() =>
        {
            var d = aim() - Hand.Position;
            var push = d.Length() < 6f ? Vector2.Zero : Vector2.Normalize(d) * Math.Min(1f, 0.35f + d.Length() / 250f);
            h.World.Input.SetPad(Slot, new PadState(buttons, push));
            resting = push == Vector2.Zero && there() ? resting + 1 : 0;
            return resting > 3;
        }, 12f, what);
        h.World.Input.SetPad(Slot, new PadState(buttons, Vector2.Zero));
    }
}
