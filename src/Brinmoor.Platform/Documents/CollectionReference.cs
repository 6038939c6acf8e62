namespace Brinmoor.Platform;

/// <summary>A collection of documents: go to a document by id, or query the collection.</summary>
public sealed class CollectionReference : DocumentQuery
{
    internal CollectionReference(IDocumentBackend backend, string[] path) : base(backend, DocumentQueryParams.For(path))
    {
        Path = path;
    }

    public string[] Path { get; }
    public string Id => Path[^1];

    public DocumentReference Document(string id)
    {
        DocumentPath.CheckId(id);
        return new DocumentReference(Backend, DbPath.Append(Path, id));
    }
}
