using System.Text;
using System.Text.Json;

namespace Brinmoor.Server;

/// <summary>
/// The checks on the text of what a client sends, before anything reads it: UTF-8 throughout, and no escaped
/// lone surrogate (half of a UTF-16 pair), which no key or text of the game can hold.
/// </summary>
static class FrameText
{
    static readonly UTF8Encoding strict = new(false, true);

    /// <summary>The frame's text.</summary>
    /// <exception cref="FrameException">The bytes are not UTF-8.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        try { return strict.GetString(bytes); }
        catch (DecoderFallbackException) { throw new FrameException("A frame is UTF-8 text; this one holds bytes that are not UTF-8."); }
    }

    /// <summary>Why the JSON's keys or texts cannot be read (a lone surrogate, and where); null when they can.</summary>
    public static string? LoneSurrogate(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 256, CommentHandling = JsonCommentHandling.Skip });
        string? property = null;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.PropertyName or JsonTokenType.String)) continue;
                bool isName = reader.TokenType == JsonTokenType.PropertyName;
                if (reader.ValueIsEscaped)
                {
                    try { reader.GetString(); }
                    catch (InvalidOperationException)
                    {
                        var where = isName ? "A key" : property is "path" or "collection" ? "A path key" : "A text";
                        return where + " holds a lone surrogate (\\uD800-\\uDFFF without its pair); keys and texts are made of whole characters.";
                    }
                }
                property = isName ? reader.GetString() : null;
            }
        }
        catch (JsonException) { return null; }
        return null;
    }
}
