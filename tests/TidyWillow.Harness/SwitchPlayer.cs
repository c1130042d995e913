using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>
/// One switch alone, with the corner's "One button" on: waits while the hand goes from stop to stop by
/// itself, presses when the focus look is round the wanted thing, and presses again once the thing,
/// carried by the hops, is over its place. The switch sends Space unless told otherwise.
/// </summary>
public sealed class SwitchPlayer : HandPlayer
{
    private readonly Key sends;

    public SwitchPlayer(GameHarness harness, Key sends = Key.Space) : base(harness) => this.sends = sends;

    /// <summary>As long as a round of every stop may take at the slowest speed.</summary>
    private float Patience => 60f * Hand.ScanSeconds;

    public override void Reach(SceneObject target) => Until(() => Hand.Focus == target, Patience, $"come to '{target.name}'");

    public override void Tap() => h.Key(sends);

    public override void PickUp() => h.Key(sends);

    public override void CarryOver(Func<Vector2> middle, Vector2 place, string what) => Until(() => Over(middle, place), Patience, $"bring {what} over its place");

    public override void LetGo() => h.Key(sends);
}
