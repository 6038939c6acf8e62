namespace Brinmoor.Platform;

/// <summary>A refused call of the document database: a bad path, field, value or query, or a failed write.</summary>
public sealed class DocumentException : Exception
{
    public DocumentException(string message) : base(message) { }
    public DocumentException(string message, Exception inner) : base(message, inner) { }
}
