using Brinmoor.Platform;

namespace Brinmoor.Online;

/// <summary>The cloud record in the "CLOUD" realtime database: one node per user id, one text child per saved array.</summary>
public sealed class RealtimeCloudStore : ICloudRecordStore
{
    readonly DatabaseReference root;

    public RealtimeCloudStore(DatabaseReference root) { this.root = root; }

    public Task SetChildAsync(string userId, string key, string value) => root.Child(userId, key).SetValueAsync(value);

    // The children of the update being made; the database takes them in before the call returns.
    readonly Dictionary<string, object?> update = new(StringComparer.Ordinal);

    public Task SetChildrenAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> children)
    {
        try
        {
            foreach (var (key, value) in children) update[key] = value;
            return root.Child(userId).UpdateChildrenAsync(update);
        }
        finally { update.Clear(); }
    }
}
