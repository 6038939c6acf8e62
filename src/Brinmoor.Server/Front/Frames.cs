using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinmoor.Server;

/// <summary>
/// The frames the server sends: answers {"id", "ok", "value"|"error"} and events {"ev", "kind", "key", "prev",
/// "value"}, as the UTF-8 bytes that go out (a large answer is not made a string and then bytes again).
/// </summary>
static class Frames
{
    static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Answer(long? id, string? error, string? rawValue = null) => Write(w =>
    {
        if (id is { } n) w.WriteNumber("id", n); else w.WriteNull("id");
        w.WriteBoolean("ok", error is null);
        if (error is not null) w.WriteString("error", error);
        else if (rawValue is not null) { w.WritePropertyName("value"); w.WriteRawValue(rawValue, skipInputValidation: true); }
    });

    public static byte[] Event(long sid, string kind, string? key, string? previous, string? rawValue) => Write(w =>
    {
        w.WriteNumber("ev", sid);
        w.WriteString("kind", kind);
        if (key is not null) w.WriteString("key", key);
        if (previous is not null) w.WriteString("prev", previous);
        w.WritePropertyName("value");
        if (rawValue is null) w.WriteNullValue(); else w.WriteRawValue(rawValue, skipInputValidation: true);
    });

    static byte[] Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
