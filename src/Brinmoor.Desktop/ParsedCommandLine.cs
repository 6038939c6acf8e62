namespace Brinmoor.Desktop;

/// <summary>What the command line asked for: options to run with, help, or a usage error to report.</summary>
public sealed record ParsedCommandLine(GameOptions? options, string? error, bool helpAsked)
{
    public static ParsedCommandLine Run(GameOptions options) => new(options, null, false);
    public static ParsedCommandLine Fail(string error) => new(null, error, false);
    public static readonly ParsedCommandLine Help = new(null, null, true);
}
