namespace Brinmoor.Model.Save;

/// <summary>A save text or save file that cannot be read; the message names what is wrong.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
    public SaveFormatException(string message, Exception inner) : base(message, inner) { }
}
