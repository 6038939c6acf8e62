using System.Collections.Concurrent;

namespace Brinmoor.Model;

/// <summary>
/// The model's log. The game points <see cref="Sink"/> at its own log; without one, lines go to standard error in
/// the game log's form.
/// </summary>
public static class ModelLog
{
    static readonly ConcurrentDictionary<string, byte> onceKeys = new();

    /// <summary>Where lines go; null writes to standard error.</summary>
    public static Action<ModelLogLevel, string>? Sink { get; set; }

    public static void Debug(string message) => Write(ModelLogLevel.Debug, message);
    public static void Info(string message) => Write(ModelLogLevel.Info, message);
    public static void Warn(string message) => Write(ModelLogLevel.Warning, message);
    public static void Error(string message) => Write(ModelLogLevel.Error, message);

    /// <summary>Writes the message only the first time this key is seen in the process.</summary>
    public static void Once(string key, ModelLogLevel level, string message)
    {
        if (onceKeys.TryAdd(key, 0)) Write(level, message);
    }

    public static void Write(ModelLogLevel level, string message)
    {
        var sink = Sink;
        if (sink is not null) { sink(level, message); return; }
        if (level == ModelLogLevel.Debug) return;
        string tag = level switch
        {
            ModelLogLevel.Info => "info",
            ModelLogLevel.Warning => "warn",
            _ => "error",
        };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}
