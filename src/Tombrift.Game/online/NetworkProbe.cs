namespace Tombrift.Game.Online;

/// <summary>
/// Whether the online tables can be reached, found out off the main thread: a short read of the
/// database when started, then again every <see cref="Refresh"/>. Until the first answer the state
/// is unknown; <see cref="FirstAnswer"/> completes with it.
/// </summary>
public sealed class NetworkProbe : IDisposable
{
    public static readonly TimeSpan Refresh = TimeSpan.FromSeconds(30);

    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource<bool> first = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int state; // 0 unknown, 1 reachable, 2 not

    public NetworkProbe(Func<CancellationToken, Task<bool>> probe)
    {
        Loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                bool ok;
                try { ok = await probe(stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { break; }
                catch (Exception) { ok = false; }
                Volatile.Write(ref state, ok ? 1 : 2);
                first.TrySetResult(ok);
                try { await Task.Delay(Refresh, stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { break; }
            }
            first.TrySetResult(false);
        });
    }

    /// <summary>The probing loop; it ends when the probe is disposed.</summary>
    public Task Loop { get; }

    /// <summary>True or false once the database has answered (or failed to), null before.</summary>
    public bool? Reachable => Volatile.Read(ref state) switch { 1 => true, 2 => false, _ => null };

    /// <summary>Completes with the first answer.</summary>
    public Task<bool> FirstAnswer => first.Task;

    public void Dispose()
    {
        stop.Cancel();
        first.TrySetResult(false);
    }
}
