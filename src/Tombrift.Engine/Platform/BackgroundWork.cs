namespace Tombrift.Engine;

/// <summary>
/// Work a component started off the main thread (a network request, say) that the application
/// should let finish before it exits. Components add their tasks; the frame never waits on them.
/// </summary>
public sealed class BackgroundWork
{
    private readonly List<Task> tasks = new();

    /// <summary>Remembers <paramref name="task"/> until it completes.</summary>
    public void Track(Task task)
    {
        lock (tasks)
        {
            tasks.RemoveAll(t => t.IsCompleted);
            tasks.Add(task);
        }
    }

    /// <summary>Tasks still running.</summary>
    public int Pending
    {
        get { lock (tasks) return tasks.Count(t => !t.IsCompleted); }
    }

    /// <summary>Waits at most <paramref name="limit"/> for everything tracked; true when all of it finished.</summary>
    public bool WaitAll(TimeSpan limit)
    {
        Task[] running;
        lock (tasks) running = tasks.Where(t => !t.IsCompleted).ToArray();
        if (running.Length == 0) return true;
        try { return Task.WaitAll(running, limit); }
        catch (AggregateException) { return true; } // finished, if badly: nothing left to wait for
    }
}
