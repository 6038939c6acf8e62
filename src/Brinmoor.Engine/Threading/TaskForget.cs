using System.Runtime.ExceptionServices;

namespace Brinmoor.Engine;

/// <summary>Starts work that nobody awaits (a sign-in step answering a callback) without losing its failure.</summary>
public static class TaskForget
{
    /// <summary>
    /// Lets the task run on; if it fails, the failure is raised on the game's main thread at the next frame, where it
    /// is reported like any other main-thread fault.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompletedSuccessfully) return;
        var main = Runtime.HasCurrent ? Runtime.Current.MainThread : null;
        task.ContinueWith(static (failed, state) =>
        {
            var error = failed.Exception!.InnerExceptions.Count == 1 ? failed.Exception.InnerException! : failed.Exception;
            if (state is MainThreadContext main) main.Post(() => ExceptionDispatchInfo.Throw(error));
            else Log.Error($"background work: {error}");
        }, main, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
