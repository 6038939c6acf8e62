namespace Brinmoor.Platform;

/// <summary>
/// Reports children entering, changing, leaving or moving within a query's answer. A query without a limit
/// reports each child's change as it is applied; a limited one compares its answer before and after.
/// </summary>
sealed class ChildListener : RealtimeListener
{
    readonly SortedView view;
    ViewEntry[] window = []; // the last answer of a limited query
    // A child that leaves a bounded or limited answer because it changed is reported with the value it had: such a
    // listener seals the children it holds, so that the write copies them instead of changing them in place.
    readonly bool keepsLastValues;

    public ChildListener(object sender, QueryParams query, ListenerKind kind, Delegate handler) : base(sender, query, kind, handler)
    {
        view = new SortedView(query);
        keepsLastValues = kind == ListenerKind.ChildRemoved && (query.Start is not null || query.End is not null || query.Limit > 0);
    }

    DbNode? Held(DbNode? child) => keepsLastValues ? DbTree.Sealed(child) : child;

    public override void Start(DbNode? root)
    {
        Ready = true;
        view.Rebuild(root);
        var first = view.WindowCopy();
        if (Query.Limit > 0) window = first;
        if (Kind != ListenerKind.ChildAdded) return;
        for (int i = 0; i < first.Length && Active; i++)
            Raise(Event(first[i], i > 0 ? first[i - 1].Key : null));
    }

    public override void Update(DbNode? root, IReadOnlyList<string[]> paths, DbNode?[]? along, bool[]? changed)
    {
        int depth = Query.Path.Length;
        bool belowChildren = true;
        for (int i = 0; i < paths.Count && belowChildren; i++) belowChildren = paths[i].Length > depth;
        if (!belowChildren)
        {
            // The listened node was replaced: what the listener holds is no longer in the tree, so values compare.
            var before = Query.Limit > 0 ? window : view.WindowCopy();
            view.Rebuild(root);
            CompareWindows(before, paths, null, false);
            return;
        }
        if (along is not null)
        {
            // One child written: the write left it along its path.
            var key = paths[0][depth];
            var only = view.Apply(key, Held(along[depth + 1]), ChildChanged(key, paths, changed));
            if (Query.Limit == 0) Report(only);
            else CompareWindows(window, paths, changed, view.WindowHolds(only));
            return;
        }
        var branch = DbTree.Peek(root, Query.Path) as DbBranch;
        HashSet<string>? seen = paths.Count > 1 ? new HashSet<string>(StringComparer.Ordinal) : null;
        for (int i = 0; i < paths.Count; i++)
        {
            if (!DbPath.IsAncestorOrSelf(Query.Path, paths[i])) continue;
            var key = paths[i][depth];
            if (seen is not null && !seen.Add(key)) continue;
            var change = view.Apply(key, Held(branch?.PeekChild(key)), ChildChanged(key, paths, changed));
            if (Query.Limit == 0) Report(change);
        }
        if (Query.Limit > 0) CompareWindows(window, paths, changed, view.WindowHoldsChange(paths, changed));
    }

    void Report(ViewChange change)
    {
        switch (change.Kind)
        {
            case ViewChangeKind.Added when Kind == ListenerKind.ChildAdded:
                Raise(Event(change.New, change.NewPrevious));
                break;
            case ViewChangeKind.Removed when Kind == ListenerKind.ChildRemoved:
                Raise(Event(change.Old, null));
                break;
            case ViewChangeKind.Changed when Kind == ListenerKind.ChildChanged:
                Raise(Event(change.New, change.NewPrevious));
                break;
            case ViewChangeKind.Changed when Kind == ListenerKind.ChildMoved && !string.Equals(change.OldPrevious, change.NewPrevious, StringComparison.Ordinal):
                Raise(Event(change.New, change.NewPrevious));
                break;
        }
    }

    /// <summary>
    /// Reports the difference between the last answer and the current one after the writes of these paths;
    /// <paramref name="holdsChange"/> when a child in the answer changed in place (its node is the one the last answer holds).
    /// </summary>
    void CompareWindows(ViewEntry[] old, IReadOnlyList<string[]> paths, bool[]? changed, bool holdsChange)
    {
        if (!holdsChange && view.WindowEquals(old)) return;
        var next = view.WindowCopy();
        if (Query.Limit > 0) window = next;
        var oldByKey = new Dictionary<string, (ViewEntry Entry, string? Previous)>(old.Length, StringComparer.Ordinal);
        for (int i = 0; i < old.Length; i++) oldByKey[old[i].Key] = (old[i], i > 0 ? old[i - 1].Key : null);
        var newKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in next) newKeys.Add(entry.Key);

        if (Kind == ListenerKind.ChildRemoved)
            foreach (var entry in old)
                if (!newKeys.Contains(entry.Key)) Raise(Event(entry, null));
        for (int i = 0; i < next.Length; i++)
        {
            var entry = next[i];
            string? previous = i > 0 ? next[i - 1].Key : null;
            if (!oldByKey.TryGetValue(entry.Key, out var before))
            {
                if (Kind == ListenerKind.ChildAdded) Raise(Event(entry, previous));
                continue;
            }
            bool same = ChildChanged(entry.Key, paths, changed) is { } written ? !written : DbTree.DeepEquals(before.Entry.Node, entry.Node);
            if (same) continue;
            if (Kind == ListenerKind.ChildChanged) Raise(Event(entry, previous));
            if (Kind == ListenerKind.ChildMoved && !before.Entry.Sort.SameAs(entry.Sort) && !string.Equals(before.Previous, previous, StringComparison.Ordinal))
                Raise(Event(entry, previous));
        }
    }

    ChildEventArgs Event(ViewEntry entry, string? previous) => ChildEvent().Reset(entry.Key, entry.Node, previous);
}
