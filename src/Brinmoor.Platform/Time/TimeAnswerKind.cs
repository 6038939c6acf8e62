namespace Brinmoor.Platform;

/// <summary>
/// How a time request ended: a usable time; no connection; no answer in time; or an answer without a usable
/// time (no header, garbage, an impossible or absurd date, an error status of the text endpoint).
/// </summary>
public enum TimeAnswerKind { Ok, ConnectionError, TimedOut, Unusable }
