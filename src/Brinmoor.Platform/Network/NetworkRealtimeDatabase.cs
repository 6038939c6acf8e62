/*
 * Hands out realtime instances by name, creating each on first request and giving all of them the
 * same connection and clock.
 */
namespace Brinmoor.Platform;

/// <summary>The realtime database of the game server: every instance a <see cref="NetworkRealtimeBackend"/> on one connection.</summary>
public sealed class NetworkRealtimeDatabase : IRealtimeDatabase
{
    readonly ServerConnection connection;
    readonly TimeProvider clock;
    readonly Dictionary<string, RealtimeInstance> instances = new(StringComparer.Ordinal);

    public NetworkRealtimeDatabase(ServerConnection connection, TimeProvider clock)
    {
        this.connection = connection;
        this.clock = clock;
    }

    public RealtimeInstance GetInstance(string name)
    {
        // Checked before the lookup, so a name refused here leaves no entry. Later calls with the
        // same name, case included, get the same instance and thus its listeners.
        DatabaseInstances.Require(name);
        if (!instances.TryGetValue(name, out var instance))
            instances[name] = instance = new RealtimeInstance(new NetworkRealtimeBackend(name, connection, clock));
        return instance;
    }
}
