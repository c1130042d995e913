namespace TidyWillow.Engine;

/// <summary>
/// Plays the states of its controller on its object: triggers (set until a transition consumes them
/// or they are reset), booleans, playing a state by name, and the current state's length.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, bool> bools = new();
    private AnimatorState? current;
    private float stateTime;
    private bool endHandled;

    public AnimatorController? controller { get; set; }

    public string CurrentStateName => Current?.Name ?? "";

    /// <summary>Length in seconds of the state playing now.</summary>
    public float CurrentStateLength => Current?.Length ?? 0f;

    public float CurrentStateTime => stateTime;

    private AnimatorState? Current => current ??= controller?.DefaultState;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Starts the named state from its beginning.</summary>
    public void Play(string stateName)
    {
        var state = controller?.State(stateName);
        if (state is null)
        {
            Log.Problem($"Animator of '{name}' has no state {stateName}");
            return;
        }
        Enter(state);
        Apply();
    }

    protected internal override void OnEnable()
    {
        // Like a freshly shown object: back to the default state, nothing pending.
        triggers.Clear();
        current = null;
        stateTime = 0f;
        endHandled = false;
        Apply();
    }

    protected internal override void Update()
    {
        var state = Current;
        if (state is null) return;

        TakeTransition(state);
        state = Current!;
        stateTime += Time.deltaTime;
        Apply();

        if (!state.Loop && !endHandled && stateTime >= state.Length)
        {
            endHandled = true;
            if (state.EndEvent is not null) sceneObject.SendMessage(state.EndEvent);
        }
    }

    private void TakeTransition(AnimatorState state)
    {
        if (controller is null) return;
        // An index loop: a foreach over the read-only list would allocate its enumerator every frame.
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != state.Name) continue;
            if (t.Trigger is not null && !triggers.Contains(t.Trigger)) continue;
            if (t.Bool is not null && GetBool(t.Bool) != t.BoolValue) continue;
            if (t.Bool is not null && t.To == state.Name) continue;
            if (t.OnEnd && (state.Loop || stateTime < state.Length)) continue;
            if (t.Trigger is null && t.Bool is null && !t.OnEnd) continue;
            var target = controller.State(t.To);
            if (target is null) continue;
            if (t.Trigger is not null) triggers.Remove(t.Trigger);
            Enter(target);
            return;
        }
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        endHandled = false;
    }

    private void Apply()
    {
        var state = Current;
        if (state?.Clip is null) return;
        var t = state.Length <= 0f ? 1f : state.Loop ? stateTime / state.Length % 1f : Math.Clamp(stateTime / state.Length, 0f, 1f);
        state.Clip(sceneObject, t);
    }
}
