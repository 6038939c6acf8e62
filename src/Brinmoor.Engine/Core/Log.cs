using System.Collections.Concurrent;

namespace Brinmoor.Engine;

/// <summary>The game's log: one line per entry on standard error, so that standard output stays free for summaries.</summary>
public static class Log
{
    static readonly ConcurrentDictionary<string, byte> onceKeys = new();
    static readonly object writeLock = new();

    /// <summary>Lowest level written; tests raise it to keep their output quiet.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>Optional extra sink (tests capture lines with it).</summary>
    public static Action<LogLevel, string>? Sink { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes the message only the first time this key is seen in the process.</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        if (onceKeys.TryAdd(key, 0)) Write(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        Sink?.Invoke(level, message);
        if (level < MinLevel) return;
        string tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warn",
            _ => "error",
        };
        lock (writeLock) Console.Error.WriteLine($"[{tag}] {message}");
    }
}

public enum LogLevel { Debug, Info, Warning, Error, None }
