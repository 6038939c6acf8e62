namespace Brinmoor.Engine;

/// <summary>
/// The game's own objects of one runtime, one per type: its hub, its language, its save key and whatever else would
/// otherwise be a static shared by every game in the process. Two runtimes side by side (two test games on two
/// threads) each see only their own. A lookup is an array read, so hot paths may go through it every frame.
/// </summary>
public sealed class RuntimeState
{
    static int slotCount;
    readonly object gate = new();
    object?[] items = new object?[32];

    /// <summary>The state used while no runtime exists (table tools and tests of code that runs without a game).</summary>
    public static RuntimeState Detached { get; } = new();

    /// <summary>The state of <see cref="Runtime.Current"/>, else <see cref="Detached"/>.</summary>
    public static RuntimeState Current => Runtime.CurrentOrNull?.State ?? Detached;

    /// <summary>The object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (Find<T>() is { } found) return found;
        lock (gate)
        {
            if (Find<T>() is { } again) return again;
            var made = new T();
            Store(Slot<T>.index, made);
            return made;
        }
    }

    /// <summary>The object of type <typeparamref name="T"/> that was put, or null.</summary>
    public T? Find<T>() where T : class
    {
        var all = Volatile.Read(ref items);
        int index = Slot<T>.index;
        return index < all.Length ? (T?)all[index] : null;
    }

    /// <summary>Puts (or with null, removes) the object of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (gate) Store(Slot<T>.index, value);
    }

    // Writers hold the gate; readers see either the old array or the grown copy, both complete.
    void Store(int index, object? value)
    {
        var all = items;
        if (index >= all.Length)
        {
            var grown = new object?[Math.Max(index + 1, all.Length * 2)];
            Array.Copy(all, grown, all.Length);
            all = grown;
        }
        all[index] = value;
        Volatile.Write(ref items, all);
    }

    // Each type gets its slot number once per process.
    static class Slot<T>
    {
        public static readonly int index = Interlocked.Increment(ref slotCount) - 1;
    }
}
