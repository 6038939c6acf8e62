using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>One parsed change of a write: an absolute path in the instance and its new value (null removes).</summary>
public readonly record struct Change(string[] Path, DbNode? Value);
