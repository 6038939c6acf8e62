using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinmoor.Platform;

/// <summary>
/// Every child that passes a query's bounds, kept sorted; the query's answer is its window (the first or last N).
/// A write to single children updates it in place (a binary search each, and a child that moves shifts only the
/// short blocks it leaves and enters), so a listener on a large node costs little per write; anything else
/// rebuilds it.
/// </summary>
sealed class SortedView
{
    readonly QueryParams shape;
    readonly EntryBlocks all = new();
    Dictionary<string, ViewEntry> byKey = new(StringComparer.Ordinal);

    public SortedView(QueryParams shape) { this.shape = shape; }

    public int Count => all.Count;

    public void Rebuild(DbNode? root)
    {
        var sorted = QueryEngine.Filtered(root, shape);
        byKey = new Dictionary<string, ViewEntry>(sorted.Count, StringComparer.Ordinal);
        foreach (var entry in sorted) byKey[entry.Key] = entry;
        all.Reset(sorted);
    }

    /// <summary>
    /// Applies the child's new node (null: gone) and says what changed. <paramref name="changed"/> says whether the
    /// write changed the child's value (a child changed in place is the same node as before); null compares the values.
    /// </summary>
    public ViewChange Apply(string key, DbNode? node, bool? changed = null)
    {
        // The child's slot in the index by key, or a null reference when it is not in the view.
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(byKey, key);
        bool had = !Unsafe.IsNullRef(ref slot);
        var old = had ? slot : default;
        ViewEntry next = default;
        bool has = false;
        if (node is not null)
        {
            next = QueryEngine.Entry(shape, key, node);
            has = QueryEngine.Passes(shape, next);
        }
        if (!had && !has) return default;
        if (had && !has)
        {
            int at = all.Search(shape, old);
            all.RemoveAt(at);
            byKey.Remove(key);
            return new ViewChange(ViewChangeKind.Removed, old, default, null, null);
        }
        if (!had)
        {
            int at = ~all.Search(shape, next);
            all.Insert(at, next);
            byKey[key] = next;
            return new ViewChange(ViewChangeKind.Added, default, next, null, Previous(at), at);
        }
        int oldAt = all.Search(shape, old);
        slot = next;
        // A child that sorts elsewhere has changed; one that sorts the same may be the same value written again.
        bool samePlace = QueryEngine.Compare(shape, old, next) == 0;
        if (samePlace && !(changed ?? !DbTree.DeepEquals(old.Node, next.Node)))
        {
            all[oldAt] = next;
            return default;
        }
        string? oldPrevious = Previous(oldAt);
        if (samePlace)
        {
            all[oldAt] = next;
            return new ViewChange(ViewChangeKind.Changed, old, next, oldPrevious, oldPrevious, oldAt);
        }
        all.RemoveAt(oldAt);
        int newAt = ~all.Search(shape, next);
        all.Insert(newAt, next);
        return new ViewChange(ViewChangeKind.Changed, old, next, oldPrevious, Previous(newAt), newAt);
    }

    string? Previous(int index) => index > 0 ? all[index - 1].Key : null;

    /// <summary>Where the query's answer starts in the sorted children, and how long it is.</summary>
    public (int Start, int Length) Window
    {
        get
        {
            if (shape.Limit == 0 || all.Count <= shape.Limit) return (0, all.Count);
            return shape.LimitFromEnd ? (all.Count - shape.Limit, shape.Limit) : (0, shape.Limit);
        }
    }

    /// <summary>True when the answer is the same children with the same nodes as <paramref name="other"/>.</summary>
    public bool WindowEquals(ViewEntry[] other)
    {
        var (start, length) = Window;
        if (length != other.Length) return false;
        return all.RangeEquals(start, other, sameEntry);
    }

    static readonly Func<ViewEntry, ViewEntry, bool> sameEntry = (mine, theirs) =>
        string.Equals(mine.Key, theirs.Key, StringComparison.Ordinal) && (ReferenceEquals(mine.Node, theirs.Node) || DbTree.DeepEquals(mine.Node, theirs.Node));

    /// <summary>True when a write that changed a child (see <see cref="RealtimeListener.ChildChanged"/>) left it in the answer.</summary>
    public bool WindowHoldsChange(IReadOnlyList<string[]> paths, bool[]? changed)
    {
        if (changed is null) return false;
        int depth = shape.Path.Length;
        var (start, length) = Window;
        for (int i = 0; i < paths.Count; i++)
        {
            if (!changed[i] || paths[i].Length <= depth || !DbPath.IsAncestorOrSelf(shape.Path, paths[i])) continue;
            if (!byKey.TryGetValue(paths[i][depth], out var entry)) continue;
            if (shape.Limit == 0) return true;
            int at = all.Search(shape, entry);
            if (at >= start && at < start + length) return true;
        }
        return false;
    }

    /// <summary>True when the change left a changed child in the answer (an entering or leaving one changes its keys).</summary>
    public bool WindowHolds(ViewChange change)
    {
        if (change.Kind != ViewChangeKind.Changed) return false;
        var (start, length) = Window;
        return change.At >= start && change.At < start + length;
    }

    /// <summary>The child at a place in the answer.</summary>
    public ViewEntry InWindow(int index) => all[Window.Start + index];

    /// <summary>A copy of the answer, for a snapshot that never changes.</summary>
    public ViewEntry[] WindowCopy()
    {
        var (start, length) = Window;
        return all.CopyRange(start, length);
    }
}
