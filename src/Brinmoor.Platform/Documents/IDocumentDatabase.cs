namespace Brinmoor.Platform;

/// <summary>The document database: collections of documents keyed by id, each a map of typed fields.</summary>
public interface IDocumentDatabase
{
    /// <summary>A collection by path: "Rank", or "Forum-en/en/Post" under a document.</summary>
    CollectionReference Collection(string path);

    /// <summary>A document by path: "Rank/uid".</summary>
    DocumentReference Document(string path);
}
