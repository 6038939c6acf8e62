/*
 * Carries database queries and their answers over the wire. One side uses Write to send a query
 * and Snapshot to rebuild the answer; the other uses Read to validate the query and Answer to run
 * it against a tree. Snapshot needs the same query that produced the answer, because IsPlain
 * decides whether the JSON is a bare node or a list of pairs. Bounds pass through Bound and
 * ReadBound, which must agree on how each kind of value is written.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Platform;

/// <summary>
/// Queries and their answers as JSON, the same on the client and on the server: {"path", "order", "child",
/// "start": {"v", "k"}, "end", "limit", "last"}; an ordered answer is an array of [key, value] pairs.
/// </summary>
public static class WireQuery
{
    /// <summary>
    /// Only what differs from a plain read is written: a query with just a path gives {"path":
    /// ...}, and Read takes each absent property as unset.
    /// </summary>
    public static JsonObject Write(QueryParams query)
    {
        var json = new JsonObject { ["path"] = DbPath.Join(query.Path) };
        // Lowercase is required, as Read matches "key", "value" and "child" exactly.
        if (query.Order != DbOrder.None) json["order"] = query.Order.ToString().ToLowerInvariant();
        if (query.OrderChild is not null) json["child"] = DbPath.Join(query.OrderChild);
        if (query.Start is { } start) json["start"] = Bound(start);
        if (query.End is { } end) json["end"] = Bound(end);
        if (query.Limit > 0)
        {
            // "last" says which end the limit counts from, so it is sent only together with a
            // limit.
            json["limit"] = query.Limit;
            json["last"] = query.LimitFromEnd;
        }
        return json;
    }

    /// <summary>Reads a query; anything malformed is a <see cref="DatabaseException"/> naming what is wrong.</summary>
    public static QueryParams Read(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new DatabaseException("A query must be a JSON object.");
        var path = Path(json, "path");
        var order = DbOrder.None;
        if (json.TryGetProperty("order", out var o))
        {
            order = o.GetString() switch
            {
                "key" => DbOrder.Key,
                "value" => DbOrder.Value,
                "child" => DbOrder.Child,
                _ => throw new DatabaseException("A query's order is \"key\", \"value\" or \"child\"."),
            };
        }
        string[]? child = null;
        if (order == DbOrder.Child)
        {
            // "child" is required for this order and ignored for the others.
            child = Path(json, "child");
            if (child.Length == 0) throw new DatabaseException("A query ordered by a child names that child.");
        }
        // No "start" means no bound at all, which differs from a bound whose value is Missing. The
        // cast gives the conditional its nullable type.
        var start = json.TryGetProperty("start", out var s) ? ReadBound(s) : (QueryBound?)null;
        var end = json.TryGetProperty("end", out var e) ? ReadBound(e) : (QueryBound?)null;
        int limit = 0;
        bool last = false;
        if (json.TryGetProperty("limit", out var l))
        {
            // 0, -1 and 2.5 are refused; a query without a limit leaves the property out, and
            // limit stays 0.
            if (!l.TryGetInt32(out limit) || limit < 1) throw new DatabaseException("A query limit is a whole number of at least 1.");
            last = json.TryGetProperty("last", out var fromEnd) && fromEnd.ValueKind == JsonValueKind.True;
        }
        return new QueryParams(path, order, child, start, end, limit, last);
    }

    /// <summary>The answer of a query: the node itself for a plain read, else its children in order.</summary>
    public static string Answer(DbNode? root, QueryParams query)
    {
        // A plain read returns the node's own JSON, with no pairs around it.
        if (query.IsPlain) return DbJson.Write(DbTree.Get(root, query.Path));
        return Ordered(QueryEngine.View(root, query));
    }

    public static string Ordered(IReadOnlyList<ViewEntry> view)
    {
        var array = new JsonArray();
        // The array holds the order of the view. Each node is written and parsed again so that it
        // nests as JSON, not as a quoted string.
        foreach (var entry in view) array.Add(new JsonArray(entry.Key, JsonNode.Parse(DbJson.Write(entry.Node))));
        return array.ToJsonString();
    }

    /// <summary>Turns an answer back into the snapshot the embedded store would have given.</summary>
    public static DataSnapshot Snapshot(QueryParams query, string? json)
    {
        // The snapshot's key is the last path segment, or null when the query reads the root.
        var key = query.Path.Length == 0 ? null : query.Path[^1];
        // Empty text and "null" both mean no data: a plain read gives a missing snapshot and an
        // ordered one an empty view. This has to come before the parsing below, which expects an
        // array.
        if (string.IsNullOrEmpty(json) || json == "null") return query.IsPlain ? DataSnapshot.Missing(key) : new DataSnapshot(key, new List<ViewEntry>());
        if (query.IsPlain) return new DataSnapshot(key, DbNode.FromJson(json));
        using var document = JsonDocument.Parse(json);
        var view = new List<ViewEntry>();
        foreach (var pair in document.RootElement.EnumerateArray())
        {
            var childKey = pair[0].GetString()!;
            var node = DbNode.FromJson(pair[1].GetRawText());
            // Entries keep the order they arrived in; nothing is sorted again here. A pair whose
            // node reads as null is dropped.
            if (node is not null) view.Add(QueryEngine.Entry(query, childKey, node));
        }
        return new DataSnapshot(key, view);
    }

    static JsonObject Bound(QueryBound bound)
    {
        var json = new JsonObject();
        var v = bound.Value;
        // The rank selects the JSON type, and any other rank becomes null. A number 5 with key "b"
        // gives {"v":5,"k":"b"}.
        json["v"] = v.Rank switch
        {
            1 => JsonValue.Create(false),
            2 => JsonValue.Create(true),
            3 => JsonValue.Create(v.Number),
            4 => JsonValue.Create(v.Text),
            _ => null,
        };
        if (bound.Key is not null) json["k"] = bound.Key;
        return json;
    }

    static QueryBound ReadBound(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new DatabaseException("A query bound is an object {\"v\", \"k\"}.");
        // A bound without "v" reads the same as one with a null "v": both are Missing.
        DbSortValue value = DbSortValue.Missing;
        if (json.TryGetProperty("v", out var v))
        {
            value = v.ValueKind switch
            {
                JsonValueKind.Null => DbSortValue.Missing,
                JsonValueKind.True => DbSortValue.Of(true),
                JsonValueKind.False => DbSortValue.Of(false),
                JsonValueKind.Number => DbSortValue.Of(v.GetDouble()),
                JsonValueKind.String => DbSortValue.Of(v.GetString()!),
                _ => throw new DatabaseException("A query bound's value is null, true/false, a number or a text."),
            };
        }
        string? key = null;
        if (json.TryGetProperty("k", out var k))
        {
            key = k.GetString();
            // The key comes from the wire, so it is validated before it enters the bound.
            DbPath.ValidateKey(key);
        }
        return new QueryBound(value, key);
    }

    /// <summary>A path of valid keys.</summary>
    public static string[] Path(JsonElement json, string name)
    {
        if (!json.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.String) throw new DatabaseException($"The \"{name}\" path is missing.");
        var segments = DbPath.Split(p.GetString());
        // A path of exactly MaxDepth segments is accepted; one more is refused.
        if (segments.Length > DbLimits.MaxDepth) throw DbValues.TooDeep();
        return segments;
    }

    /// <summary>
    /// The invariant culture keeps the text the same on machines with different regional settings.
    /// </summary>
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
