namespace Brinmoor.Platform;

/// <summary>Reports the whole value of a reference or query whenever it differs from the last report.</summary>
sealed class ValueListener : RealtimeListener
{
    DbNode? lastNode;
    List<ViewEntry>? lastView;

    public ValueListener(object sender, QuerySpec query, Delegate handler) : base(sender, query, ListenerKind.Value, handler) { }

    public override void Start(DbNode? root)
    {
        Ready = true;
        Raise(new ValueEventArgs(Capture(root)));
    }

    public override void Update(DbNode? root, IReadOnlyList<string[]> paths)
    {
        if (Query.IsPlain)
        {
            var node = DbTree.Get(root, Query.Path);
            if (DbTree.DeepEquals(node, lastNode)) return;
        }
        else
        {
            var view = QueryEngine.View(root, Query);
            if (SameView(view, lastView!)) return;
        }
        Raise(new ValueEventArgs(Capture(root)));
    }

    DataSnapshot Capture(DbNode? root)
    {
        if (Query.IsPlain)
        {
            lastNode = DbTree.Get(root, Query.Path);
            return new DataSnapshot(KeyOfQuery, lastNode);
        }
        lastView = QueryEngine.View(root, Query);
        return new DataSnapshot(KeyOfQuery, lastView);
    }

    static bool SameView(List<ViewEntry> a, List<ViewEntry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (!string.Equals(a[i].Key, b[i].Key, StringComparison.Ordinal)) return false;
            if (!DbTree.DeepEquals(a[i].Node, b[i].Node)) return false;
        }
        return true;
    }
}
