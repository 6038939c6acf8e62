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
