namespace Brinmoor.Platform;

/// <summary>A guarded write found the rows at its path changed by another process; <see cref="Rows"/> are those it found.</summary>
sealed class StoreConflictException : Exception
{
    public StoreConflictException(List<(string Path, string Json)> rows) : base("Another process changed the value first.") => Rows = rows;

    public List<(string Path, string Json)> Rows { get; }
}
