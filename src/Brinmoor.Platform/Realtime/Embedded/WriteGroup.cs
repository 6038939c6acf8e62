namespace Brinmoor.Platform;

/// <summary>
/// The plain writes one turn of the main thread makes, answered by one task: it completes once every one of them has
/// committed (so each caller's write is stored when it completes), and fails with the first failure among them. A
/// frame of many writes then costs one task, not one a write.
/// </summary>
sealed class WriteGroup
{
    readonly TaskCompletionSource source = new();
    int waiting;
    bool closed;
    Exception? failure;

    public Task Task => source.Task;

    public void Add() => waiting++;

    /// <summary>One of the writes committed (or failed).</summary>
    public void Done(Exception? error)
    {
        waiting--;
        failure ??= error;
        Finish();
    }

    /// <summary>The turn is over: no more writes join this group.</summary>
    public void Close()
    {
        closed = true;
        Finish();
    }

    void Finish()
    {
        if (!closed || waiting > 0) return;
        if (failure is not null) source.TrySetException(failure);
        else source.TrySetResult();
    }
}
