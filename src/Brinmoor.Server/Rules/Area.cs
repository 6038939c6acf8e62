namespace Brinmoor.Server;

/// <summary>
/// A group of records that one grain holds: a player's cloud node, the ranking, the guild register, a chat
/// channel's month. <see cref="Root"/> is its path in the instance; a record is the value at
/// <see cref="RecordDepth"/> levels below the instance root, one stored row each.
/// </summary>
public sealed record Area(string Instance, string[] Root, int RecordDepth, AreaKind Kind)
{
    /// <summary>The grain's key: the instance and the root path ("RANK", "CHAT_GLOBAL/202612").</summary>
    public string Key => Root.Length == 0 ? Instance : Instance + "/" + string.Join('/', Root);

    /// <summary>The record a path lies in, as its path below the root ("" for a record at the root itself).</summary>
    public string RecordOf(string[] path) => string.Join('/', path[Root.Length..Math.Min(path.Length, RecordDepth)]);
}
