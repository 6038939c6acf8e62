namespace Brinmoor.Server;

/// <summary>A node's ranking board, told of every committed ranking record.</summary>
public interface IRankBoardNode : IGrainObserver
{
    /// <summary>A player's record as committed (null: removed), stamped so that an older one never replaces it.</summary>
    Task Changed(string uid, string? json, long stamp);
}
