namespace Tombrift.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold)
{
    internal int Index { get; init; }
}

/// <summary>
/// A way out of a state (or out of any state): taken on the first frame all its conditions hold
/// and, with an exit time, once the state's normalised time reaches it. Triggers it tests are used
/// up when it is taken. The duration is the crossfade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float duration)
    {
        Controller = controller;
        From = from;
        To = to;
        Duration = duration;
    }

    public AnimatorController Controller { get; }
    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float Duration { get; set; }
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state at which the transition may be taken (each pass for a loop).</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }
    /// <summary>Whether a from-any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var type = mode switch
        {
            ConditionMode.If or ConditionMode.IfNot => AnimatorParameterType.Bool,
            ConditionMode.Greater or ConditionMode.Less => AnimatorParameterType.Float,
            _ => AnimatorParameterType.Int,
        };
        int index = Controller.Declare(parameter, type);
        conditions.Add(new AnimatorCondition(parameter, mode, threshold) { Index = index });
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        Controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        return When(trigger, ConditionMode.If);
    }

    public AnimatorTransition IfBool(string parameter, bool value = true) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);
    public AnimatorTransition IfGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition IfLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    public AnimatorTransition IfEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);

    /// <summary>Waits for the source state to reach <paramref name="normalizedTime"/> before leaving.</summary>
    public AnimatorTransition ExitAt(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
