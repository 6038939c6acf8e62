namespace Brinmoor.Platform;

/// <summary>What became of a report: posted, not sent because no address is set, or refused or lost on the way.</summary>
public enum WebhookResult { Sent, Skipped, Failed }
