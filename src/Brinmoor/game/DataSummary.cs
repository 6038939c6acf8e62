namespace Brinmoor;

/// <summary>The player's data as the headless summary shows it.</summary>
public sealed record DataSummary(
    string language,
    /// <summary>"none", "ok" or "unreadable".</summary>
    string saveRead,
    bool joined,
    IReadOnlyDictionary<string, double> currencies);
