using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>The ranking's records sorted by time as they stood at one moment, each with its answer text.</summary>
sealed record TimeSnapshot(ViewEntry[] Entries, string[] Pieces, DateTimeOffset At);
