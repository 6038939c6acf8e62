namespace Brinmoor.Platform;

/// <summary>How a transaction ended: committed or aborted, with the node's value afterwards.</summary>
public sealed record TransactionOutcome(bool Committed, DataSnapshot Snapshot);
