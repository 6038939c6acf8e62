namespace Brinmoor.Server;

/// <summary>Another node's ranking board as this board tells it: the records it is owed (each one's latest) and its batch under way.</summary>
sealed class RankPeer(IRankBoardNode node)
{
    public IRankBoardNode Node { get; } = node;
    public Dictionary<string, RankChange> Owed { get; } = new(StringComparer.Ordinal);
    public bool Sending { get; set; }
    public DateTimeOffset RetryAt { get; set; } = DateTimeOffset.MinValue;

    public void Owe(RankChange change)
    {
        if (!Owed.TryGetValue(change.Uid, out var owed) || owed.Version < change.Version) Owed[change.Uid] = change;
    }
}
