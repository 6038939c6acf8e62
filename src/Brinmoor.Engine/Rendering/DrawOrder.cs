namespace Brinmoor.Engine;

/// <summary>
/// The registered renderers of one runtime in drawing order. Renderers join and leave as they are enabled and
/// disabled; each frame the keys are refreshed in place and the list is re-sorted only when it is out of order
/// (a few moved items by insertion, many by a full sort), so a steady frame does no sorting work and no allocation.
/// </summary>
internal sealed class DrawOrder
{
    static readonly Comparison<DrawItem> compare = DrawItem.Compare;

    DrawItem[] items = new DrawItem[64];
    int count;
    readonly List<Renderer> pending = new();
    bool hasRemovals;

    /// <summary>Renderers currently in the order (after the last sync).</summary>
    public int Count => count;

    public void Add(Renderer r)
    {
        r.drawRegistered = true;
        if (r.inDrawOrder || r.pendingDraw) return;
        r.pendingDraw = true;
        pending.Add(r);
    }

    public void Remove(Renderer r)
    {
        r.drawRegistered = false;
        if (r.inDrawOrder) hasRemovals = true;
    }

    /// <summary>Takes in the renderers that joined and drops those that left.</summary>
    public void Sync()
    {
        if (hasRemovals)
        {
            hasRemovals = false;
            int w = 0;
            for (int i = 0; i < count; i++)
            {
                var item = items[i];
                if (item.renderer.drawRegistered) items[w++] = item;
                else item.renderer.inDrawOrder = false;
            }
            Array.Clear(items, w, count - w);
            count = w;
        }
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            r.pendingDraw = false;
            if (!r.drawRegistered || r.inDrawOrder) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count++] = new DrawItem { renderer = r, seq = r.creationSeq };
            r.inDrawOrder = true;
        }
        pending.Clear();
    }

    /// <summary>The renderers in drawing order for this frame.</summary>
    public ReadOnlySpan<DrawItem> Sorted()
    {
        Sync();
        int descents = 0;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            var r = item.renderer;
            item.layer = SortingLayer.GetLayerValueFromID(r.sortingLayerID);
            item.order = r.sortingOrder;
            float z = r.transform.position.Z;
            item.z = float.IsNaN(z) ? 0f : z;
            if (i > 0 && DrawItem.Compare(items[i - 1], item) > 0) descents++;
        }
        var span = items.AsSpan(0, count);
        if (descents > 16) span.Sort(compare);
        else if (descents > 0) InsertionSort(span);
        return span;
    }

    static void InsertionSort(Span<DrawItem> span)
    {
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && DrawItem.Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }
}
