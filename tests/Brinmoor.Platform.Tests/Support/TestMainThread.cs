using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brinmoor.Platform.Tests;

/// <summary>A main thread for tests: posted work waits in a queue until the test runs it, like a frame.</summary>
public sealed class TestMainThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    public int ThreadId { get; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == ThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException();

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was waiting when called (one frame); returns how many items ran.</summary>
    public int RunFrame()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            int n = queue.Count, ran = 0;
            for (int i = 0; i < n && queue.TryDequeue(out var item); i++, ran++) item.Callback(item.State);
            return ran;
        }
        finally { SetSynchronizationContext(previous); }
    }

    /// <summary>Runs frames until the condition holds; fails the test after the time-out.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (RunFrame() == 0) Thread.Sleep(1);
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The condition did not hold in time.");
        }
    }

    public T Await<T>(Task<T> task, double seconds = 30)
    {
        RunUntil(() => task.IsCompleted, seconds);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, double seconds = 30)
    {
        RunUntil(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until everything posted so far, and what it posted in turn, has run.</summary>
    public void Settle(double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        int quiet = 0;
        while (quiet < 5)
        {
            if (RunFrame() == 0) { quiet++; Thread.Sleep(5); } else quiet = 0;
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The main thread did not settle.");
        }
    }
}
