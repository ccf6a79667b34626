namespace Gatewarden.Engine.Animation;

/// <summary>
/// The shared definition behind animators: named states (clips), named integer parameters and
/// rules that pick the state from the parameters; the first rule whose conditions all hold wins.
/// Rules are looked at only when a parameter changes, so the state is whatever the values set
/// last select, and setting the same values again does not restart it. When no rule matches,
/// the animator keeps its state (or starts in <see cref="DefaultState"/>).
/// Build it once (per figure kind) and give it to many animators; changing it later makes every
/// animator bind again on its next evaluation.
/// </summary>
public sealed class AnimationGraph : ISharedAsset
{
    private readonly List<AnimationGraphState> states = new();
    private readonly List<AnimationRule> rules = new();
    private readonly List<string> parameterNames = new();
    private readonly List<int> parameterDefaults = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly Dictionary<string, int> stateIndex = new();
    private CompiledGraph? compiled;
    private float crossFadeSeconds = 0.15f;

    public AnimationGraph(string name) => Name = name;

    public string Name { get; }

    /// <summary>Counts up whenever the definition changes.</summary>
    public int Version { get; private set; }

    /// <summary>Default cross-fade between states, in seconds of animation time.</summary>
    public float CrossFadeSeconds
    {
        get => crossFadeSeconds;
        set { crossFadeSeconds = Math.Max(0f, value); Changed(); }
    }

    /// <summary>The state an animator starts in when no rule matches its parameters; null: the first state added.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimationGraphState> States => states;

    public IReadOnlyList<AnimationRule> Rules => rules;

    public int ParameterCount => parameterNames.Count;

    public AnimationGraphState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"animation graph '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimationGraphState(states.Count, name, clip, speed);
        stateIndex[name] = state.Index;
        states.Add(state);
        Changed();
        return state;
    }

    /// <summary>Adds a rule that selects <paramref name="stateName"/>; chain conditions with <see cref="AnimationRule.When(string, int)"/>.</summary>
    public AnimationRule AddRule(string stateName)
    {
        if (!stateIndex.TryGetValue(stateName, out int state))
            throw new ArgumentException($"animation graph '{Name}' has no state '{stateName}'", nameof(stateName));
        var rule = new AnimationRule(this, state);
        rules.Add(rule);
        Changed();
        return rule;
    }

    /// <summary>Declares an integer parameter with its starting value (rules declare theirs on their own).</summary>
    public void AddParameter(string name, int defaultValue = 0)
    {
        int index = DeclareParameter(name);
        parameterDefaults[index] = defaultValue;
        Changed();
    }

    /// <summary>Index of a parameter, or -1.</summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Index of a state, or -1.</summary>
    public int FindState(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    internal int DeclareParameter(string name)
    {
        if (parameterIndex.TryGetValue(name, out int index)) return index;
        index = parameterNames.Count;
        parameterNames.Add(name);
        parameterDefaults.Add(0);
        parameterIndex[name] = index;
        return index;
    }

    internal void Changed()
    {
        Version++;
        compiled = null;
    }

    internal void FillDefaults(int[] values)
    {
        for (int i = 0; i < values.Length; i++) values[i] = parameterDefaults[i];
    }

    /// <summary>The state the values select, or -1 when no rule matches; and the fade of that rule.</summary>
    internal int Select(int[] values, out float fadeSeconds)
    {
        foreach (var rule in rules)
        {
            if (!rule.Matches(values)) continue;
            fadeSeconds = rule.FadeSeconds ?? crossFadeSeconds;
            return rule.State;
        }
        fadeSeconds = crossFadeSeconds;
        return -1;
    }

    internal int DefaultStateIndex => DefaultState != null && stateIndex.TryGetValue(DefaultState, out int i) ? i : states.Count > 0 ? 0 : -1;

    /// <summary>Joint names of all clips and, per state, which track drives each joint; rebuilt after a change.</summary>
    internal CompiledGraph Compiled => compiled ??= CompiledGraph.Build(this);
}
