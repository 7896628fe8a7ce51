using System.Diagnostics.CodeAnalysis;

namespace Tombrift.Game.Online;

/// <summary>
/// Hands a finished result from a worker thread to the main thread in one step: the worker puts
/// the complete (immutable) object in, the main thread takes it out in its frame. Holds the latest
/// result only; an older one not yet taken is replaced. Taking from an empty box allocates nothing.
/// </summary>
public sealed class ResultMailbox<T> where T : class
{
    private T? latest;

    public void Put(T result) => Interlocked.Exchange(ref latest, result ?? throw new ArgumentNullException(nameof(result)));

    /// <summary>Puts the task's result in once it has one (a faulted or cancelled task puts nothing).</summary>
    public void Deliver(Task<T> task)
        => task.ContinueWith(static (t, box) => { if (t.IsCompletedSuccessfully) ((ResultMailbox<T>)box!).Put(t.Result); },
            this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public bool TryTake([NotNullWhen(true)] out T? result)
    {
        result = Volatile.Read(ref latest) is null ? null : Interlocked.Exchange(ref latest, null);
        return result is not null;
    }
}
