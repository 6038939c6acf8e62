namespace Brinmoor.Platform;

/// <summary>What another process wrote at one path of a realtime instance: every stored row at or below it now.</summary>
sealed record RemoteChange(string Instance, string Path, List<(string Path, string Json)> Rows);
