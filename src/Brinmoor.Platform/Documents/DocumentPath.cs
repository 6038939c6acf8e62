/*
 * Checks paths and ids for the document database by handing them to DbPath and turning its
 * DatabaseException into a DocumentException, so callers deal with one exception type.
 */
namespace Brinmoor.Platform;

/// <summary>Paths of the document database: collection / document / collection ..., each id checked like a database key.</summary>
static class DocumentPath
{
    /// <summary>
    /// Ids alternate between collection and document, so parity tells them apart: two parts name a
    /// document, three a collection under it.
    /// </summary>
    public static string[] Split(string path, bool document)
    {
        string[] segments;
        try { segments = DbPath.Split(path); }
        catch (DatabaseException ex) { throw new DocumentException(ex.Message); }
        if (segments.Length == 0) throw new DocumentException("A document path may not be empty.");
        bool isDocument = segments.Length % 2 == 0;
        if (isDocument != document)
            throw new DocumentException(document
                ? $"\"{path}\" names a collection, not a document (a document path has an even number of parts)."
                : $"\"{path}\" names a document, not a collection (a collection path has an odd number of parts).");
        return segments;
    }

    public static void CheckId(string id)
    {
        try { DbPath.ValidateKey(id); }
        catch (DatabaseException ex) { throw new DocumentException(ex.Message); }
    }
}
