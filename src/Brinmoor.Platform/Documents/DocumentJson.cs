/*
 * Turns a document's fields into JSON text and back without losing the kind of a value. Write
 * expects the immutable values that DocumentValues produces and walks them recursively; Read
 * parses the text and rebuilds the same kinds. The two sides must change together, since the
 * number format and the timestamp object written by one are what the other recognises. Texts with
 * half a character pair take a detour through JsonText in both directions.
 */
using System.Buffers;
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// Stores document fields as JSON. Whole numbers and other numbers stay apart (a double always carries a
/// decimal point or exponent), and a timestamp is an object {"__timestamp": "ISO 8601"}.
/// </summary>
static class DocumentJson
{
    /// <summary>
    /// Cannot clash with a player's field, because DocumentValues.CheckField refuses names that
    /// begin with two underscores.
    /// </summary>
    const string TimestampKey = "__timestamp";
    static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(ImmutableSortedDictionary<string, object?> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var writer = new Utf8JsonWriter(buffer, options)) WriteValue(writer, fields);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The cases mirror the kinds DocumentValues.Normalize returns; a new stored kind needs a case
    /// here and in ReadValue.
    /// </summary>
    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s:
                // The literal is already quoted and escaped, and validation is skipped because the
                // writer would refuse a lone half.
                if (JsonText.HasLoneSurrogate(s)) writer.WriteRawValue(JsonText.Literal(s, options.Encoder!), skipInputValidation: true);
                else writer.WriteStringValue(s);
                break;
            case bool b: writer.WriteBooleanValue(b); break;
            case long l: writer.WriteNumberValue(l); break;
            case double d:
                var text = d.ToString("R", CultureInfo.InvariantCulture);
                // Keeps a double a double: 3.0 prints as "3", is stored as 3.0 and reads back as
                // double, while the long 3 stays 3. A form such as 1E+20 already has its mark.
                if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
                writer.WriteRawValue(text);
                break;
            case DateTimeOffset t:
                writer.WriteStartObject();
                // The "O" format keeps seven decimals of a second, so no ticks are lost.
                writer.WriteString(TimestampKey, t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
                break;
            case ImmutableSortedDictionary<string, object?> map:
                writer.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, item);
                }
                writer.WriteEndObject();
                break;
            case ImmutableList<object?> list:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
        }
    }

    public static ImmutableSortedDictionary<string, object?> Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        // A root of another kind, including a lone timestamp object, fails the cast and throws;
        // malformed JSON already throws a JsonException in Parse.
        return ReadValue(document.RootElement) as ImmutableSortedDictionary<string, object?>
            ?? throw new DocumentException("A stored document is not an object.");
    }

    static string ReadText(JsonElement element)
    {
        try { return element.GetString()!; }
        catch (InvalidOperationException)
        {
            // Half of a character pair, kept as its escape: read past .NET's reader, which refuses it.
            var raw = Encoding.UTF8.GetBytes(element.GetRawText());
            // The raw text includes its quotes, so the first and last bytes are cut off.
            return JsonText.Unescape(raw.AsSpan(1, raw.Length - 2));
        }
    }

    static object? ReadValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null: return null;
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String: return ReadText(element);
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                // A whole number outside the range of long, such as 9223372036854775808, falls
                // through and is read as a double.
                if (raw.IndexOfAny(['.', 'E', 'e']) < 0 && element.TryGetInt64(out long l)) return l;
                return element.GetDouble();
            case JsonValueKind.Array:
                var list = ImmutableList.CreateBuilder<object?>();
                foreach (var item in element.EnumerateArray()) list.Add(ReadValue(item));
                return list.ToImmutable();
            default:
                // Must be tested before the map is built, or a timestamp would come back as a map
                // with one text field.
                if (element.TryGetProperty(TimestampKey, out var stamp) && stamp.ValueKind == JsonValueKind.String)
                    return DateTimeOffset.Parse(stamp.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
                var map = ImmutableSortedDictionary.CreateBuilder<string, object?>(StringComparer.Ordinal);
                // The indexer lets the last of two equal names win, where Add would throw.
                foreach (var property in element.EnumerateObject()) map[property.Name] = ReadValue(property.Value);
                return map.ToImmutable();
        }
    }
}
