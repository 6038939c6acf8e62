namespace Brinmoor.Platform;

/// <summary>Reports once that a query's first answer is in, with that answer; then it is done.</summary>
sealed class LoadedListener : RealtimeListener
{
    public LoadedListener(object sender, QueryParams query, Delegate handler) : base(sender, query, ListenerKind.ChildrenLoaded, handler) { }

    public override void Start(DbNode? root)
    {
        Ready = true;
        var snapshot = Query.IsPlain
            ? new DataSnapshot(KeyOfQuery, DbTree.Get(root, Query.Path))
            : new DataSnapshot(KeyOfQuery, QueryEngine.View(root, Query));
        Raise(new ValueEventArgs(snapshot));
        Active = false;
    }

    public override void Update(DbNode? root, IReadOnlyList<string[]> paths, DbNode?[]? along, bool[]? changed) { }
}
