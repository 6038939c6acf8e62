namespace Brinmoor.Server;

/// <summary>A record changed since the writer read it: nothing of that write was stored.</summary>
public sealed class StaleWriteException : Exception
{
    public StaleWriteException(string message) : base(message) { }
}
