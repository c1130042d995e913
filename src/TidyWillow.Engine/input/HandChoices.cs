namespace TidyWillow.Engine;

/// <summary>How the steered hand is played, as a grown-up chose: the tap and back keys, the hand's speed, and one-button play.</summary>
public readonly record struct HandChoices(Key TapKey, Key BackKey, HandSpeed Speed, bool OneButton)
{
    public static readonly HandChoices Default = new(Key.Space, Key.Backspace, HandSpeed.Medium, false);
}
