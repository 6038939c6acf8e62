namespace Brinmoor.Platform;

/// <summary>One source of trusted UTC time. The task completes on the main thread and never faults.</summary>
public interface ITimeSource
{
    string Name { get; }
    Task<TimeAnswer> GetUtcTimeAsync();
}
