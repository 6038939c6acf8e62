namespace Brinmoor.Platform;

/// <summary>
/// What a transaction saw at one path: the stored rows at or below it. Inside the store's own transaction the rows
/// in the file are compared with these first; when another process changed them meanwhile, the work writes nothing
/// and completes with a <see cref="StoreConflictException"/> holding the rows found.
/// </summary>
sealed record StoreGuard(string Instance, string Path, List<(string Path, string Json)> Expected);
