/*
 * Turns JSON text into immutable trees and trees back into JSON text. Parse encodes the text as
 * UTF-8, steps a reader onto the first token and lets ReadValue recurse, with one reader passed by
 * ref so that each call goes on where the last one stopped. Bad input surfaces as a
 * DatabaseException. Write runs WriteNode over a tree into a buffer, while the public WriteLeaf
 * builds the text of most leaves directly. Both directions give special care to text holding half
 * of a character pair.
 */
using System.Buffers;
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>Reads and writes trees as JSON text. Arrays become children "0", "1", ...; nulls and empty objects vanish.</summary>
static class DbJson
{
    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static DbNode? Parse(string json, int maxDepth)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Checked before encoding, so an oversized text is refused without allocating its bytes.
        if (json.Length > DbLimits.MaxWriteBytes) throw DbValues.TooLarge();
        var bytes = Encoding.UTF8.GetBytes(json);
        // The reader's own nesting limit lies far above the usual maxDepth, so ReadValue's check
        // comes first and reports TooDeep instead of a malformed-JSON error.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 1024, CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read()) throw new DatabaseException("The JSON text is empty.");
            var node = ReadValue(ref reader, maxDepth, 0);
            if (reader.Read()) throw new DatabaseException("The JSON text has more after its value.");
            return node;
        }
        catch (JsonException ex)
        {
            throw new DatabaseException($"Malformed JSON: {ex.Message}");
        }
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, so the
    /// caller's next Read reaches whatever follows. A null result means there is nothing to store:
    /// JSON null, or an object or array left without children.
    /// </summary>
    static DbNode? ReadValue(ref Utf8JsonReader reader, int maxDepth, int depth)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null: return null;
            case JsonTokenType.True: return DbLeaf.True;
            case JsonTokenType.False: return DbLeaf.False;
            case JsonTokenType.String:
                var text = ReadText(ref reader);
                if (text.Length > DbLimits.MaxTextLength) throw new DatabaseException($"A text value may hold at most {DbLimits.MaxTextLength} characters.");
                return DbLeaf.Text(text);
            case JsonTokenType.Number:
                // Text such as 1.0 or 1e3 fails the integer read, but DbLeaf.Number still turns it
                // into the integer 1 or 1000. Past the long range, 9223372036854775808 stays a
                // double.
                if (reader.TryGetInt64(out long integer)) return DbLeaf.Integer(integer);
                double number = reader.GetDouble();
                // An overflowing literal such as 1e999 reads as infinity rather than failing, so
                // it is caught here.
                if (!double.IsFinite(number)) throw new DatabaseException("A number in the JSON text is out of range.");
                return DbLeaf.Number(number);
            case JsonTokenType.StartObject:
            {
                // Only containers are checked, and leaves may sit one level below the deepest one:
                // with maxDepth 1, {"a":1} passes and {"a":{"b":1}} throws.
                if (depth >= maxDepth) throw DbValues.TooDeep();
                var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = ReadKey(ref reader);
                    DbPath.ValidateKey(key);
                    // Steps from the property name to the first token of its value, where
                    // ReadValue must start.
                    reader.Read();
                    var child = ReadValue(ref reader, maxDepth, depth + 1);
                    // When a key repeats, the last one wins, even if it is null: {"a":1,"a":null}
                    // ends without "a".
                    if (child is null) builder.Remove(key);
                    else builder[key] = child;
                }
                return DbBranch.Of(builder.ToImmutable());
            }
            case JsonTokenType.StartArray:
            {
                if (depth >= maxDepth) throw DbValues.TooDeep();
                var builder = ImmutableSortedDictionary.CreateBuilder<string, DbNode>(DbKeyComparer.Instance);
                int index = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    var child = ReadValue(ref reader, maxDepth, depth + 1);
                    // The index advances past nulls too, so later items keep their position:
                    // [5,null,7] becomes "0" = 5 and "2" = 7.
                    if (child is not null) builder[index.ToString(CultureInfo.InvariantCulture)] = child;
                    index++;
                }
                return DbBranch.Of(builder.ToImmutable());
            }
            default:
                throw new DatabaseException($"Malformed JSON: unexpected {reader.TokenType}.");
        }
    }

    static string ReadText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString()!; }
        // JSON may hold half of a character pair as an escape; .NET's reader refuses it, so it is read here.
        catch (InvalidOperationException) when (!reader.HasValueSequence)
        {
            // Reads the raw, still escaped bytes between the quotes. They lie in one span because
            // Parse hands the reader a single array.
            try { return JsonText.Unescape(reader.ValueSpan); }
            catch (FormatException ex) { throw new DatabaseException($"Malformed JSON: {ex.Message}"); }
        }
    }

    static string ReadKey(ref Utf8JsonReader reader)
    {
        try { return reader.GetString()!; }
        catch (InvalidOperationException)
        {
            // A key is stored as text in the database, where half of a character pair cannot be kept.
            throw new DatabaseException("A database key may not hold half of a character pair.");
        }
    }

    public static string Write(DbNode? node)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer must be disposed before the buffer is read, since disposing flushes its
        // pending output; without that the text would come out empty or cut short.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions)) WriteNode(writer, node);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A leaf as a JSON literal, without a writer for the common kinds (stored rows are leaves).</summary>
    public static string WriteLeaf(DbLeaf leaf) => leaf.Kind switch
    {
        DbLeafKind.Integer => leaf.IntegerValue.ToString(CultureInfo.InvariantCulture),
        DbLeafKind.Bool => leaf.BoolValue ? "true" : "false",
        DbLeafKind.Text => JsonText.Literal(leaf.TextValue, writerOptions.Encoder!),
        _ => Write(leaf),
    };

    /// <summary>
    /// Writes null as a JSON null, which Parse reads back as null. Children come out in the order
    /// of the branch's sorted dictionary, so integer-like keys lead by value, and arrays that were
    /// parsed come out as objects.
    /// </summary>
    public static void WriteNode(Utf8JsonWriter writer, DbNode? node)
    {
        switch (node)
        {
            case null: writer.WriteNullValue(); break;
            case DbLeaf leaf: WriteLeaf(writer, leaf); break;
            case DbBranch branch:
                writer.WriteStartObject();
                foreach (var (key, child) in branch.Children)
                {
                    writer.WritePropertyName(key);
                    WriteNode(writer, child);
                }
                writer.WriteEndObject();
                break;
        }
    }

    static void WriteLeaf(Utf8JsonWriter writer, DbLeaf leaf)
    {
        switch (leaf.Kind)
        {
            case DbLeafKind.Text:
                // The writer's own string method does not preserve half of a character pair, so
                // such text is built as a finished literal, quotes included, and passed through
                // unparsed.
                if (JsonText.HasLoneSurrogate(leaf.TextValue)) writer.WriteRawValue(JsonText.Literal(leaf.TextValue, writerOptions.Encoder!), skipInputValidation: true);
                else writer.WriteStringValue(leaf.TextValue);
                break;
            case DbLeafKind.Integer: writer.WriteNumberValue(leaf.IntegerValue); break;
            case DbLeafKind.Number: writer.WriteNumberValue(leaf.NumberValue); break;
            // Only Bool is left here; a new kind added to DbLeafKind would also land on this line.
            default: writer.WriteBooleanValue(leaf.BoolValue); break;
        }
    }
}
