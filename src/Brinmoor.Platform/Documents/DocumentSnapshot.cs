namespace Brinmoor.Platform;

/// <summary>A document as read: its id, whether it exists, and its fields (empty for a missing document).</summary>
public sealed class DocumentSnapshot
{
    static readonly IReadOnlyDictionary<string, object?> NoFields = new Dictionary<string, object?>();

    public DocumentSnapshot(string id, IReadOnlyDictionary<string, object?>? fields)
    {
        Id = id;
        Fields = fields ?? NoFields;
        Exists = fields is not null;
    }

    public string Id { get; }
    public bool Exists { get; }

    /// <summary>Field values: string, long, double, bool, null, DateTimeOffset (timestamps), maps and lists.</summary>
    public IReadOnlyDictionary<string, object?> Fields { get; }

    public Dictionary<string, object?> ToDictionary() => new(Fields, StringComparer.Ordinal);

    public bool ContainsField(string field) => Fields.ContainsKey(field);

    /// <summary>The field converted to T (int, float, double, bool, string, DateTime...); throws when absent or of another form.</summary>
    public T GetValue<T>(string field)
    {
        if (!Fields.TryGetValue(field, out var value)) throw new DocumentException($"Document {Id} has no field \"{field}\".");
        return DocumentValues.ConvertTo<T>(value, field);
    }

    public bool TryGetValue<T>(string field, out T value)
    {
        value = default!;
        if (!Fields.TryGetValue(field, out var raw)) return false;
        try
        {
            value = DocumentValues.ConvertTo<T>(raw, field);
            return true;
        }
        catch (DocumentException)
        {
            return false;
        }
    }
}
