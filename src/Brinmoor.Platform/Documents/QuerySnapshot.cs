namespace Brinmoor.Platform;

/// <summary>The documents a query found, in its order.</summary>
public sealed class QuerySnapshot
{
    public QuerySnapshot(IReadOnlyList<DocumentSnapshot> documents) { Documents = documents; }

    public IReadOnlyList<DocumentSnapshot> Documents { get; }
    public int Count => Documents.Count;
}
