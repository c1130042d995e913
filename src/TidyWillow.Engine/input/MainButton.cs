namespace TidyWillow.Engine;

/// <summary>Marks a screen's or pop-up's main button: the steered hand goes to it when it comes within reach.</summary>
public sealed class MainButton : Component
{
}
