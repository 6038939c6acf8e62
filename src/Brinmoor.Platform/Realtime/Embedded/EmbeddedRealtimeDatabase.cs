namespace Brinmoor.Platform;

/// <summary>The embedded realtime database: every instance a tree kept in the service store.</summary>
public sealed class EmbeddedRealtimeDatabase : IRealtimeDatabase
{
    readonly SqliteStore store;
    readonly MainThread main;
    readonly TimeProvider clock;
    readonly Dictionary<string, RealtimeInstance> instances = new(StringComparer.Ordinal);

    internal EmbeddedRealtimeDatabase(SqliteStore store, MainThread main, TimeProvider clock)
    {
        this.store = store;
        this.main = main;
        this.clock = clock;
        store.RemoteChanged += OnRemoteChanged;
    }

    // Another process on the same store wrote: an open instance moves its tree and tells its listeners; one not
    // opened yet will be built from the rows as they are now.
    void OnRemoteChanged(List<RemoteChange> changes)
    {
        foreach (var group in changes.GroupBy(c => c.Instance, StringComparer.Ordinal))
        {
            if (instances.TryGetValue(group.Key, out var instance) && instance.Backend is EmbeddedRealtimeBackend backend) backend.ApplyRemote(group);
            else foreach (var change in group) store.ReplaceLoadedRows(change);
        }
    }

    public RealtimeInstance GetInstance(string name)
    {
        DatabaseInstances.Require(name);
        if (!instances.TryGetValue(name, out var instance))
        {
            var tree = TreeLoader.Build(name, store.TakeRealtimeRows(name));
            instances[name] = instance = new RealtimeInstance(new EmbeddedRealtimeBackend(name, tree, store, main, clock));
        }
        return instance;
    }
}
