/*
 * Keeps documents in memory as collection paths, then ids, then immutable field maps, with the
 * service store as the lasting copy. The constructor loads the stored rows; after that, reads are
 * worked out from memory alone. SetAsync and DeleteAsync both go through Write, which changes
 * memory first and then queues the row change. GetAsync and QueryAsync take their result at once,
 * but Answer holds it back while earlier writes are pending. Nothing here locks, so calls and
 * store callbacks have to run on one thread.
 */
using System.Collections.Immutable;

namespace Brinmoor.Platform;

/// <summary>
/// The embedded document database: every document in memory and in the service store, written the same way
/// as the realtime trees (in memory at once, completed on the main thread after its commit).
/// </summary>
public sealed class EmbeddedDocumentDatabase : IDocumentDatabase, IDocumentBackend
{
    readonly SqliteStore store;
    readonly MainThread main;
    /// <summary>
    /// Collection path to documents by id. The inner dictionary sorts ids ordinally, which is the
    /// order of a query that names none. Field maps are immutable, so a later write replaces a map
    /// and leaves snapshots already handed out unchanged.
    /// </summary>
    readonly Dictionary<string, SortedDictionary<string, ImmutableSortedDictionary<string, object?>>> collections = new(StringComparer.Ordinal);
    /// <summary>
    /// Writes queued whose callback has not yet run; at 0 a read can skip the store's queue.
    /// </summary>
    int pendingWrites;
    /// <summary>
    /// The first write error. It is not cleared, and once set Write refuses everything after it.
    /// </summary>
    Exception? failure;

    internal EmbeddedDocumentDatabase(SqliteStore store, MainThread main)
    {
        this.store = store;
        this.main = main;
        int skipped = 0;
        foreach (var (path, json) in store.TakeDocumentRows())
        {
            // The last slash parts collection from id: "Forum-en/en/Post/7" gives
            // "Forum-en/en/Post" and "7". A path without a slash (-1) or with only a leading one
            // (0) has no collection and is skipped.
            int cut = path.LastIndexOf('/');
            if (cut <= 0) { skipped++; continue; }
            try { Collection(path[..cut], create: true)![path[(cut + 1)..]] = DocumentJson.Read(json); }
            // A row that cannot be read (written by hand or by another program) is left out, never the whole store.
            catch (Exception ex) when (ex is System.Text.Json.JsonException or DocumentException or FormatException or InvalidOperationException) { skipped++; }
        }
        if (skipped > 0) PlatformLog.Warn($"Documents: {skipped} stored documents could not be read and were left out.");
    }

    public CollectionReference Collection(string path) => new(this, DocumentPath.Split(path, document: false));

    public DocumentReference Document(string path) => new(this, DocumentPath.Split(path, document: true));

    public Task<DocumentSnapshot> GetAsync(string[] documentPath)
    {
        // Memory is read now, not when the task completes, so a write made after this call does
        // not show in the answer. A missing document gives a snapshot with null fields.
        var id = documentPath[^1];
        var fields = Find(documentPath);
        return Answer(() => new DocumentSnapshot(id, fields));
    }

    public Task<QuerySnapshot> QueryAsync(DocumentQueryParams query)
    {
        var found = new List<DocumentSnapshot>();
        if (Collection(DbPath.Join(query.Collection), create: false) is { } documents)
        {
            foreach (var (id, fields) in documents)
                if (Passes(query, fields)) found.Add(new DocumentSnapshot(id, fields));
        }
        if (query.Orders.Count > 0) found.Sort((a, b) => CompareByOrders(query, a, b));
        // Cut only after sorting, so the first documents in the query's order remain: with 25
        // found and a limit of 10, 15 are removed from index 10 on. A limit of 0 or less means no
        // limit.
        if (query.Limit > 0 && found.Count > query.Limit) found.RemoveRange(query.Limit, found.Count - query.Limit);
        var result = new QuerySnapshot(found);
        return Answer(() => result);
    }

    public Task SetAsync(string[] documentPath, IReadOnlyDictionary<string, object?> fields, bool merge)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var written = DocumentValues.Fields(fields);
        var old = Find(documentPath);
        // The merge starts from memory, which already holds writes still waiting to commit, so
        // merges made in a row build on each other. Merging into a missing document is a plain
        // write.
        var next = merge && old is not null ? Merge(old, written) : written;
        return Write(documentPath, next);
    }

    public Task DeleteAsync(string[] documentPath) => Write(documentPath, null);

    /// <summary>
    /// Stores the fields, or deletes the document when they are null. Deleting a missing document
    /// still queues its row operation.
    /// </summary>
    Task Write(string[] documentPath, ImmutableSortedDictionary<string, object?>? fields)
    {
        var source = new TaskCompletionSource();
        // Posted rather than failed on the spot, so this task also completes from the main
        // thread's queue.
        if (failure is not null) { main.Post(() => source.TrySetException(new DocumentException("An earlier document write failed; nothing more is written until the game restarts.", failure))); return source.Task; }
        var path = DbPath.Join(documentPath);
        var id = documentPath[^1];
        var collectionPath = DbPath.Join(documentPath[..^1]);
        RowOp op;
        if (fields is null)
        {
            Collection(collectionPath, create: false)?.Remove(id);
            op = RowOp.DeleteDocument(path);
        }
        else
        {
            // Serialized before memory is touched: if this throws, neither memory nor the queue
            // has changed.
            var json = DocumentJson.Write(fields);
            Collection(collectionPath, create: true)![id] = fields;
            op = RowOp.Document(path, json);
        }
        pendingWrites++;
        store.Enqueue(new StoreWork([op], error =>
        {
            // Lowered before the task completes, because a continuation may run inside
            // TrySetResult and should not count this write as pending.
            pendingWrites--;
            if (error is null) { source.TrySetResult(); return; }
            failure ??= error;
            source.TrySetException(new DocumentException($"The document {path} could not be stored ({error.GetType().Name}).", error));
        }));
        return source.Task;
    }

    /// <summary>Answers on the main thread, after the writes issued before this call have committed.</summary>
    Task<T> Answer<T>(Func<T> answer)
    {
        var source = new TaskCompletionSource<T>();
        // The value is fixed here, before any waiting.
        var value = answer();
        if (pendingWrites == 0) { main.Complete(source, value); return source.Task; }
        // Work without row operations only takes a place in the queue behind the pending writes.
        store.Enqueue(new StoreWork(null, error =>
        {
            if (error is null) source.TrySetResult(value);
            else source.TrySetException(new DocumentException("A document read failed behind a failed write.", error));
        }));
        return source.Task;
    }

    /// <summary>
    /// The last segment is the id and those before it the collection. Null when either the
    /// collection or the document is absent, and no collection is created by looking.
    /// </summary>
    ImmutableSortedDictionary<string, object?>? Find(string[] documentPath)
    {
        var documents = Collection(DbPath.Join(documentPath[..^1]), create: false);
        return documents is not null && documents.TryGetValue(documentPath[^1], out var fields) ? fields : null;
    }

    /// <summary>
    /// Unlike the public overload, this returns the live dictionary. The result is null only when
    /// the collection is absent and create is false, hence the "!" at callers that create.
    /// </summary>
    SortedDictionary<string, ImmutableSortedDictionary<string, object?>>? Collection(string path, bool create)
    {
        if (collections.TryGetValue(path, out var documents)) return documents;
        if (!create) return null;
        collections[path] = documents = new SortedDictionary<string, ImmutableSortedDictionary<string, object?>>(StringComparer.Ordinal);
        return documents;
    }

    /// <summary>
    /// Merges maps at every depth: {a: {x: 1, y: 2}, b: 3} with {a: {x: 5}} written becomes {a: {x:
    /// 5, y: 2}, b: 3}. Where either side is not a map, the written value replaces the old one; a
    /// written null is kept as a value and does not remove the field.
    /// </summary>
    internal static ImmutableSortedDictionary<string, object?> Merge(ImmutableSortedDictionary<string, object?> old, ImmutableSortedDictionary<string, object?> written)
    {
        var result = old.ToBuilder();
        foreach (var (name, value) in written)
        {
            if (value is ImmutableSortedDictionary<string, object?> map && old.TryGetValue(name, out var oldValue) && oldValue is ImmutableSortedDictionary<string, object?> oldMap)
                result[name] = Merge(oldMap, map);
            else
                result[name] = value;
        }
        return result.ToImmutable();
    }

    internal static bool Passes(DocumentQueryParams query, ImmutableSortedDictionary<string, object?> fields)
    {
        // A document lacking a field it would be ordered by is left out, which lets
        // CompareByOrders index the fields directly.
        foreach (var order in query.Orders)
            if (!fields.ContainsKey(order.Field)) return false;
        foreach (var filter in query.Filters)
        {
            // A missing field fails every operator, NotEqual included.
            if (!fields.TryGetValue(filter.Field, out var value)) return false;
            int c = DocumentValues.Compare(value, filter.Value);
            // A long and a double count as one kind, so 3 can be tested against 3.5; other values
            // need the same type, and null matches only null. Across kinds, such as "3" against 3,
            // only NotEqual passes.
            bool sameKind = value is long or double ? filter.Value is long or double : value?.GetType() == filter.Value?.GetType();
            bool ok = filter.Op switch
            {
                FilterOp.Equal => c == 0 && sameKind,
                FilterOp.NotEqual => !(c == 0 && sameKind),
                FilterOp.LessThan => sameKind && c < 0,
                FilterOp.LessThanOrEqual => sameKind && c <= 0,
                FilterOp.GreaterThan => sameKind && c > 0,
                _ => sameKind && c >= 0,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// The first order that tells the two apart decides, negated if descending. Ties fall to the
    /// id, ascending even under a descending order, so the result does not depend on List.Sort,
    /// which is not stable.
    /// </summary>
    internal static int CompareByOrders(DocumentQueryParams query, DocumentSnapshot a, DocumentSnapshot b)
    {
        foreach (var order in query.Orders)
        {
            int c = DocumentValues.Compare(a.Fields[order.Field], b.Fields[order.Field]);
            if (c != 0) return order.Descending ? -c : c;
        }
        return string.CompareOrdinal(a.Id, b.Id);
    }
}
