namespace Brinmoor.Platform;

/// <summary>One plain write in a <see cref="WriteChunk"/>: one path and its value, or an update's paths and values.</summary>
readonly record struct ChunkWrite(string[]? Path, DbNode? Value, string[][]? Paths, DbNode?[]? Values);
