/*
 * Answers reads of one document from memory and writes each change to its stored row before memory
 * takes it. Activation loads the fields and the row's etag, which the other methods rely on. Set
 * and Delete ask DocumentRules first, then hand the new state to Store, the one place that writes.
 * Null fields mean there is no document.
 */
using System.Collections.Immutable;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>One document in memory and one row of its collection ("doc:&lt;collection&gt;", the id as the record).</summary>
public sealed class DocumentGrain : Grain, IDocumentGrain
{
    readonly RecordStore store;
    string collection = "";
    string id = "";
    ImmutableSortedDictionary<string, object?>? fields;
    long etag;

    public DocumentGrain(RecordStore store) { this.store = store; }

    public static string StoreName(string collection) => "doc:" + collection;

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        var key = this.GetPrimaryKeyString();
        // Cut at the last slash, so the collection may itself contain slashes: "a/b/c" gives
        // collection "a/b" and id "c". A key without a slash throws here.
        int cut = key.LastIndexOf('/');
        collection = key[..cut];
        id = key[(cut + 1)..];
        var row = await store.LoadRecordAsync(StoreName(collection), id, cancellationToken);
        // Without a row the etag stays 0, and the first write goes out with that.
        if (row is not null)
        {
            fields = DocumentJson.Read(row.Json);
            etag = row.Etag;
        }
    }

    public Task<WriteAnswer> Get(Caller caller) =>
        Task.FromResult(new WriteAnswer(null, fields is null ? null : DocumentJson.Write(fields)));

    public async Task<WriteAnswer> Set(Caller caller, string fieldsJson, bool merge)
    {
        if (DocumentRules.WriteRefusal(caller, collection, id, fields is not null, false) is { } refusal) return WriteAnswer.Refused(refusal);
        ImmutableSortedDictionary<string, object?> written;
        try { written = DocumentJson.Read(fieldsJson); }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or DocumentException or FormatException or InvalidOperationException)
        {
            return WriteAnswer.Refused("Bad document: " + ex.Message);
        }
        // A merge into a missing document stores the written fields alone.
        var next = merge && fields is not null ? EmbeddedDocumentDatabase.Merge(fields, written) : written;
        var json = DocumentJson.Write(next);
        if (json.Length > DocumentValues.MaxDocumentBytes) return WriteAnswer.Refused("A document holds at most 1 MB.");
        return await Store(next, json);
    }

    public async Task<WriteAnswer> Delete(Caller caller)
    {
        if (DocumentRules.WriteRefusal(caller, collection, id, fields is not null, true) is { } refusal) return WriteAnswer.Refused(refusal);
        // Deleting a missing document succeeds without touching the store.
        return fields is null ? WriteAnswer.Done : await Store(null, null);
    }

    async Task<WriteAnswer> Store(ImmutableSortedDictionary<string, object?>? next, string? json)
    {
        try
        {
            var etags = await store.WriteAsync(StoreName(collection), [new RecordWrite(id, json, etag)]);
            etag = etags[id];
        }
        catch (StaleWriteException)
        {
            // Another write got in first, so fields and etag here are out of date; the next
            // activation loads the row afresh.
            DeactivateOnIdle();
            return WriteAnswer.Refused("The document changed meanwhile; try again.");
        }
        // Reached only after the commit, so a failed write leaves the old fields in place.
        fields = next;
        return WriteAnswer.Done;
    }
}
