using System.Collections;

namespace Tombrift.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal Component? Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    /// <summary>Frame in which a one-frame wait was set; it resumes in a later frame only.</summary>
    internal long WaitFrame;
    internal Func<bool>? Until;
    internal Coroutine? WaitingFor;
    internal Action? InvokeAction;
    /// <summary>A delayed call's record: no handle to it escapes, so it goes back to the pool once swept.</summary>
    internal bool Pooled;
    internal bool Running;
    public bool IsRunning => Running;
}

internal enum WaitKind { Frame, Seconds, Until, EndOfFrame, FixedStep, Other }

/// <summary>Wait for seconds of scaled game time. The value is read when yielded, so one instance can be reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}

/// <summary>Wait for seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}

public sealed class WaitForEndOfFrame { }
public sealed class WaitForFixedUpdate { }

/// <summary>Resume once the condition holds; checked once a frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>Allocation-free wait values for sequences. Yield <c>null</c> (or <see cref="Frame"/>) to wait one frame.</summary>
public static class Wait
{
    [ThreadStatic] private static WaitForSeconds? seconds;
    public static readonly object? Frame = null;
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedStep = new();

    /// <summary>A shared instance: safe because the scheduler copies the value at once.</summary>
    public static WaitForSeconds Seconds(float s)
    {
        var w = seconds ??= new WaitForSeconds(0);
        w.Seconds = s;
        return w;
    }

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>
/// Runs the timed sequences of a world. Waits are copied into the sequence's record at once, so a
/// sequence that yields cached or <see cref="Wait"/> values allocates nothing while it runs.
/// Sequence records are not reused: a handle kept after its sequence ended must never stop a newer
/// one. Delayed calls hand out no handle, so their records are pooled and a call with a cached
/// delegate allocates nothing.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly World world;
    // Sized for a busy level up front, so sequences started in play do not grow it.
    private readonly List<Coroutine> active = new(256);
    private readonly Stack<Coroutine> invokePool = new(64);
    private int walking;

    /// <summary>Delayed-call records made with the world, so the first calls in play make none.</summary>
    private const int InvokeRecordsAhead = 64;

    internal CoroutineScheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < InvokeRecordsAhead; i++) invokePool.Push(new Coroutine { Pooled = true });
    }

    public int RunningCount
    {
        get { int n = 0; foreach (var c in active) if (c.Running) n++; return n; }
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = Rent(owner);
        co.Stack.Push(routine);
        active.Add(co);
        // The first step runs at once, up to its first wait.
        Advance(co);
        return co;
    }

    internal void Invoke(Component owner, Action action, float delay)
    {
        var co = invokePool.Count > 0 ? invokePool.Pop() : new Coroutine { Pooled = true };
        co.Owner = owner;
        co.Running = true;
        co.InvokeAction = action;
        co.Kind = WaitKind.Seconds;
        co.ResumeAt = world.Time.TimeAsDouble + delay;
        active.Add(co);
    }

    public void Stop(Coroutine co)
    {
        if (!co.Running) return;
        co.Running = false;
        co.Stack.Clear();
        co.InvokeAction = null;
        co.Until = null;
        co.WaitingFor = null;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Owner == owner && active[i].InvokeAction == null) Stop(active[i]);
    }

    internal void CancelInvokes(Component owner)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Owner == owner && active[i].InvokeAction != null) Stop(active[i]);
    }

    internal void StopEverything(Component owner)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Owner == owner) Stop(active[i]);
    }

    internal void ResumeFrame() => Resume(false, false);
    internal void ResumeEndOfFrame() => Resume(true, false);
    internal void ResumeFixed() => Resume(false, true);

    private void Resume(bool endOfFrame, bool fixedStep)
    {
        walking++;
        int n = active.Count;
        double now = world.Time.TimeAsDouble;
        double realNow = world.Time.UnscaledTime;
        for (int i = 0; i < n; i++)
        {
            var co = active[i];
            if (!co.Running) continue;
            bool ready;
            if (endOfFrame) ready = co.Kind == WaitKind.EndOfFrame;
            else if (fixedStep) ready = co.Kind == WaitKind.FixedStep;
            else
            {
                ready = co.Kind switch
                {
                    WaitKind.Frame => world.Time.FrameCount > co.WaitFrame,
                    WaitKind.Seconds => now >= co.ResumeAt - 1e-7,
                    WaitKind.Other => realNow >= co.ResumeAt - 1e-7,
                    WaitKind.Until => SafeCheck(co),
                    _ => false,
                };
                if (co.WaitingFor != null) ready = !co.WaitingFor.Running;
            }
            if (!ready) continue;
            if (co.InvokeAction != null)
            {
                var a = co.InvokeAction;
                Stop(co);
                try { a(); } catch (Exception e) { world.Log.Error($"Delayed call: {e}"); }
                continue;
            }
            Advance(co);
        }
        walking--;
        if (walking == 0) Sweep();
    }

    private bool SafeCheck(Coroutine co)
    {
        try { return co.Until!(); }
        catch (Exception e) { world.Log.Error($"Wait condition: {e}"); return true; }
    }

    private void Advance(Coroutine co)
    {
        co.WaitingFor = null;
        co.Until = null;
        while (co.Running && co.Stack.Count > 0)
        {
            var it = co.Stack.Peek();
            bool more;
            try { more = it.MoveNext(); }
            catch (Exception e)
            {
                world.Log.Error($"Sequence on {co.Owner?.GameObject.Name}: {e}");
                Stop(co);
                return;
            }
            if (!co.Running) return; // stopped from inside its own step
            if (!more) { co.Stack.Pop(); continue; }
            if (SetWait(co, it.Current)) return;
        }
        Stop(co);
    }

    /// <summary>Reads a yielded value into the record. Returns false when a nested sequence was pushed.</summary>
    private bool SetWait(Coroutine co, object? y)
    {
        switch (y)
        {
            case null: co.Kind = WaitKind.Frame; co.WaitFrame = world.Time.FrameCount; return true;
            case WaitForSeconds w: co.Kind = WaitKind.Seconds; co.ResumeAt = world.Time.TimeAsDouble + w.Seconds; return true;
            case WaitForSecondsRealtime r: co.Kind = WaitKind.Other; co.ResumeAt = world.Time.UnscaledTime + r.Seconds; return true;
            case WaitForEndOfFrame: co.Kind = WaitKind.EndOfFrame; return true;
            case WaitForFixedUpdate: co.Kind = WaitKind.FixedStep; return true;
            case WaitUntil u: co.Kind = WaitKind.Until; co.Until = u.Condition; return true;
            case Coroutine other: co.Kind = WaitKind.Frame; co.WaitFrame = -1; co.WaitingFor = other; return true;
            case SceneLoad load: co.Kind = WaitKind.Until; co.Until = DoneCondition(load); return true;
            case IEnumerator nested: co.Stack.Push(nested); return false;
            default: co.Kind = WaitKind.Frame; co.WaitFrame = world.Time.FrameCount; return true;
        }
    }

    // Kept out of SetWait: a lambda there would allocate its closure on every call.
    private static Func<bool> DoneCondition(SceneLoad load) => () => load.IsDone;

    private Coroutine Rent(Component owner)
    {
        var co = new Coroutine();
        co.Owner = owner;
        co.Running = true;
        co.Kind = WaitKind.Frame;
        return co;
    }

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var co = active[r];
            if (co.Running) active[w++] = co;
            else
            {
                co.Owner = null;
                if (co.Pooled) invokePool.Push(co);
            }
        }
        active.RemoveRange(w, active.Count - w);
    }

    internal void SweepIfIdle() { if (walking == 0) Sweep(); }
}
