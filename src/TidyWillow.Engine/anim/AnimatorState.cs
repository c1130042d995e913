namespace TidyWillow.Engine;

/// <summary>
/// One state of an animator: a tween clip of a given length, applied to the animator's object with
/// the state's normalised time, and an operation called (as a message) when a non-looping state ends.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, Action<SceneObject, float>? clip = null)
    {
        Name = name;
        Length = length;
        Clip = clip;
    }

    public string Name { get; }

    public float Length { get; }

    public Action<SceneObject, float>? Clip { get; }

    public bool Loop { get; init; }

    /// <summary>The operation sent to the animator's object when the state has played to its end.</summary>
    public string? EndEvent { get; init; }
}
