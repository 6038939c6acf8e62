using System.Runtime.InteropServices;

namespace Brinmoor.Platform;

/// <summary>
/// The sorted children of a view, kept in short blocks: a child that moves from one end of the order to the other
/// (a score that becomes the best) shifts the entries of two blocks, not those of the whole node. Blocks are made
/// with room for their largest size and those given up are kept for the next split, so moving entries allocates nothing.
/// </summary>
sealed class EntryBlocks
{
    // A block is split when it grows past twice this, and merged into its neighbour when it shrinks below half.
    const int BlockSize = 64;

    // Blocks given up (emptied or merged), kept for reuse.
    const int SpareBlocks = 8;

    readonly List<List<ViewEntry>> blocks = new();
    readonly Stack<List<ViewEntry>> spare = new();

    public int Count { get; private set; }

    /// <summary>Takes entries already in order.</summary>
    public void Reset(List<ViewEntry> sorted)
    {
        foreach (var old in blocks) Retire(old);
        blocks.Clear();
        var all = CollectionsMarshal.AsSpan(sorted);
        for (int start = 0; start < all.Length; start += BlockSize)
        {
            var block = NewBlock();
            block.AddRange(all.Slice(start, Math.Min(BlockSize, all.Length - start)));
            blocks.Add(block);
        }
        Count = sorted.Count;
    }

    List<ViewEntry> NewBlock() => spare.Count > 0 ? spare.Pop() : new List<ViewEntry>(2 * BlockSize + 1);

    void Retire(List<ViewEntry> block)
    {
        if (spare.Count >= SpareBlocks) return;
        block.Clear();
        spare.Push(block);
    }

    public ViewEntry this[int index]
    {
        get
        {
            int block = Locate(ref index);
            return blocks[block][index];
        }
        set
        {
            int block = Locate(ref index);
            blocks[block][index] = value;
        }
    }

    /// <summary>The index where the entry is or would be (as the complement, as in a list's binary search).</summary>
    public int Search(QueryParams shape, ViewEntry entry)
    {
        // The first block whose last entry is not before the entry holds it or the place it goes.
        int lo = 0, hi = blocks.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var block = blocks[mid];
            if (QueryEngine.Compare(shape, block[^1], entry) < 0) lo = mid + 1; else hi = mid - 1;
        }
        int before = 0;
        for (int i = 0; i < lo; i++) before += blocks[i].Count;
        if (lo == blocks.Count) return ~before;
        int at = QueryEngine.Search(blocks[lo], shape, entry);
        return at >= 0 ? before + at : ~(before + ~at);
    }

    public void Insert(int index, ViewEntry entry)
    {
        if (blocks.Count == 0) blocks.Add(NewBlock());
        int block = blocks.Count - 1;
        int offset = index;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (offset <= blocks[i].Count) { block = i; break; }
            offset -= blocks[i].Count;
        }
        var list = blocks[block];
        list.Insert(offset, entry);
        Count++;
        if (list.Count > 2 * BlockSize)
        {
            var next = NewBlock();
            next.AddRange(CollectionsMarshal.AsSpan(list)[BlockSize..]);
            blocks.Insert(block + 1, next);
            list.RemoveRange(BlockSize, list.Count - BlockSize);
        }
    }

    public void RemoveAt(int index)
    {
        int block = Locate(ref index);
        var list = blocks[block];
        list.RemoveAt(index);
        Count--;
        if (list.Count >= BlockSize / 2) return;
        if (list.Count == 0)
        {
            blocks.RemoveAt(block);
            Retire(list);
            return;
        }
        // A small block joins a neighbour that has room, so that the blocks stay few.
        if (block + 1 < blocks.Count && blocks[block + 1].Count + list.Count <= 2 * BlockSize)
        {
            var merged = blocks[block + 1];
            list.AddRange(CollectionsMarshal.AsSpan(merged));
            blocks.RemoveAt(block + 1);
            Retire(merged);
        }
        else if (block > 0 && blocks[block - 1].Count + list.Count <= 2 * BlockSize)
        {
            blocks[block - 1].AddRange(CollectionsMarshal.AsSpan(list));
            blocks.RemoveAt(block);
            Retire(list);
        }
    }

    /// <summary>True when the entries from <paramref name="start"/> are those of <paramref name="other"/>, compared by <paramref name="same"/>.</summary>
    public bool RangeEquals(int start, ViewEntry[] other, Func<ViewEntry, ViewEntry, bool> same)
    {
        if (other.Length == 0) return true;
        int offset = start;
        int block = Locate(ref offset);
        for (int i = 0; i < other.Length; i++)
        {
            if (offset == blocks[block].Count) { block++; offset = 0; }
            if (!same(blocks[block][offset], other[i])) return false;
            offset++;
        }
        return true;
    }

    /// <summary>A copy of the entries from <paramref name="start"/>.</summary>
    public ViewEntry[] CopyRange(int start, int length)
    {
        if (length == 0) return [];
        var copy = new ViewEntry[length];
        int offset = start;
        int block = Locate(ref offset);
        for (int done = 0; done < length; block++, offset = 0)
        {
            var list = blocks[block];
            int take = Math.Min(list.Count - offset, length - done);
            CollectionsMarshal.AsSpan(list).Slice(offset, take).CopyTo(copy.AsSpan(done));
            done += take;
        }
        return copy;
    }

    /// <summary>The block holding the entry at the index; the index becomes its place within the block.</summary>
    int Locate(ref int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        for (int i = 0; ; i++)
        {
            if (index < blocks[i].Count) return i;
            index -= blocks[i].Count;
        }
    }
}
