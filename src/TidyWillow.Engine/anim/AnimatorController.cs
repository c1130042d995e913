namespace TidyWillow.Engine;

/// <summary>States and transitions of an animator, defined in code by the content.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorController(AnimatorState defaultState)
    {
        DefaultState = defaultState;
        Add(defaultState);
    }

    public AnimatorState DefaultState { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController Add(AnimatorState state)
    {
        states[state.Name] = state;
        return this;
    }

    public AnimatorController Add(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    /// <summary>Adds a state entered by a trigger from any state.</summary>
    public AnimatorController OnTrigger(string trigger, AnimatorState state, string? from = null)
    {
        Add(state);
        return Add(new AnimatorTransition { From = from, To = state.Name, Trigger = trigger });
    }

    public AnimatorState? State(string name) => states.GetValueOrDefault(name);
}
