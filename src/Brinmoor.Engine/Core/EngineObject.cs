namespace Brinmoor.Engine;

/// <summary>Base of everything that lives in a scene: a name, and destruction that takes effect at the end of the frame.</summary>
public abstract class EngineObject
{
    public string name { get; set; } = "";

    /// <summary>True once the object has been destroyed (its end-of-frame removal has run).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the removal runs.</summary>
    public bool isDestroying { get; internal set; }

    /// <summary>Destroys a game object with all its children and components, or one component, at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.isDestroyed) return;
        var runtime = Runtime.Current;
        if (delay > 0f)
        {
            runtime.Scheduler.ScheduleAction(delay, () => Destroy(target));
            return;
        }
        if (target.isDestroying) return;
        target.isDestroying = true;
        runtime.QueueDestroy(target);
    }

    /// <summary>Destroys at once; for tools and tests. Game code uses Destroy.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        target.isDestroying = true;
        target.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name}({name})";
}

/// <summary>Null-or-destroyed checks, the way game code asks "is it still there".</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive(this EngineObject? o) => o is not null && !o.isDestroyed;
}
