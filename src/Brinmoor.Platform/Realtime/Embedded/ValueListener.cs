namespace Brinmoor.Platform;

/// <summary>Reports the whole value of a reference or query whenever it differs from the last report.</summary>
sealed class ValueListener : RealtimeListener
{
    readonly SortedView? view;
    DbNode? lastNode;
    ViewEntry[] lastWindow = [];
    // False while the last answer is this listener's own (an event of one child keeps the child, not the array).
    bool lastWindowGiven = true;

    public ValueListener(object sender, QueryParams query, Delegate handler) : base(sender, query, ListenerKind.Value, handler)
    {
        if (!query.IsPlain) view = new SortedView(query);
    }

    public override void Start(DbNode? root)
    {
        Ready = true;
        if (view is null)
        {
            lastNode = DbTree.Get(root, Query.Path);
            Raise(ValueEvent().Reset(KeyOfQuery, lastNode));
            return;
        }
        view.Rebuild(root);
        lastWindow = view.WindowCopy();
        Raise(ValueEvent().Reset(KeyOfQuery, lastWindow));
    }

    public override void Update(DbNode? root, IReadOnlyList<string[]> paths, DbNode?[]? along, bool[]? changed)
    {
        int depth = Query.Path.Length;
        if (view is null)
        {
            // A write at or below the listened path left the node along its path, and says whether it changed it.
            var node = along is not null && paths[0].Length >= depth ? along[depth] : DbTree.Peek(root, Query.Path);
            if (!(NodeChanged(paths, changed) ?? !DbTree.DeepEquals(node, lastNode))) return;
            lastNode = node;
            Raise(ValueEvent().Reset(KeyOfQuery, node));
            return;
        }
        bool belowChildren = true;
        for (int i = 0; i < paths.Count && belowChildren; i++) belowChildren = paths[i].Length > depth;
        // A child in the answer changed in place: the last answer holds the same node, so comparing cannot tell.
        bool holdsChange = false;
        if (belowChildren && along is not null)
            holdsChange = view.WindowHolds(view.Apply(paths[0][depth], along[depth + 1], ChildChanged(paths[0][depth], paths, changed)));
        else if (belowChildren)
        {
            var branch = DbTree.Peek(root, Query.Path) as DbBranch;
            for (int i = 0; i < paths.Count; i++)
                if (DbPath.IsAncestorOrSelf(Query.Path, paths[i]))
                    view.Apply(paths[i][depth], branch?.PeekChild(paths[i][depth]), ChildChanged(paths[i][depth], paths, changed));
            holdsChange = view.WindowHoldsChange(paths, changed);
        }
        else view.Rebuild(root);
        if (!holdsChange && view.WindowEquals(lastWindow)) return;
        if (view.Window.Length != 1)
        {
            lastWindow = view.WindowCopy();
            lastWindowGiven = true;
            Raise(ValueEvent().Reset(KeyOfQuery, lastWindow));
            return;
        }
        // The answer of one child (the best score): the event takes the child, and the listener's array is rewritten.
        var only = view.InWindow(0);
        if (lastWindowGiven || lastWindow.Length != 1) lastWindow = new ViewEntry[1];
        lastWindow[0] = only;
        lastWindowGiven = false;
        Raise(ValueEvent().Reset(KeyOfQuery, only));
    }
}
