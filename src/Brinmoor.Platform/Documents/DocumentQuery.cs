/*
 * Builds a query step by step and runs it through the backend. Each step checks its input, copies
 * the parameters with one change and wraps them in a new query, so a base query can be kept and
 * extended in several ways. Bad fields, values or limits therefore throw while the query is built,
 * before the backend is asked.
 */
namespace Brinmoor.Platform;

/// <summary>A query over one collection: conditions on fields, sort keys and a limit; each method returns a new query.</summary>
public class DocumentQuery
{
    internal DocumentQuery(IDocumentBackend backend, DocumentQueryParams shape)
    {
        Backend = backend;
        Params = shape;
    }

    public IDocumentBackend Backend { get; }
    public DocumentQueryParams Params { get; }

    public DocumentQuery WhereEqualTo(string field, object? value) => Where(field, FilterOp.Equal, value);
    public DocumentQuery WhereNotEqualTo(string field, object? value) => Where(field, FilterOp.NotEqual, value);
    public DocumentQuery WhereLessThan(string field, object? value) => Where(field, FilterOp.LessThan, value);
    public DocumentQuery WhereLessThanOrEqualTo(string field, object? value) => Where(field, FilterOp.LessThanOrEqual, value);
    public DocumentQuery WhereGreaterThan(string field, object? value) => Where(field, FilterOp.GreaterThan, value);
    public DocumentQuery WhereGreaterThanOrEqualTo(string field, object? value) => Where(field, FilterOp.GreaterThanOrEqual, value);

    /// <summary>
    /// Conditions add up in call order. The value is converted to stored form now, so int 5 becomes
    /// long 5 and later changes to a list passed in have no effect on the query.
    /// </summary>
    public DocumentQuery Where(string field, FilterOp op, object? value)
    {
        DocumentValues.CheckField(field);
        return new DocumentQuery(Backend, Params with { Filters = Params.Filters.Add(new DocumentFilter(field, op, DocumentValues.QueryValue(value))) });
    }

    public DocumentQuery OrderBy(string field) => Order(field, descending: false);
    public DocumentQuery OrderByDescending(string field) => Order(field, descending: true);

    public DocumentQuery Limit(int count)
    {
        // Zero is refused because the parameters use 0 for "no limit". A second Limit call
        // replaces the first.
        if (count <= 0) throw new DocumentException("A query limit must be at least 1.");
        return new DocumentQuery(Backend, Params with { Limit = count });
    }

    /// <summary>Runs the query; documents without a filtered or sorted field are left out.</summary>
    public Task<QuerySnapshot> GetSnapshotAsync() => Backend.QueryAsync(Params);

    /// <summary>
    /// Sort keys are appended, so OrderBy calls list the keys in the order they were made.
    /// </summary>
    DocumentQuery Order(string field, bool descending)
    {
        DocumentValues.CheckField(field);
        return new DocumentQuery(Backend, Params with { Orders = Params.Orders.Add(new DocumentOrder(field, descending)) });
    }
}
