using System.Collections.Concurrent;

namespace Brinmoor.Bench;

/// <summary>The main thread of the service benchmarks: posted work runs when the benchmark steps a frame.</summary>
public sealed class BenchMainThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public int RunFrame()
    {
        int n = queue.Count, ran = 0;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++, ran++) item.Callback(item.State);
        return ran;
    }

    /// <summary>Steps frames until the task is done (the store commits on its own thread meanwhile).</summary>
    public void RunUntil(Task task)
    {
        var spin = new SpinWait();
        while (!task.IsCompleted)
        {
            if (RunFrame() == 0) spin.SpinOnce(sleep1Threshold: -1);
        }
        task.GetAwaiter().GetResult();
    }
}
