namespace Brinmoor.Platform;

/// <summary>One document: read it, write it whole or merge fields into it, delete it, or go to a collection under it.</summary>
public sealed class DocumentReference
{
    internal DocumentReference(IDocumentBackend backend, string[] path)
    {
        Backend = backend;
        Path = path;
    }

    public IDocumentBackend Backend { get; }
    public string[] Path { get; }
    public string Id => Path[^1];

    public CollectionReference Parent => new(Backend, Path[..^1]);

    public CollectionReference Collection(string id)
    {
        DocumentPath.CheckId(id);
        return new CollectionReference(Backend, DbPath.Append(Path, id));
    }

    /// <summary>Reads the document; a missing one answers a snapshot that does not exist, with no fields.</summary>
    public Task<DocumentSnapshot> GetSnapshotAsync() => Backend.GetAsync(Path);

    /// <summary>Writes the document whole: fields not in <paramref name="fields"/> are removed.</summary>
    public Task SetAsync(IReadOnlyDictionary<string, object?> fields) => Backend.SetAsync(Path, fields, merge: false);

    /// <summary>Writes these fields and keeps the others (maps are merged field by field).</summary>
    public Task MergeAsync(IReadOnlyDictionary<string, object?> fields) => Backend.SetAsync(Path, fields, merge: true);

    public Task DeleteAsync() => Backend.DeleteAsync(Path);

    public override string ToString() => DbPath.Join(Path);
}
