namespace Tavix.Platform.Engine;

/// <summary>Plays the named states of a controller on its object: play a state by name, set bool parameters, let transitions follow them.</summary>
/// <remarks>
/// Time advances with the frame loop. Each frame the current state's motion is applied at its normalized time,
/// then the first transition whose conditions hold (and, if asked, whose state has finished) changes the state.
/// </remarks>
public sealed class Animator : Behaviour
{
    private Dictionary<int, bool> bools = [];
    private AnimatorController? controller;
    private AnimatorState? state;
    private float time;

    /// <summary>The controller; assigning one resets the parameters and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bools.Clear();
            foreach (var (id, v) in value?.Parameters ?? new Dictionary<int, bool>())
            {
                bools[id] = v;
            }

            state = value?.DefaultState is { } d ? value.FindState(d) : null;
            time = 0;
        }
    }

    /// <summary>Multiplies the passing of time (0 pauses).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state being played, or null.</summary>
    public string? CurrentStateName => state?.Name;

    /// <summary>Playing time of the state as a fraction of its duration (past 1 for a finished or looping state).</summary>
    public float NormalizedTime => state is null || state.Duration <= 0 ? 1 : time / state.Duration;

    /// <summary>The identifier of a parameter name, for calls that use the identifier.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode.
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }

        return unchecked((int)h);
    }

    /// <summary>Plays the state named <paramref name="stateName"/> from <paramref name="normalizedTime"/>; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var next = controller?.FindState(stateName);
        if (next is null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }

        state = next;
        time = normalizedTime * next.Duration;
        Apply();
    }

    /// <summary>True while the state named <paramref name="stateName"/> is played.</summary>
    public bool IsInState(string stateName) => state?.Name == stateName;

    /// <summary>Sets a bool parameter by name.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a bool parameter by identifier.</summary>
    public void SetBool(int id, bool value) => bools[id] = value;

    /// <summary>A bool parameter by name (false when never set).</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>A bool parameter by identifier (false when never set).</summary>
    public bool GetBool(int id) => bools.GetValueOrDefault(id);

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (state is null || controller is null)
        {
            return;
        }

        time += Time.DeltaTime * Speed;
        Apply();
        foreach (var t in controller.Transitions)
        {
            if ((t.From is null ? t.To != state.Name : t.From == state.Name) && Holds(t))
            {
                Play(t.To);
                break;
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map) => bools = new Dictionary<int, bool>(bools);

    private bool Holds(AnimatorTransition t) =>
        (!t.AfterFinish || (!state!.Loop && NormalizedTime >= 1)) && t.Conditions.All(c => GetBool(c.Parameter) == c.Value);

    private void Apply()
    {
        if (state?.Motion is null)
        {
            return;
        }

        var n = NormalizedTime;
        state.Motion(this, state.Loop ? n % 1f : Math.Min(n, 1f));
    }
}
