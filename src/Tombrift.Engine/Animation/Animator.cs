namespace Tombrift.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a scene object: holds the parameter values, picks the
/// current state, and keeps its time. It steps in the late phase, after every update and sequence
/// of the frame, so parameters set anywhere in the frame count the same frame. Time is scaled game
/// time times <see cref="Speed"/> (unscaled with <see cref="UseUnscaledTime"/>). Poses are drawn from
/// what it exposes: the state, its time, and the crossfade weight from the previous one.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = Array.Empty<float>();
    private Dictionary<string, float>? looseValues;
    private AnimatorState? current, previous;
    private float stateTime, previousStateTime;
    private float fadeDuration, fadeElapsed;
    private long evaluatedFrame = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            values = Array.Empty<float>();
            SyncParameters();
            ResetState();
        }
    }

    /// <summary>Playback speed of every state; 0 freezes the motion (transitions are still taken).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Keep running while the game is paused by time scale (menus).</summary>
    public bool UseUnscaledTime { get; set; }

    public string CurrentState => current?.Name ?? "";
    public AnimatorState? CurrentStateInfo => current;
    public string PreviousState => previous?.Name ?? "";
    public AnimatorState? PreviousStateInfo => previous;
    /// <summary>Seconds of motion since the current state was entered (speed applied).</summary>
    public float StateTime => stateTime;
    public float PreviousStateTime => previousStateTime;
    /// <summary>Passes through the current state: 0.5 half way, 2.25 a quarter into the third pass of a loop.</summary>
    public float NormalizedTime => current == null ? 0f : stateTime / current.Length;
    /// <summary>Position in the current pass, 0..1 (held at 1 when a one-shot state has finished).</summary>
    public float Phase => PhaseOf(current, stateTime);
    public float PreviousPhase => PhaseOf(previous, previousStateTime);
    public bool IsInTransition => fadeElapsed < fadeDuration;
    /// <summary>Share of the current state in the pose: rises 0 → 1 over a crossfade, 1 otherwise.</summary>
    public float TransitionWeight => IsInTransition ? fadeElapsed / fadeDuration : 1f;
    /// <summary>Counts state entries (including re-entries), so a pose can tell a new entry from the old one.</summary>
    public int StateEntries { get; private set; }

    public bool IsInState(string name) => current != null && current.Name == name;

    // ------------------------------------------------------------------ parameters

    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);
    public bool GetTrigger(string name) => Get(name) != 0f;
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Whether the controller declares the parameter (values set without one are kept but drive nothing).</summary>
    public bool HasParameter(string name) => controller != null && controller.parameterIndex.ContainsKey(name);

    private void Set(string name, float value)
    {
        SyncParameters();
        if (controller != null && controller.parameterIndex.TryGetValue(name, out int i)) values[i] = value;
        else (looseValues ??= new Dictionary<string, float>())[name] = value;
    }

    private float Get(string name)
    {
        SyncParameters();
        if (controller != null && controller.parameterIndex.TryGetValue(name, out int i)) return values[i];
        return looseValues != null && looseValues.TryGetValue(name, out float v) ? v : 0f;
    }

    /// <summary>Picks up parameters declared on the controller since the values were sized.</summary>
    private void SyncParameters()
    {
        if (controller == null || values.Length == controller.ParameterCount) return;
        int old = values.Length;
        Array.Resize(ref values, controller.ParameterCount);
        for (int i = old; i < values.Length; i++)
        {
            string name = controller.parameterNames[i];
            if (looseValues != null && looseValues.Remove(name, out float loose)) values[i] = loose;
            else values[i] = controller.parameterDefaults[i];
        }
    }

    // ------------------------------------------------------------------ playing

    /// <summary>Restarts the default state: an object's default animation.</summary>
    public void Play()
    {
        var d = controller?.DefaultStateInfo;
        if (d != null) Enter(d, 0f, 0f);
    }

    /// <summary>Jumps to a state now, without a crossfade.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = Find(state);
        if (s != null) Enter(s, 0f, normalizedTime);
    }

    /// <summary>Moves to a state with a crossfade of <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds, float normalizedTime = 0f)
    {
        var s = Find(state);
        if (s != null) Enter(s, seconds, normalizedTime);
    }

    /// <summary>Back to the default state (entered on the next step) with every parameter at its default.</summary>
    public void Rebind()
    {
        looseValues?.Clear();
        // Sized for the controller already: the defaults go back in place, so rebinding a reused object allocates nothing.
        if (controller != null && values.Length == controller.ParameterCount)
            for (int i = 0; i < values.Length; i++) values[i] = controller.parameterDefaults[i];
        else
        {
            values = Array.Empty<float>();
            SyncParameters();
        }
        ResetState();
    }

    private AnimatorState? Find(string state)
    {
        var s = controller?.GetState(state);
        if (s == null) Log.Error($"Animator on {GameObject?.Name}: no state named {state}");
        return s;
    }

    private void ResetState()
    {
        current = previous = null;
        stateTime = previousStateTime = 0f;
        fadeDuration = fadeElapsed = 0f;
    }

    protected internal override void OnEnable()
    {
        // Like a fresh start: back to the default state on the next step; parameters are kept.
        ResetState();
        evaluatedFrame = -1;
    }

    protected internal override void LateUpdate() => Evaluate();

    /// <summary>Steps the state machine once per frame; later calls in the same frame do nothing.</summary>
    internal void Evaluate()
    {
        long frame = Time.FrameCount;
        if (evaluatedFrame == frame) return;
        evaluatedFrame = frame;
        Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void Step(float dt)
    {
        if (controller == null) return;
        SyncParameters();
        if (current == null)
        {
            var d = controller.DefaultStateInfo;
            if (d == null) return;
            Enter(d, 0f, 0f);
            if (current == null) return;
        }

        float speed = Speed;
        float delta = dt * speed * current.Speed;
        if (current.speedParameterIndex >= 0) delta *= values[current.speedParameterIndex];
        delta = MathF.Max(0f, delta);
        var state = current;
        float before = stateTime;
        stateTime += delta;
        if (previous != null) previousStateTime += dt * speed;
        if (IsInTransition) fadeElapsed = MathF.Min(fadeDuration, fadeElapsed + dt * MathF.Max(0f, speed));

        FireEvents(state, before, stateTime);
        if (current != state) return; // an event moved the animator on
        for (int i = 0; i < state.behaviours.Count; i++) Call(state.behaviours[i], state, Hook.Update);
        if (current != state) return;

        float normBefore = before / state.Length, normNow = stateTime / state.Length;
        var taken = Pick(controller.anyState, state, normBefore, normNow) ?? Pick(state.transitions, state, normBefore, normNow);
        if (taken == null) return;
        var conditions = taken.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (controller.parameterTypes[conditions[i].Index] == AnimatorParameterType.Trigger) values[conditions[i].Index] = 0f;
        Enter(taken.To, taken.Duration, taken.Offset);
    }

    private AnimatorTransition? Pick(List<AnimatorTransition> list, AnimatorState state, float normBefore, float normNow)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From == null && t.To == state && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !ExitReached(state, t.ExitTime, normBefore, normNow)) continue;
            if (t.conditions.Count == 0 && !t.HasExitTime) continue; // would fire every frame
            if (ConditionsHold(t.conditions)) return t;
        }
        return null;
    }

    private static bool ExitReached(AnimatorState state, float exit, float normBefore, float normNow)
    {
        if (!state.Loop) return normNow >= exit;
        // A loop reaches its exit time once per pass: some whole k >= 0 with before < exit + k <= now.
        float k = MathF.Floor(normNow - exit);
        return k >= 0f && k > normBefore - exit;
    }

    private bool ConditionsHold(List<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = values[c.Index];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float fade, float normalizedOffset)
    {
        SyncParameters();
        var leaving = current;
        if (leaving != null)
            for (int i = 0; i < leaving.behaviours.Count; i++) Call(leaving.behaviours[i], leaving, Hook.Exit);
        previous = leaving;
        previousStateTime = stateTime;
        current = state;
        stateTime = MathF.Max(0f, normalizedOffset) * state.Length;
        fadeDuration = leaving != null && fade > 0f ? fade : 0f;
        fadeElapsed = 0f;
        StateEntries++;
        for (int i = 0; i < state.behaviours.Count && current == state; i++) Call(state.behaviours[i], state, Hook.Enter);
        if (current != state) return;
        // Events at the very start (or before the offset) fire on entry.
        var events = state.events;
        for (int i = 0; i < events.Count && current == state; i++)
            if (events[i].Time <= stateTime) Fire(events[i]);
    }

    private void FireEvents(AnimatorState state, float before, float now)
    {
        var events = state.events;
        if (now <= before) return;
        for (int i = 0; i < events.Count && current == state; i++)
        {
            float t = events[i].Time;
            bool crossed;
            if (!state.Loop) crossed = before < t && t <= now;
            else
            {
                float k = MathF.Floor((now - t) / state.Length);
                crossed = k >= 0f && k * state.Length + t > before;
            }
            if (crossed) Fire(events[i]);
        }
    }

    private void Fire(AnimationEvent e)
    {
        try { e.Callback(this); }
        catch (Exception ex) { Log.Error($"Animation event on {GameObject?.Name}: {ex}"); }
    }

    private enum Hook { Enter, Update, Exit }

    private void Call(StateBehaviour b, AnimatorState state, Hook hook)
    {
        try
        {
            if (hook == Hook.Enter) b.OnStateEnter(this, state.Name);
            else if (hook == Hook.Update) b.OnStateUpdate(this, state.Name);
            else b.OnStateExit(this, state.Name);
        }
        catch (Exception ex) { Log.Error($"{b.GetType().Name} on {GameObject?.Name}: {ex}"); }
    }

    private static float PhaseOf(AnimatorState? s, float time)
    {
        if (s == null) return 0f;
        float n = time / s.Length;
        if (!s.Loop) return MathF.Min(1f, n);
        return n - MathF.Floor(n);
    }
}
