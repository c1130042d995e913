namespace TidyWillow.Engine;

/// <summary>A key or gamepad button that taps this button while it can be touched (a digit for the gate's keypad, Start for pause).</summary>
public sealed class KeyShortcut : Component
{
    public Key[] keys = Array.Empty<Key>();

    public PadButtons pad;
}
