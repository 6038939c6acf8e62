using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// A realtime database whose reads wait until the test lets them go (or fails them), as a store held by another
/// program or a server that went away; writes and listeners go straight to the database beneath.
/// </summary>
public sealed class HeldRealtime(IRealtimeDatabase inner) : IRealtimeDatabase
{
    readonly TaskCompletionSource release = new();
    public int reads { get; private set; }

    public void Answer() => release.TrySetResult();

    public void Fail(string why) => release.TrySetException(new IOException(why));

    public RealtimeInstance GetInstance(string name) => new(new Backend(this, inner.GetInstance(name).Backend));

    sealed class Backend(HeldRealtime held, IRealtimeBackend inner) : IRealtimeBackend
    {
        public string InstanceName => inner.InstanceName;
        public bool PersistenceEnabled { get => inner.PersistenceEnabled; set => inner.PersistenceEnabled = value; }

        public async Task<DataSnapshot> GetAsync(QueryParams query)
        {
            held.reads++;
            await held.release.Task;
            return await inner.GetAsync(query);
        }

        public Task SetAsync(string[] path, DbNode? value) => inner.SetAsync(path, value);
        public Task UpdateAsync(string[] path, IReadOnlyList<KeyValuePair<string[], DbNode?>> changes) => inner.UpdateAsync(path, changes);
        public Task<TransactionOutcome> TransactAsync(string[] path, Func<DataSnapshot, TransactionResult> update) => inner.TransactAsync(path, update);
        public string NewPushKey() => inner.NewPushKey();
        public void AddListener(QueryParams query, ListenerKind kind, Delegate handler) => inner.AddListener(query, kind, handler);
        public void RemoveListener(QueryParams query, ListenerKind kind, Delegate handler) => inner.RemoveListener(query, kind, handler);
        public void KeepSynced(QueryParams query, bool keepSynced) => inner.KeepSynced(query, keepSynced);
    }
}
