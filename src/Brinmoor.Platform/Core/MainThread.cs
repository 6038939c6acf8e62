namespace Brinmoor.Platform;

/// <summary>
/// The game's main thread as the services see it: answers and events are posted to its synchronisation context
/// and run there at the next frame, so game code never needs a lock.
/// </summary>
public sealed class MainThread
{
    readonly SynchronizationContext context;

    /// <param name="context">The main thread's context; null takes the one installed on the calling thread.</param>
    public MainThread(SynchronizationContext? context = null)
    {
        this.context = context ?? SynchronizationContext.Current
            ?? throw new InvalidOperationException(
                "The services must be created on the game's main thread: no synchronisation context is installed on this thread.");
    }

    public SynchronizationContext Context => context;

    /// <summary>Runs the action on the main thread at its next turn (also when called from the main thread).</summary>
    public void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    /// <summary>Completes the source on the main thread, so that continuations of its task run there.</summary>
    public void Complete<T>(TaskCompletionSource<T> source, T result) => Post(() => source.TrySetResult(result));

    /// <summary>Faults the source on the main thread.</summary>
    public void Fail<T>(TaskCompletionSource<T> source, Exception error) => Post(() => source.TrySetException(error));

    /// <summary>A task that completes with the value on the main thread.</summary>
    public Task<T> FromResult<T>(T result)
    {
        var source = new TaskCompletionSource<T>();
        Complete(source, result);
        return source.Task;
    }

    /// <summary>A task that faults with the error on the main thread.</summary>
    public Task<T> FromError<T>(Exception error)
    {
        var source = new TaskCompletionSource<T>();
        Fail(source, error);
        return source.Task;
    }

    /// <summary>Runs work off the main thread and hands its result (or error) back on the main thread.</summary>
    public Task<T> RunInBackground<T>(Func<Task<T>> work)
    {
        var source = new TaskCompletionSource<T>();
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                Complete(source, result);
            }
            catch (Exception ex)
            {
                Fail(source, ex);
            }
        });
        return source.Task;
    }
}
