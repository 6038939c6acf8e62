using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A chat line that lives in the chat's pool and goes back to it when it is no longer shown.</summary>
public sealed class PoolableObject : Component
{
    public ObjectPool<PoolableObject>? pool;

    public void Dispose() => pool?.PushObject(this);
}
