using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>One press, release or move of the pointer, in the order the window system reported it, with where it happened (screen pixels).</summary>
public readonly record struct PointerChange(PointerChangeKind Kind, Vector2 Position);
