using Npgsql;

namespace Brinmoor.Server;

/// <summary>
/// The one-record writes of all the node's grains, stored together: the writes that arrive while a few commits are
/// under way go in the next one, all their statements in one batch and one transaction, so that PostgreSQL commits
/// (and flushes) once for many players. Each statement writes its row only while the row holds the etag read, and
/// a row that does not match changes nothing and fails its own write alone; a batch that fails fails all its writes.
/// A write is answered only after the commit that holds it; when a batch fails, each of its writes is tried alone.
/// </summary>
sealed class CommitQueue(NpgsqlDataSource source)
{
    /// <summary>Commits of the queue under way at once; a write that finds them all busy joins the next.</summary>
    const int MaxCommitting = 4;
    /// <summary>Statements in one commit.</summary>
    const int MaxBatch = 256;

    sealed record Pending(string Grain, RecordWrite Write)
    {
        public TaskCompletionSource<int> Affected { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    readonly object gate = new();
    readonly Queue<Pending> waiting = new();
    int committing;

    /// <summary>Stores one record; answers how many rows its statement hit (0 when the etag was not the expected one).</summary>
    public Task<int> WriteAsync(string grain, RecordWrite write)
    {
        var pending = new Pending(grain, write);
        bool start;
        lock (gate)
        {
            waiting.Enqueue(pending);
            start = committing < MaxCommitting;
            if (start) committing++;
        }
        // Off the calling grain's turn: the commits serve every grain of the node.
        if (start) _ = Task.Run(CommitWaiting);
        return pending.Affected.Task;
    }

    async Task CommitWaiting()
    {
        while (true)
        {
            var batch = new List<Pending>();
            lock (gate)
            {
                while (batch.Count < MaxBatch && waiting.TryDequeue(out var next)) batch.Add(next);
                if (batch.Count == 0)
                {
                    committing--;
                    return;
                }
            }
            try
            {
                var affected = await Commit(batch);
                for (int i = 0; i < batch.Count; i++) batch[i].Affected.TrySetResult(affected[i]);
            }
            catch (Exception) when (batch.Count > 1)
            {
                // One write that PostgreSQL refuses must not fail the others: each goes again on its own.
                foreach (var pending in batch)
                {
                    try { pending.Affected.TrySetResult((await Commit([pending]))[0]); }
                    catch (Exception alone) { pending.Affected.TrySetException(alone); }
                }
            }
            catch (Exception ex) { batch[0].Affected.TrySetException(ex); }
        }
    }

    // Without a transaction of its own a batch runs in one implicit transaction, committed before it answers.
    async Task<int[]> Commit(List<Pending> batch)
    {
        await using var command = source.CreateBatch();
        foreach (var pending in batch)
        {
            var statement = command.CreateBatchCommand();
            statement.CommandText = RecordStore.Statement(pending.Grain, pending.Write, statement.Parameters);
            command.BatchCommands.Add(statement);
        }
        await command.ExecuteNonQueryAsync();
        var affected = new int[batch.Count];
        for (int i = 0; i < affected.Length; i++) affected[i] = command.BatchCommands[i].RecordsAffected;
        return affected;
    }
}
