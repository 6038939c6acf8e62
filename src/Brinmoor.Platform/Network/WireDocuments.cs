/*
 * Turns document queries and their results into JSON and back. WriteQuery pairs with ReadQuery,
 * and WriteAnswer with ReadAnswer, so a change to one side's property names or shapes needs the
 * same change in the other. Filter values go through Boxed and Unboxed, which borrow the document
 * format so that a value is encoded as it would be inside a document.
 */
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>
/// Document queries and answers as JSON, the same on the client and on the server. Values keep their types
/// through the document JSON (a value v travels as the document {"v": v}).
/// </summary>
public static class WireDocuments
{
    public static JsonObject WriteQuery(DocumentQueryParams query)
    {
        var filters = new JsonArray();
        // The operation travels as its FilterOp member name, which ReadQuery parses
        // case-sensitively, so renaming a member changes the wire format.
        foreach (var filter in query.Filters)
            filters.Add(new JsonObject { ["field"] = filter.Field, ["op"] = filter.Op.ToString(), ["value"] = Boxed(filter.Value) });
        var orders = new JsonArray();
        foreach (var order in query.Orders) orders.Add(new JsonObject { ["field"] = order.Field, ["desc"] = order.Descending });
        return new JsonObject { ["collection"] = DbPath.Join(query.Collection), ["filters"] = filters, ["orders"] = orders, ["limit"] = query.Limit };
    }

    /// <summary>
    /// The collection comes from the caller; the frame's own "collection" is not read here. Missing
    /// "filters" or "orders" give empty lists.
    /// </summary>
    public static DocumentQueryParams ReadQuery(JsonElement frame, string[] collection)
    {
        var filters = ImmutableList.CreateBuilder<DocumentFilter>();
        if (frame.TryGetProperty("filters", out var f) && f.ValueKind == JsonValueKind.Array)
            foreach (var item in f.EnumerateArray())
            {
                var field = item.GetProperty("field").GetString() ?? throw new DocumentException("A filter names its field.");
                // Field names come from the wire, so each is checked before it enters the query.
                DocumentValues.CheckField(field);
                if (!Enum.TryParse<FilterOp>(item.GetProperty("op").GetString(), out var op)) throw new DocumentException("Unknown filter operation.");
                filters.Add(new DocumentFilter(field, op, Unboxed(item.GetProperty("value"))));
            }
        var orders = ImmutableList.CreateBuilder<DocumentOrder>();
        if (frame.TryGetProperty("orders", out var o) && o.ValueKind == JsonValueKind.Array)
            foreach (var item in o.EnumerateArray())
            {
                var field = item.GetProperty("field").GetString() ?? throw new DocumentException("An order names its field.");
                DocumentValues.CheckField(field);
                orders.Add(new DocumentOrder(field, item.TryGetProperty("desc", out var d) && d.ValueKind == JsonValueKind.True));
            }
        // A limit that is missing, fractional or below 1 becomes 0: 20 stays 20, while -3 and 2.5
        // give 0.
        int limit = frame.TryGetProperty("limit", out var l) && l.TryGetInt32(out var n) && n > 0 ? n : 0;
        return new DocumentQueryParams(collection, filters.ToImmutable(), orders.ToImmutable(), limit);
    }

    public static string WriteAnswer(IEnumerable<DocumentSnapshot> documents)
    {
        var array = new JsonArray();
        // Each document is an [id, fields] pair. The written fields are parsed again so that they
        // nest as JSON instead of as a quoted string.
        foreach (var document in documents) array.Add(new JsonArray(document.Id, JsonNode.Parse(DocumentJson.Write(Fields(document.Fields)))));
        return array.ToJsonString();
    }

    public static QuerySnapshot ReadAnswer(JsonElement answer)
    {
        // An answer that is not an array leaves this list empty, giving an empty snapshot.
        var documents = new List<DocumentSnapshot>();
        if (answer.ValueKind == JsonValueKind.Array)
            foreach (var pair in answer.EnumerateArray())
                documents.Add(new DocumentSnapshot(pair[0].GetString()!, DocumentJson.Read(pair[1].GetRawText())));
        return new QuerySnapshot(documents);
    }

    /// <summary>
    /// A dictionary that is already of the sorted type is returned as it is, without copying;
    /// others are sorted by ordinal key.
    /// </summary>
    public static ImmutableSortedDictionary<string, object?> Fields(IReadOnlyDictionary<string, object?> fields) =>
        fields as ImmutableSortedDictionary<string, object?> ?? fields.ToImmutableSortedDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Wraps the value as {"v": value}, writes that as a document and takes the inner node out, so
    /// the query carries only the inner value. The clone is needed because a JsonNode can have just
    /// one parent and this one still belongs to the wrapper.
    /// </summary>
    static JsonNode? Boxed(object? value) =>
        JsonNode.Parse(DocumentJson.Write(DocumentValues.Fields(new Dictionary<string, object?> { ["v"] = value })))!["v"]?.DeepClone();

    /// <summary>
    /// Rebuilds the wrapper around the raw JSON, so 5 is read as {"v":5}, and takes the value back
    /// out.
    /// </summary>
    static object? Unboxed(JsonElement value) =>
        DocumentJson.Read("{\"v\":" + value.GetRawText() + "}").GetValueOrDefault("v");
}
