using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// JSON string literals for texts that hold half of a character pair (a nickname cut in the middle of an emoji).
/// JSON writes such a half as a \uXXXX escape and .NET's reader and writer refuse it, so the stores write and read
/// those texts here; every other text goes through System.Text.Json as it is.
/// </summary>
static class JsonText
{
    /// <summary>True when the text holds a surrogate that is not part of a pair.</summary>
    public static bool HasLoneSurrogate(ReadOnlySpan<char> text)
    {
        int i = text.IndexOfAnyInRange('\ud800', '\udfff');
        if (i < 0) return false;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return true;
        }
        return false;
    }

    /// <summary>The text as a JSON string literal with its quotes; a lone surrogate becomes its \uXXXX escape.</summary>
    public static string Literal(string text, JavaScriptEncoder encoder)
    {
        if (!HasLoneSurrogate(text)) return "\"" + JsonEncodedText.Encode(text, encoder).Value + "\"";
        var sb = new StringBuilder(text.Length + 16).Append('"');
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            sb.Append(JsonEncodedText.Encode(text.AsSpan(start, i - start), encoder).Value);
            sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            start = i + 1;
        }
        return sb.Append(JsonEncodedText.Encode(text.AsSpan(start), encoder).Value).Append('"').ToString();
    }

    /// <summary>
    /// The text of a JSON string's raw content (between its quotes, escapes as written), keeping lone surrogates.
    /// The reader has already checked the escapes; a cut one still throws <see cref="FormatException"/>.
    /// </summary>
    public static string Unescape(ReadOnlySpan<byte> raw)
    {
        var sb = new StringBuilder(raw.Length);
        while (raw.Length > 0)
        {
            int slash = raw.IndexOf((byte)'\\');
            if (slash < 0) { sb.Append(Encoding.UTF8.GetString(raw)); break; }
            sb.Append(Encoding.UTF8.GetString(raw[..slash]));
            raw = raw[slash..];
            if (raw.Length < 2) throw new FormatException("A JSON text ends in the middle of an escape.");
            switch (raw[1])
            {
                case (byte)'u':
                    if (raw.Length < 6 || !int.TryParse(Encoding.ASCII.GetString(raw.Slice(2, 4)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw new FormatException("A JSON text holds a cut \\u escape.");
                    sb.Append((char)code);
                    raw = raw[6..];
                    continue;
                case (byte)'b': sb.Append('\b'); break;
                case (byte)'f': sb.Append('\f'); break;
                case (byte)'n': sb.Append('\n'); break;
                case (byte)'r': sb.Append('\r'); break;
                case (byte)'t': sb.Append('\t'); break;
                default: sb.Append((char)raw[1]); break;
            }
            raw = raw[2..];
        }
        return sb.ToString();
    }
}
