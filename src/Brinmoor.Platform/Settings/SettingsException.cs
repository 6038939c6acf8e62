namespace Brinmoor.Platform;

/// <summary>The settings file cannot be read: it names the file and the problem, never a value.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message) : base(message) { }
    public SettingsException(string message, Exception inner) : base(message, inner) { }
}
