namespace Brinmoor.Platform;

/// <summary>
/// The service database cannot be used and the game cannot mend it by itself (a data folder that cannot be
/// written, a file of another program, a store held by another program). The message is one line for the
/// player: which file or folder, and what to do. Nothing stored was changed.
/// </summary>
public sealed class ServiceStoreException : Exception
{
    public ServiceStoreException(string message) : base(message) { }
    public ServiceStoreException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The store failure behind an error that ended the start-up, or null when there is none.</summary>
    public static ServiceStoreException? Find(Exception? error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is ServiceStoreException store) return store;
            if (e is AggregateException { InnerExceptions.Count: 1 } aggregate) return Find(aggregate.InnerExceptions[0]);
        }
        return null;
    }
}
