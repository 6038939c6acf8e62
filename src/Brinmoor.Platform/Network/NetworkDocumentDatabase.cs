/*
 * Turns each document call into a JSON frame whose "op" names the action, and sends it on the
 * shared server connection. No documents are held here, so every read asks the server. SetAsync
 * and DeleteAsync pass their request through Answer, which drops the result and rethrows a
 * DatabaseException as a DocumentException.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>The document database of the game server, on the server connection; answers come on the main thread.</summary>
public sealed class NetworkDocumentDatabase : IDocumentDatabase, IDocumentBackend
{
    readonly ServerConnection connection;

    public NetworkDocumentDatabase(ServerConnection connection) { this.connection = connection; }

    public CollectionReference Collection(string path) => new(this, DocumentPath.Split(path, document: false));

    public DocumentReference Document(string path) => new(this, DocumentPath.Split(path, document: true));

    public async Task<DocumentSnapshot> GetAsync(string[] documentPath)
    {
        var value = await connection.RequestAsync(new JsonObject { ["op"] = "docGet", ["path"] = DbPath.Join(documentPath) });
        // Anything but a JSON object, including an answer without a value, means the document does
        // not exist and gives null fields.
        return new DocumentSnapshot(documentPath[^1], value.ValueKind == JsonValueKind.Object ? DocumentJson.Read(value.GetRawText()) : null);
    }

    public Task SetAsync(string[] documentPath, IReadOnlyDictionary<string, object?> fields, bool merge)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // The text is parsed again below so that the frame carries the fields as nested JSON, not
        // as a quoted string. Merging is left to the server, which gets only the flag.
        var json = DocumentJson.Write(DocumentValues.Fields(fields));
        return Answer(connection.RequestAsync(new JsonObject { ["op"] = "docSet", ["path"] = DbPath.Join(documentPath), ["fields"] = JsonNode.Parse(json), ["merge"] = merge }));
    }

    public Task DeleteAsync(string[] documentPath) =>
        Answer(connection.RequestAsync(new JsonObject { ["op"] = "docDelete", ["path"] = DbPath.Join(documentPath) }));

    public async Task<QuerySnapshot> QueryAsync(DocumentQueryParams query)
    {
        var frame = WireDocuments.WriteQuery(query);
        frame["op"] = "docQuery";
        return WireDocuments.ReadAnswer(await connection.RequestAsync(frame));
    }

    // The documents' callers expect document errors, as from the embedded store.
    static async Task Answer(Task<JsonElement> request)
    {
        try { await request; }
        catch (DatabaseException ex) { throw new DocumentException(ex.Message); }
    }
}
