namespace Brinmoor.Platform;

/// <summary>
/// Reports children entering, changing, leaving or moving within a query. It keeps the query's answer; a write
/// below single children of a query without a limit is applied to that answer directly, anything else is
/// answered again and compared.
/// </summary>
sealed class ChildListener : RealtimeListener
{
    List<ViewEntry> view = new();
    Dictionary<string, ViewEntry> byKey = new(StringComparer.Ordinal);

    public ChildListener(object sender, QuerySpec query, ListenerKind kind, Delegate handler) : base(sender, query, kind, handler) { }

    public override void Start(DbNode? root)
    {
        Ready = true;
        Replace(QueryEngine.View(root, Query));
        if (Kind != ListenerKind.ChildAdded) return;
        for (int i = 0; i < view.Count && Active; i++)
            Raise(new ChildEventArgs(Snap(view[i]), i > 0 ? view[i - 1].Key : null));
    }

    public override void Update(DbNode? root, IReadOnlyList<string[]> paths)
    {
        int depth = Query.Path.Length;
        bool belowChildren = Query.Limit == 0;
        for (int i = 0; i < paths.Count && belowChildren; i++) belowChildren = paths[i].Length > depth;
        if (belowChildren) UpdateChildren(root, paths, depth);
        else UpdateWhole(root);
    }

    void UpdateChildren(DbNode? root, IReadOnlyList<string[]> paths, int depth)
    {
        var branch = DbTree.Get(root, Query.Path) as DbBranch;
        HashSet<string>? seen = paths.Count > 1 ? new HashSet<string>(StringComparer.Ordinal) : null;
        foreach (var path in paths)
        {
            var key = path[depth];
            if (seen is not null && !seen.Add(key)) continue;
            bool had = byKey.TryGetValue(key, out var old);
            var node = branch?.Child(key);
            ViewEntry? next = null;
            if (node is not null)
            {
                var entry = QueryEngine.Entry(Query, key, node);
                if (QueryEngine.Passes(Query, entry)) next = entry;
            }

            if (!had && next is null) continue;
            if (had && next is null)
            {
                view.RemoveAt(QueryEngine.Search(view, Query, old));
                byKey.Remove(key);
                if (Kind == ListenerKind.ChildRemoved) Raise(new ChildEventArgs(Snap(old), null));
                continue;
            }
            var entryNext = next!.Value;
            if (!had)
            {
                int at = ~QueryEngine.Search(view, Query, entryNext);
                view.Insert(at, entryNext);
                byKey[key] = entryNext;
                if (Kind == ListenerKind.ChildAdded) Raise(new ChildEventArgs(Snap(entryNext), PreviousKey(at)));
                continue;
            }
            if (DbTree.DeepEquals(old.Node, entryNext.Node)) { byKey[key] = entryNext; view[QueryEngine.Search(view, Query, old)] = entryNext; continue; }

            int oldAt = QueryEngine.Search(view, Query, old);
            string? oldPrevious = PreviousKey(oldAt);
            view.RemoveAt(oldAt);
            int newAt = ~QueryEngine.Search(view, Query, entryNext);
            view.Insert(newAt, entryNext);
            byKey[key] = entryNext;
            string? newPrevious = PreviousKey(newAt);
            if (Kind == ListenerKind.ChildChanged) Raise(new ChildEventArgs(Snap(entryNext), newPrevious));
            if (Kind == ListenerKind.ChildMoved && !string.Equals(oldPrevious, newPrevious, StringComparison.Ordinal))
                Raise(new ChildEventArgs(Snap(entryNext), newPrevious));
        }
    }

    void UpdateWhole(DbNode? root)
    {
        var next = QueryEngine.View(root, Query);
        var oldView = view;
        var oldByKey = byKey;
        Replace(next);

        switch (Kind)
        {
            case ListenerKind.ChildRemoved:
                foreach (var old in oldView)
                    if (!byKey.ContainsKey(old.Key)) Raise(new ChildEventArgs(Snap(old), null));
                break;
            case ListenerKind.ChildAdded:
                for (int i = 0; i < next.Count; i++)
                    if (!oldByKey.ContainsKey(next[i].Key)) Raise(new ChildEventArgs(Snap(next[i]), PreviousKey(i)));
                break;
            case ListenerKind.ChildChanged:
                for (int i = 0; i < next.Count; i++)
                    if (oldByKey.TryGetValue(next[i].Key, out var old) && !DbTree.DeepEquals(old.Node, next[i].Node))
                        Raise(new ChildEventArgs(Snap(next[i]), PreviousKey(i)));
                break;
            case ListenerKind.ChildMoved:
                var oldPrevious = new Dictionary<string, string?>(oldView.Count, StringComparer.Ordinal);
                for (int i = 0; i < oldView.Count; i++) oldPrevious[oldView[i].Key] = i > 0 ? oldView[i - 1].Key : null;
                for (int i = 0; i < next.Count; i++)
                {
                    if (!oldByKey.TryGetValue(next[i].Key, out var old) || old.Sort.SameAs(next[i].Sort)) continue;
                    if (!string.Equals(oldPrevious[next[i].Key], PreviousKey(i), StringComparison.Ordinal))
                        Raise(new ChildEventArgs(Snap(next[i]), PreviousKey(i)));
                }
                break;
        }
    }

    void Replace(List<ViewEntry> next)
    {
        view = next;
        byKey = new Dictionary<string, ViewEntry>(next.Count, StringComparer.Ordinal);
        foreach (var entry in next) byKey[entry.Key] = entry;
    }

    string? PreviousKey(int index) => index > 0 ? view[index - 1].Key : null;

    static DataSnapshot Snap(ViewEntry entry) => new(entry.Key, entry.Node);
}
