namespace Brinmoor.Server;

/// <summary>
/// A group of records that one grain holds: a player's cloud node, a player's ranking record, the guild register,
/// a chat channel's month. <see cref="Root"/> is its path in the instance; a record is the value at
/// <see cref="RecordDepth"/> levels below the instance root, one stored row each. The rows are kept under
/// <see cref="StoreKey"/>: the group's own key, or for a player's ranking record the ranking's, one row per player
/// (<see cref="StoreDepth"/> is how many parts of the root name the stored group).
/// </summary>
public sealed record Area(string Instance, string[] Root, int RecordDepth, AreaKind Kind, int StoreDepth = -1)
{
    /// <summary>The grain's key: the instance and the root path ("RANK/uid", "CHAT_GLOBAL/202612").</summary>
    public string Key => Root.Length == 0 ? Instance : Instance + "/" + string.Join('/', Root);

    /// <summary>Where the rows are kept ("RANK" for every player's ranking record).</summary>
    public string StoreKey => StoreDepth < 0 || StoreDepth >= Root.Length ? Key
        : StoreDepth == 0 ? Instance : Instance + "/" + string.Join('/', Root[..StoreDepth]);

    /// <summary>The record a path lies in, as its path below the root ("" for a record at the root itself).</summary>
    public string RecordOf(string[] path) => string.Join('/', path[Root.Length..Math.Min(path.Length, RecordDepth)]);

    /// <summary>A record's name in its stored group (a ranking record "" is the player's uid there).</summary>
    public string StoredRecord(string record)
    {
        if (StoreKey == Key) return record;
        var above = string.Join('/', Root[StoreDepth..]);
        return record.Length == 0 ? above : above + "/" + record;
    }
}
