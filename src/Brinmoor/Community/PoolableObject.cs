using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>An object that lives in a pool: made switched off, and given back to its pool when it is no longer shown.</summary>
public class PoolableObject : Component
{
    public ObjectPool<PoolableObject>? pool;

    /// <summary>Remembers the pool and switches the object off, ready to be handed out.</summary>
    public virtual void Create(ObjectPool<PoolableObject> owner)
    {
        pool = owner;
        gameObject.SetActive(false);
    }

    /// <summary>Gives the object back to its pool.</summary>
    public virtual void Dispose() => pool?.PushObject(this);
}
