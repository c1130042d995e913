namespace TidyWillow.Engine;

/// <summary>
/// A change of state: from one state (or any, when <see cref="From"/> is null) to another, when a
/// trigger is set (the transition consumes it), when a boolean has a value, or when the state ends.
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }

    public required string To { get; init; }

    public string? Trigger { get; init; }

    public string? Bool { get; init; }

    public bool BoolValue { get; init; } = true;

    /// <summary>Taken once the source state has played to its end.</summary>
    public bool OnEnd { get; init; }
}
