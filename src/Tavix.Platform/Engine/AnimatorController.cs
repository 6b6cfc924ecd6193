namespace Tavix.Platform.Engine;

/// <summary>The states, bool parameters and transitions an animator plays; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly Dictionary<int, bool> parameters = [];
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>State entered when an animator starts; the first added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Default values of the bool parameters by identifier.</summary>
    internal IReadOnlyDictionary<int, bool> Parameters => parameters;

    /// <summary>Adds a state.</summary>
    public AnimatorController AddState(AnimatorState state)
    {
        states[state.Name] = state;
        DefaultState ??= state.Name;
        return this;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool initial = false)
    {
        parameters[Animator.StringToHash(name)] = initial;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: any state) to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorController AddTransition(string? from, string to, bool afterFinish = false, params (string Parameter, bool Value)[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions, afterFinish));
        return this;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);
}
