using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// One player's record on a node's ranking board: the record (null once removed), its answer text
/// <c>["uid",{...}]</c> made once, the stamp of the write that made it, and what the indexes take from it.
/// </summary>
sealed record BoardRecord(DbNode? Node, string? Piece, long Stamp, string? NickKey, string? Guild);
