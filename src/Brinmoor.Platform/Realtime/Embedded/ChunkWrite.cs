namespace Brinmoor.Platform;

/// <summary>
/// One plain write in a <see cref="WriteChunk"/>: one path and its value, or an update's paths and values. A write
/// of one path also keeps the branch above it in the write's own tree before and after the write: when the committed
/// tree still holds that same branch at its commit, it takes the branch after the write as it is, instead of copying
/// it again (<see cref="Shares"/>: both were sealed, so neither changes).
/// </summary>
readonly record struct ChunkWrite(string[]? Path, DbNode? Value, string[][]? Paths, DbNode?[]? Values, DbNode? ParentBefore, DbNode? ParentAfter, bool Shares);
