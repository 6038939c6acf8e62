using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// Keeps scene objects of one kind for reuse: objects are made in blocks, switched off when returned and on when
/// handed out again, the most recently returned first. An object is either free or handed out, never both: a
/// return of an object that is already free is ignored, so no object is ever handed out twice.
/// </summary>
public sealed class ObjectPool<T> where T : Component
{
    /// <summary>Makes one new object, switched off.</summary>
    public delegate T Initializer();

    readonly int allocateCount;
    readonly Initializer? initializer;
    readonly Stack<T>? objStack;
    readonly List<T>? objList;
    readonly HashSet<T>? free;

    /// <summary>A placeholder pool with no containers: only <see cref="Dispose"/> may be called on it.</summary>
    public ObjectPool() { }

    public ObjectPool(int ac, Initializer fn)
    {
        if (ac < 1) throw new ArgumentOutOfRangeException(nameof(ac), ac, "a pool makes at least one object at a time");
        allocateCount = ac;
        initializer = fn ?? throw new ArgumentNullException(nameof(fn));
        objStack = new Stack<T>(ac);
        objList = new List<T>(ac);
        free = new HashSet<T>(ac);
    }

    public int freeCount => objStack?.Count ?? 0;
    public int usedCount => objList?.Count ?? 0;

    /// <summary>Makes one block of objects and puts them on the free stack in making order.</summary>
    public void Allocate()
    {
        var (stack, _, freeSet) = Containers();
        for (int i = 0; i < allocateCount; i++)
        {
            var obj = initializer!();
            stack.Push(obj);
            freeSet.Add(obj);
        }
    }

    /// <summary>Hands out the most recently returned (or made) object, switched on; makes a block when none is free.</summary>
    public T PopObject()
    {
        var (stack, list, freeSet) = Containers();
        if (stack.Count == 0) Allocate();
        var obj = stack.Pop();
        freeSet.Remove(obj);
        list.Add(obj);
        obj.gameObject.SetActive(true);
        return obj;
    }

    /// <summary>Takes an object back, switched off. One that is already free stays where it is.</summary>
    public void PushObject(T obj)
    {
        var (stack, list, freeSet) = Containers();
        if (!freeSet.Add(obj)) return;
        obj.gameObject.SetActive(false);
        list.Remove(obj);
        stack.Push(obj);
    }

    /// <summary>Destroys every object, handed out or free; the pool stays usable and makes a new block when next asked.</summary>
    public void Dispose()
    {
        if (objStack is null || objList is null || free is null) return;
        foreach (var obj in objList) objStack.Push(obj);
        while (objStack.Count > 0) EngineObject.Destroy(objStack.Pop().gameObject);
        objList.Clear();
        free.Clear();
    }

    (Stack<T>, List<T>, HashSet<T>) Containers() =>
        objStack is null || objList is null || free is null
            ? throw new InvalidOperationException("this pool was made without a block size and a maker")
            : (objStack, objList, free);
}
