using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>One connected gamepad this frame: the buttons held and the left stick (-1..1 each way, y up).</summary>
public readonly record struct PadState(PadButtons Buttons, Vector2 Stick);
