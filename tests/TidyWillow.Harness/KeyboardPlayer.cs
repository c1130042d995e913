using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>
/// The keyboard alone: Tab (or the arrows) until the focus look is round the wanted thing, Space to
/// pick it up, Tab until it is over its place, Space to put it down; Space taps.
/// </summary>
public sealed class KeyboardPlayer : HandPlayer
{
    private const int MostPresses = 120;

    public KeyboardPlayer(GameHarness harness) : base(harness) { }

    /// <summary>The arrow towards the thing while each press brings the hand nearer, as a child at a television does; then Tab until it is there.</summary>
    public override void Reach(SceneObject target)
    {
        if (!Hand.Visible) Press(Key.Tab);
        var aim = h.WorldToScreen(Player.Center(target));
        for (var near = float.MaxValue; Hand.Focus != target;)
        {
            var d = aim - Hand.Position;
            if (d.Length() >= near) break;
            near = d.Length();
            Press(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Up : Key.Down));
        }
        for (var i = 0; Hand.Focus != target; i++)
        {
            if (i > MostPresses) throw new InvalidOperationException($"Tab never reached '{target.name}' (the hand is on '{Hand.Focus?.name}'; within reach: {string.Join(", ", Hand.Targets.Select(t => t.Object.name))}).");
            Press(Key.Tab);
        }
    }

    public override void Tap() => Press(Key.Space);

    public override void PickUp() => Press(Key.Space);

    public override void CarryOver(Func<Vector2> middle, Vector2 place, string what)
    {
        for (var i = 0; !Over(middle, place); i++)
        {
            if (i > MostPresses) throw new InvalidOperationException($"Tab never brought {what} over its place {place}.");
            Press(Key.Tab);
        }
    }

    public override void LetGo() => Press(Key.Space);

    /// <summary>A key pressed and let go, then the time the hand takes to glide to its stop.</summary>
    public void Press(Key key)
    {
        h.Key(key);
        h.Seconds(0.15f);
    }
}
