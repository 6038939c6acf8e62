using Orleans.Concurrency;

namespace Brinmoor.Server;

/// <summary>A server node that holds copies of groups for its clients' listeners.</summary>
public interface IAreaObserver : IGrainObserver
{
    /// <summary>A committed write of a group, numbered in the group's order.</summary>
    [OneWay]
    Task Changed(string area, Guid epoch, long seq, TreeChange[] changes);
}
