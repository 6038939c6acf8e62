namespace Brinmoor.Server;

/// <summary>One stored record of a grain: its name within the grain, its JSON state and the etag of that state.</summary>
public sealed record StoredRecord(string Record, string Json, long Etag);
