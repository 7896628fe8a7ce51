using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Tombrift.Leaderboard;

public enum WriteStatus { Written, Refused, VersionMismatch }

/// <summary>The answer to a write: the node as it stands afterwards (or as it stood, when the write
/// did not happen) with its version tag, or the reason for a refusal.</summary>
public sealed record WriteOutcome(WriteStatus Status, byte[] Node, string ETag, string? Reason = null);

/// <summary>
/// Reads and writes the tree. Reads go straight to the file (WAL readers never wait). Writes are
/// queued to one writer that applies whatever has gathered in one transaction and acknowledges
/// them only after it committed: concurrent writes share one sync to disk, conditional checks see
/// every earlier write in order, and no two writers ever contend for the file's lock.
/// </summary>
public sealed class TreeStore : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly SqliteTree tree;
    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writer;

    private sealed record PendingWrite(NodePath Path, JsonElement Value, string? IfMatch, string? SlotPath,
        TaskCompletionSource<WriteOutcome> Done);

    public TreeStore(string databasePath)
    {
        tree = new SqliteTree(databasePath);
        writer = Task.Run(WriteLoop);
    }

    public (byte[] Node, string ETag) Read(NodePath path, bool shallow = false)
    {
        using var c = tree.Open();
        var node = JsonTree.Assemble(path.Joined, SqliteTree.ReadLeaves(c, path.Joined), shallow);
        return (node, JsonTree.ETag(node));
    }

    public bool Exists(NodePath path)
    {
        using var c = tree.Open();
        return SqliteTree.Exists(c, path.Joined);
    }

    /// <summary>Sets the node at <paramref name="path"/> to <paramref name="value"/> (which must stay
    /// alive until the task completes). With <paramref name="ifMatch"/> the write happens only if the
    /// node's current tag equals it; with <paramref name="slotPath"/> only if that node exists.</summary>
    public Task<WriteOutcome> WriteAsync(NodePath path, JsonElement value, string? ifMatch = null, string? slotPath = null)
    {
        var done = new TaskCompletionSource<WriteOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!queue.Writer.TryWrite(new PendingWrite(path, value, ifMatch, slotPath, done)))
            done.SetException(new ObjectDisposedException(nameof(TreeStore)));
        return done.Task;
    }

    private async Task WriteLoop()
    {
        using var c = tree.Open();
        var batch = new List<(PendingWrite Write, WriteOutcome Outcome)>(MaxBatch);
        var leaves = new List<Leaf>();
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            try
            {
                using (var tx = c.BeginTransaction())
                {
                    while (batch.Count < MaxBatch && queue.Reader.TryRead(out var w))
                        batch.Add((w, Apply(c, tx, w, leaves)));
                    tx.Commit();
                }
                foreach (var (w, outcome) in batch) w.Done.SetResult(outcome);
            }
            catch (Exception e)
            {
                // Nothing of the batch was committed, so nothing of it is acknowledged.
                foreach (var (w, _) in batch) w.Done.TrySetException(e);
            }
        }
    }

    private static WriteOutcome Apply(SqliteConnection c, SqliteTransaction tx,
        PendingWrite w, List<Leaf> leaves)
    {
        string path = w.Path.Joined;
        var current = JsonTree.Assemble(path, SqliteTree.ReadLeaves(c, path, tx));
        var currentTag = JsonTree.ETag(current);
        if (w.SlotPath is not null && !SqliteTree.Exists(c, w.SlotPath, tx))
            return new WriteOutcome(WriteStatus.Refused, current, currentTag, "Permission denied");
        if (w.IfMatch is not null && w.IfMatch != currentTag)
            return new WriteOutcome(WriteStatus.VersionMismatch, current, currentTag);

        leaves.Clear();
        JsonTree.Flatten(path, w.Value, leaves);
        leaves.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        for (int i = 1; i < leaves.Count; i++)
            if (leaves[i].Path == leaves[i - 1].Path || leaves[i].Path.StartsWith(leaves[i - 1].Path + "/", StringComparison.Ordinal))
                return new WriteOutcome(WriteStatus.Refused, current, currentTag, "a key appears twice");
        SqliteTree.Replace(c, tx, path, leaves);
        var node = JsonTree.Assemble(path, leaves);
        return new WriteOutcome(WriteStatus.Written, node, JsonTree.ETag(node));
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await writer.ConfigureAwait(false);
    }
}
