using TidyWillow.Engine;

namespace TidyWillow.Content;

/// <summary>
/// How every button answers a finger (driven by <see cref="TidyWillow.Game.ButtonControll"/>): it is pushed
/// in while held, springs back when let go, and wobbles back when the finger slides off. Only the look
/// moves: the button's own scale (a flipped menu button) and the area that takes touches stay as they are.
/// </summary>
public static class ButtonPress
{
    public static readonly AnimatorController Controller = new AnimatorController(new AnimatorState("Normal", 1f) { Loop = true })
        .OnTrigger("Highlighted", new AnimatorState("Highlighted", 0.3f, Depth(t => MathF.Cos(t * 3f * MathF.PI) * (1f - t))))
        .Add(new AnimatorState("Pressed", 0.08f, Depth(Ease.InOut)))
        .Add(new AnimatorTransition { To = "Pressed", Bool = "bPointerIn" })
        .Add(new AnimatorState("Released", 0.12f, Depth(t => 1f - Ease.InOut(t))))
        .Add(new AnimatorTransition { From = "Pressed", To = "Released", Bool = "bPointerIn", BoolValue = false })
        .Add(new AnimatorTransition { From = "Released", To = "Normal", OnEnd = true })
        .Add(new AnimatorTransition { From = "Highlighted", To = "Normal", OnEnd = true });

    private static Action<SceneObject, float> Depth(Func<float, float> curve) => (o, t) =>
    {
        if (o.GetComponent<UiButton>() is { } button) button.pressDepth = curve(t);
    };
}
