using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// One player's record on a node's ranking board: the record (null once removed), its answer text
/// <c>["uid",{...}]</c> made once, the version of its row at that commit (none is older), and what the indexes take from it.
/// </summary>
sealed record BoardRecord(DbNode? Node, string? Piece, long Version, string? NickKey, string? Guild);
