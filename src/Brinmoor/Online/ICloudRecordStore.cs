namespace Brinmoor.Online;

/// <summary>Where the cloud record's children are written: the realtime database of the online services.</summary>
public interface ICloudRecordStore
{
    /// <summary>Writes one child of the player's node; completes when the database has confirmed it, throws when it failed.</summary>
    Task SetChildAsync(string userId, string key, string value);

    /// <summary>
    /// Writes several children of the player's node as one update, all of them or none; completes when the database
    /// has confirmed it, throws when it failed. Other children are left as they are.
    /// </summary>
    Task SetChildrenAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> children);
}
