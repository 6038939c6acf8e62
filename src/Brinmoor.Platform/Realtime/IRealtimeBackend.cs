namespace Brinmoor.Platform;

/// <summary>
/// One realtime-database instance behind the references that game code holds. The embedded store implements
/// it; a server-backed client can replace it without touching game code. Every task completes, and every
/// listener runs, on the main thread.
/// </summary>
public interface IRealtimeBackend
{
    string InstanceName { get; }
    bool PersistenceEnabled { get; set; }

    Task<DataSnapshot> GetAsync(QueryParams query);
    Task SetAsync(string[] path, DbNode? value);
    /// <summary>Writes several child paths of one node at once: all of them or none. The paths never overlap.</summary>
    Task UpdateAsync(string[] path, IReadOnlyList<KeyValuePair<string[], DbNode?>> changes);
    Task<TransactionOutcome> TransactAsync(string[] path, Func<DataSnapshot, TransactionResult> update);
    /// <summary>A new child key that sorts after every key made before it.</summary>
    string NewPushKey();

    void AddListener(QueryParams query, ListenerKind kind, Delegate handler);
    void RemoveListener(QueryParams query, ListenerKind kind, Delegate handler);
    void KeepSynced(QueryParams query, bool keepSynced);
}
