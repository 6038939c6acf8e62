namespace Brinmoor.Platform;

/// <summary>The settings file cannot be read: it names the file and the problem, never a value.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message) : base(message) { }
    public SettingsException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The settings error behind an error of the start, or null when there is none.</summary>
    public static SettingsException? Find(Exception? error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is SettingsException settings) return settings;
            if (e is AggregateException { InnerExceptions.Count: 1 } aggregate) return Find(aggregate.InnerExceptions[0]);
        }
        return null;
    }
}
