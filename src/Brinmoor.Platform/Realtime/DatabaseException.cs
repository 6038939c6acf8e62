namespace Brinmoor.Platform;

/// <summary>A refused call of the realtime database: a bad path, value, query or instance, or a failed write.</summary>
public sealed class DatabaseException : Exception
{
    public DatabaseException(string message) : base(message) { }
    public DatabaseException(string message, Exception inner) : base(message, inner) { }
}
