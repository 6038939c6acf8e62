namespace Brinmoor.Platform;

/// <summary>The realtime JSON database service: named instances, each a tree.</summary>
public interface IRealtimeDatabase
{
    /// <summary>The instance of that name (see <see cref="DatabaseInstances"/>); an unknown name is refused.</summary>
    RealtimeInstance GetInstance(string name);
}
