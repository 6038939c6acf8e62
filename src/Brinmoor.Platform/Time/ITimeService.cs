namespace Brinmoor.Platform;

/// <summary>Trusted UTC time for the network-time gate. The task completes on the main thread and never faults.</summary>
public interface ITimeService
{
    Task<TimeAnswer> GetUtcTimeAsync();
}
