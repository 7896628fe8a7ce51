namespace Tombrift.Engine;

/// <summary>
/// The definition an <see cref="Animator"/> runs: states, the transitions between them and the
/// parameters they test. Built once in code and shared by every animator of that kind of object.
/// The first state added is the default unless another is named.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> byName = new();
    internal readonly List<AnimatorTransition> anyState = new();
    internal readonly List<string> parameterNames = new();
    internal readonly List<AnimatorParameterType> parameterTypes = new();
    internal readonly List<float> parameterDefaults = new();
    internal readonly Dictionary<string, int> parameterIndex = new();
    private string? defaultState;

    public AnimatorController(string name = "") { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    public int ParameterCount => parameterNames.Count;

    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            if (value != null && !byName.ContainsKey(value)) throw new ArgumentException($"No state named {value}", nameof(value));
            defaultState = value;
        }
    }

    internal AnimatorState? DefaultStateInfo => DefaultState is { } d ? byName[d] : null;

    /// <summary>One looping state that plays as soon as the animator runs: an object's default animation.</summary>
    public static AnimatorController SingleState(string name, float length, bool loop = true)
    {
        var c = new AnimatorController(name);
        c.AddState(name, length, loop);
        return c;
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = true, string? speedParameter = null)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"State {name} already exists", nameof(name));
        var s = new AnimatorState(this, name, states.Count) { Length = length, Loop = loop, SpeedParameter = speedParameter };
        if (speedParameter != null) s.speedParameterIndex = Declare(speedParameter, AnimatorParameterType.Float, 1f);
        states.Add(s);
        byName[name] = s;
        return s;
    }

    public AnimatorState? GetState(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public AnimatorState State(string name)
        => GetState(name) ?? throw new ArgumentException($"No state named {name} in {Name}", nameof(name));

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f)
    {
        var source = State(from);
        var t = new AnimatorTransition(this, source, State(to), duration);
        source.transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked from every state, before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f)
    {
        var t = new AnimatorTransition(this, null, State(to), duration);
        anyState.Add(t);
        return t;
    }

    /// <summary>Declares a parameter; declaring an existing name again changes its kind and default.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.TryGetValue(name, out int i))
        {
            parameterTypes[i] = type;
            parameterDefaults[i] = defaultValue;
        }
        else Declare(name, type, defaultValue);
        return this;
    }

    /// <summary>Index of a parameter, declaring it with <paramref name="type"/> if it is new.</summary>
    internal int Declare(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.TryGetValue(name, out int i)) return i;
        i = parameterNames.Count;
        parameterNames.Add(name);
        parameterTypes.Add(type);
        parameterDefaults.Add(defaultValue);
        parameterIndex[name] = i;
        return i;
    }

    public AnimatorParameterType? ParameterType(string name)
        => parameterIndex.TryGetValue(name, out int i) ? parameterTypes[i] : null;
}
