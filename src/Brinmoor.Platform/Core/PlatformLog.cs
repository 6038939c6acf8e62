namespace Brinmoor.Platform;

/// <summary>
/// The services' log. The game points <see cref="Sink"/> at its own log; without one, lines go to standard error.
/// Callers never pass secrets or player texts of reports here.
/// </summary>
public static class PlatformLog
{
    /// <summary>Where lines go; null writes to standard error.</summary>
    public static Action<PlatformLogLevel, string>? Sink { get; set; }

    public static void Info(string message) => Write(PlatformLogLevel.Info, message);
    public static void Warn(string message) => Write(PlatformLogLevel.Warning, message);
    public static void Error(string message) => Write(PlatformLogLevel.Error, message);

    public static void Write(PlatformLogLevel level, string message)
    {
        var sink = Sink;
        if (sink is not null) { sink(level, message); return; }
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }
}
