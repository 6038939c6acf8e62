namespace Brinmoor.Server;

/// <summary>A frame that cannot be done as sent; its message is the answer's error.</summary>
sealed class FrameException : Exception
{
    public FrameException(string message) : base(message) { }
}
