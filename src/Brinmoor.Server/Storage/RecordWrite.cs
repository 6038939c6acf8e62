namespace Brinmoor.Server;

/// <summary>
/// One record to write: its new JSON (null removes it) and the etag the writer last read (0 when it read none).
/// The write happens only if the stored etag still is that one.
/// </summary>
public sealed record RecordWrite(string Record, string? Json, long ExpectedEtag);
