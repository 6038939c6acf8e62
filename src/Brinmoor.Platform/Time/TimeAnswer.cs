namespace Brinmoor.Platform;

/// <summary>The answer of a time source: the trusted UTC time, or why there is none (never a thrown error).</summary>
public sealed record TimeAnswer(TimeAnswerKind Kind, DateTime UtcTime, string Source, string? Problem)
{
    public bool Success => Kind == TimeAnswerKind.Ok;

    public static TimeAnswer Ok(DateTime utc, string source) => new(TimeAnswerKind.Ok, DateTime.SpecifyKind(utc, DateTimeKind.Utc), source, null);
    public static TimeAnswer Fail(TimeAnswerKind kind, string source, string problem) => new(kind, default, source, problem);
}
