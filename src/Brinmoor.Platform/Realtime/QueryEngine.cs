namespace Brinmoor.Platform;

/// <summary>Answers a query over a tree: the children at the path, filtered by the bounds, ordered, limited.</summary>
static class QueryEngine
{
    public static List<ViewEntry> View(DbNode? root, QuerySpec spec)
    {
        var result = Filtered(root, spec);
        if (spec.Limit > 0 && result.Count > spec.Limit)
        {
            if (spec.LimitFromEnd) result.RemoveRange(0, result.Count - spec.Limit);
            else result.RemoveRange(spec.Limit, result.Count - spec.Limit);
        }
        return result;
    }

    /// <summary>Every child within the bounds, in the query's order, without the limit.</summary>
    public static List<ViewEntry> Filtered(DbNode? root, QuerySpec spec)
    {
        if (DbTree.Get(root, spec.Path) is not DbBranch branch) return new List<ViewEntry>();
        var result = new List<ViewEntry>(branch.Children.Count);
        foreach (var (key, node) in branch.Children)
        {
            var entry = Entry(spec, key, node);
            if (Passes(spec, entry)) result.Add(entry);
        }
        if (!spec.OrdersByKey) result.Sort((a, b) => Compare(spec, a, b));
        return result;
    }

    public static ViewEntry Entry(QuerySpec spec, string key, DbNode node) => spec.Order switch
    {
        DbOrder.Value => new ViewEntry(key, node, DbSortValue.Of(node)),
        DbOrder.Child => new ViewEntry(key, node, DbSortValue.Of(DbTree.Get(node, spec.OrderChild!))),
        _ => new ViewEntry(key, node, default),
    };

    public static int Compare(QuerySpec spec, ViewEntry a, ViewEntry b)
    {
        if (!spec.OrdersByKey)
        {
            int bySort = a.Sort.CompareTo(b.Sort);
            if (bySort != 0) return bySort;
        }
        return DbKeyComparer.Instance.Compare(a.Key, b.Key);
    }

    public static bool Passes(QuerySpec spec, ViewEntry entry)
    {
        if (spec.Start is { } start && CompareToBound(spec, entry, start, isStart: true) < 0) return false;
        if (spec.End is { } end && CompareToBound(spec, entry, end, isStart: false) > 0) return false;
        return true;
    }

    static int CompareToBound(QuerySpec spec, ViewEntry entry, QueryBound bound, bool isStart)
    {
        if (spec.OrdersByKey) return DbKeyComparer.Instance.Compare(entry.Key, bound.Value.Text);
        int bySort = entry.Sort.CompareTo(bound.Value);
        if (bySort != 0 || bound.Key is null) return bySort;
        return DbKeyComparer.Instance.Compare(entry.Key, bound.Key);
    }

    /// <summary>The index where the entry is or would be in a view sorted by the spec.</summary>
    public static int Search(List<ViewEntry> view, QuerySpec spec, ViewEntry entry)
    {
        int lo = 0, hi = view.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int c = Compare(spec, view[mid], entry);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
