/*
 * Turns a tree node and a query shape into an ordered list of entries. View finds the node at the
 * path and passes it to ViewOf, which filters and orders through FilteredOf, then cuts to the
 * limit. Entry computes the sort value that Compare and Passes read, so entries must be built with
 * the same shape they are compared under.
 */
namespace Brinmoor.Platform;

/// <summary>Answers a query over a tree: the children at the path, filtered by the bounds, ordered, limited.</summary>
static class QueryEngine
{
    public static List<ViewEntry> View(DbNode? root, QueryParams shape) => ViewOf(DbTree.Get(root, shape.Path), shape);

    /// <summary>The answer from the node at the query's path.</summary>
    public static List<ViewEntry> ViewOf(DbNode? at, QueryParams shape)
    {
        var result = FilteredOf(at, shape);
        if (shape.Limit > 0 && result.Count > shape.Limit)
        {
            // With five entries and a limit of 2, from the end removes the first three; otherwise
            // the last three go.
            if (shape.LimitFromEnd) result.RemoveRange(0, result.Count - shape.Limit);
            else result.RemoveRange(shape.Limit, result.Count - shape.Limit);
        }
        return result;
    }

    /// <summary>Every child within the bounds, in the query's order, without the limit.</summary>
    public static List<ViewEntry> Filtered(DbNode? root, QueryParams shape) => FilteredOf(DbTree.Get(root, shape.Path), shape);

    static List<ViewEntry> FilteredOf(DbNode? at, QueryParams shape)
    {
        // A leaf or a missing node has no children, so the answer is an empty list, never null.
        if (at is not DbBranch branch) return new List<ViewEntry>();
        var result = new List<ViewEntry>(branch.Children.Count);
        foreach (var (key, node) in branch.Children)
        {
            var entry = Entry(shape, key, node);
            if (Passes(shape, entry)) result.Add(entry);
        }
        // Key orders skip the sort and so rely on Children enumerating in key order.
        if (!shape.OrdersByKey) result.Sort((a, b) => Compare(shape, a, b));
        return result;
    }

    public static ViewEntry Entry(QueryParams shape, string key, DbNode node) => shape.Order switch
    {
        DbOrder.Value => new ViewEntry(key, node, DbSortValue.Of(node)),
        DbOrder.Child => new ViewEntry(key, node, DbSortValue.Of(DbTree.Peek(node, shape.OrderChild!))),
        _ => new ViewEntry(key, node, default),
    };

    public static int Compare(QueryParams shape, ViewEntry a, ViewEntry b)
    {
        if (!shape.OrdersByKey)
        {
            int bySort = a.Sort.CompareTo(b.Sort);
            if (bySort != 0) return bySort;
        }
        // Equal sort values fall back to the key, which keeps the order definite although
        // List.Sort is unstable.
        return DbKeyComparer.Instance.Compare(a.Key, b.Key);
    }

    /// <summary>
    /// Both bounds are inclusive: an entry comparing equal to either one stays.
    /// </summary>
    public static bool Passes(QueryParams shape, ViewEntry entry)
    {
        if (shape.Start is { } start && CompareToBound(shape, entry, start, isStart: true) < 0) return false;
        if (shape.End is { } end && CompareToBound(shape, entry, end, isStart: false) > 0) return false;
        return true;
    }

    static int CompareToBound(QueryParams shape, ViewEntry entry, QueryBound bound, bool isStart)
    {
        // In key order the bound's value text is the key to compare; bound.Key is not read.
        if (shape.OrdersByKey) return DbKeyComparer.Instance.Compare(entry.Key, bound.Value.Text);
        int bySort = entry.Sort.CompareTo(bound.Value);
        // Without a key, a bound takes in every entry of equal value; a start at 5 with key "b"
        // drops "a" among the fives.
        if (bySort != 0 || bound.Key is null) return bySort;
        return DbKeyComparer.Instance.Compare(entry.Key, bound.Key);
    }

    /// <summary>The index where the entry is or would be in a view sorted by the shape.</summary>
    public static int Search(List<ViewEntry> view, QueryParams shape, ViewEntry entry)
    {
        int lo = 0, hi = view.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int c = Compare(shape, view[mid], entry);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1; else hi = mid - 1;
        }
        // A miss gives a negative number whose complement is the insertion index: ~1 is -2.
        return ~lo;
    }
}
