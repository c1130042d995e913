using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// A touchable thing or button where the steered hand can stop: the object whose handlers hear the
/// touch, the point where a touch lands on it, its rectangle on the screen (pixels, y up), whether it
/// is a main button, and where it is drawn (sorting layer, then order).
/// </summary>
public readonly record struct HandTarget(SceneObject Object, Vector2 Point, Vector2 Min, Vector2 Max, bool Main, int Layer, int Order);
