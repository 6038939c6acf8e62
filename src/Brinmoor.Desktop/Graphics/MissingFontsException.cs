namespace Brinmoor.Desktop;

/// <summary>The fonts the game draws its text with are not on this machine; the message says what to install.</summary>
public sealed class MissingFontsException(string message) : Exception(message);
