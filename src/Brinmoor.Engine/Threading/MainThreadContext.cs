using System.Collections.Concurrent;

namespace Brinmoor.Engine;

/// <summary>
/// The synchronisation context of the main thread: work posted from any thread (service answers, an await's
/// continuation) waits in a queue and runs at the start of the next frame, on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> queue = new();
    int mainThreadId;

    internal MainThreadContext() { mainThreadId = Environment.CurrentManagedThreadId; }

    /// <summary>True when the caller runs on the game's main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Items waiting to run.</summary>
    public int Pending => queue.Count;

    /// <summary>Items run so far: tells a frame that ran an answer from one that did not.</summary>
    public long Ran { get; private set; }

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs at once on the main thread; from another thread, waits until the next frame ran it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception ex) { error = ex; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Posts an action to run on the main thread at the next frame.</summary>
    public void Post(Action action) => queue.Enqueue((static s => ((Action)s!)(), action));

    /// <summary>Runs the items that were waiting when the call began (items they post wait for the next frame).</summary>
    internal void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            Ran++;
            try { item.callback(item.state); }
            catch (Exception ex) { Log.Error($"main-thread work: {ex}"); }
        }
    }
}
