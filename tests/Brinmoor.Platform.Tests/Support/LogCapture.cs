namespace Brinmoor.Platform.Tests;

/// <summary>
/// Collects the services' log lines while it lives. The log is one for the whole process, so the tests that read it
/// sit in the <see cref="PlatformLogCollection"/>, which runs alone.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<PlatformLogLevel, string>? previous = PlatformLog.Sink;
    readonly List<(PlatformLogLevel Level, string Line)> lines = new();

    public LogCapture() => PlatformLog.Sink = (level, line) => { lock (lines) lines.Add((level, line)); };

    public IReadOnlyList<(PlatformLogLevel Level, string Line)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The lines that hold every one of the words.</summary>
    public string[] Matching(params string[] words) =>
        Lines.Select(l => l.Line).Where(line => words.All(w => line.Contains(w, StringComparison.OrdinalIgnoreCase))).ToArray();

    public void Dispose() => PlatformLog.Sink = previous;
}
