namespace Brinmoor.Engine;

/// <summary>
/// A list whose members remember their own place, so that adding and removing are O(1) (removal moves the last
/// member into the gap). Used for the per-runtime lists of cameras, animators, emitters and colliders.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly List<T> items = new();
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (getSlot(item) >= 0) return;
        setSlot(item, items.Count);
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0 || slot >= items.Count || items[slot] != item) return;
        int last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        setSlot(moved, slot);
        items.RemoveAt(last);
        setSlot(item, -1);
    }
}
