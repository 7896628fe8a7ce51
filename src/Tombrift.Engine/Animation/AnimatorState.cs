namespace Tombrift.Engine;

/// <summary>One state of an <see cref="AnimatorController"/>: how long its motion lasts and whether it repeats.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();
    internal readonly List<StateBehaviour> behaviours = new();
    internal readonly List<AnimationEvent> events = new();
    private float length = 1f;

    internal AnimatorState(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get => length; set => length = MathF.Max(1e-4f, value); }
    public bool Loop { get; set; } = true;
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that also multiplies this state's speed (none when null).</summary>
    public string? SpeedParameter { get; set; }
    internal int speedParameterIndex = -1;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(string to, float duration = 0.1f) => Controller.AddTransition(Name, to, duration);

    public AnimatorState AddBehaviour(StateBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time the state's time passes <paramref name="seconds"/> (every pass of a loop).</summary>
    public AnimatorState AddEvent(float seconds, Action<Animator> callback)
    {
        events.Add(new AnimationEvent(seconds, callback));
        return this;
    }

    public override string ToString() => Name;
}

internal readonly record struct AnimationEvent(float Time, Action<Animator> Callback);
