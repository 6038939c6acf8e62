namespace Brinmoor.Platform;

/// <summary>
/// Where documents live, behind the references game code holds: the embedded store now, a server client later.
/// Every task completes on the main thread.
/// </summary>
public interface IDocumentBackend
{
    Task<DocumentSnapshot> GetAsync(string[] documentPath);
    /// <summary>Writes the fields; with <paramref name="merge"/> the other fields stay, else the document is replaced whole.</summary>
    Task SetAsync(string[] documentPath, IReadOnlyDictionary<string, object?> fields, bool merge);
    Task DeleteAsync(string[] documentPath);
    Task<QuerySnapshot> QueryAsync(DocumentQueryParams query);
}
