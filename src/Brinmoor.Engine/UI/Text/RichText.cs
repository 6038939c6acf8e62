using System.Globalization;

namespace Brinmoor.Engine;

/// <summary>
/// Reads the rich-text tags of the game's texts: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt; (also N%
/// and Npx), &lt;b&gt;, &lt;i&gt;, &lt;font=...&gt; (the font chain covers every script, so it only nests), each with its
/// closing tag, names in any case. Closing tags close the latest open tag of their own kind, and a stray closing
/// tag is dropped. Anything else that looks like a tag (unknown, broken, unclosed) is shown as it is written.
/// </summary>
internal static class RichText
{
    const int MaxTagLength = 128;
    public const float MinSize = 1f, MaxSize = 400f;

    [ThreadStatic] static char[]? scratch;
    [ThreadStatic] static List<Color>? colors;
    [ThreadStatic] static List<float>? sizes;

    public static void Parse(string source, bool richText, float baseSize, bool baseBold, ParsedText into) =>
        Parse(source.AsSpan(), source, richText, baseSize, baseBold, into);

    /// <param name="sourceString">The same text as a string, when there is one (a plain text then shows that string).</param>
    public static void Parse(ReadOnlySpan<char> source, string? sourceString, bool richText, float baseSize, bool baseBold, ParsedText into)
    {
        into.spans.Clear();
        if (source.IndexOfAny('<', '\r') < 0)
        {
            // Plain text (most counters and labels): the text is its own visible text, with one run.
            // The label's own style: the tag stacks still hold what an earlier text left open.
            into.SetVisible(source, sourceString);
            into.spans.Add(new StyleSpan(0, source.Length, baseSize, Color.white, false, baseBold, false));
            return;
        }
        // The shown characters are fewer than the text's: they are gathered in a kept buffer, and a label whose
        // characters did not change keeps them.
        var shownChars = scratch is { } kept && kept.Length >= source.Length ? kept : scratch = new char[Math.Max(256, source.Length)];
        int shown = 0;
        var colorStack = colors ??= new List<Color>(4);
        var sizeStack = sizes ??= new List<float>(4);
        colorStack.Clear();
        sizeStack.Clear();
        int boldDepth = 0, italicDepth = 0, fontDepth = 0;
        int spanStart = 0;
        var style = Style(baseSize, baseBold, colorStack, sizeStack, boldDepth, italicDepth);
        int n = source.Length;
        for (int i = 0; i < n; i++)
        {
            char ch = source[i];
            if (richText && ch == '<' && TryReadTag(source, i, out int close, out var tag))
            {
                bool applied = true;
                switch (tag.kind)
                {
                    case TagKind.Color when tag.closing: Pop(colorStack); break;
                    case TagKind.Color: colorStack.Add(tag.color); break;
                    case TagKind.Size when tag.closing: Pop(sizeStack); break;
                    case TagKind.Size:
                        float current = sizeStack.Count > 0 ? sizeStack[^1] : baseSize;
                        sizeStack.Add(Math.Clamp(tag.relative ? current * tag.number : tag.number, MinSize, MaxSize));
                        break;
                    case TagKind.Bold: boldDepth = tag.closing ? Math.Max(0, boldDepth - 1) : boldDepth + 1; break;
                    case TagKind.Italic: italicDepth = tag.closing ? Math.Max(0, italicDepth - 1) : italicDepth + 1; break;
                    case TagKind.Font: fontDepth = tag.closing ? Math.Max(0, fontDepth - 1) : fontDepth + 1; applied = false; break;
                }
                if (applied)
                {
                    var next = Style(baseSize, baseBold, colorStack, sizeStack, boldDepth, italicDepth);
                    if (next != style)
                    {
                        Flush(into, shown, ref spanStart, style);
                        style = next;
                    }
                }
                i = close;
                continue;
            }
            if (ch == '\r') continue; // line breaks are "\n"; a Windows "\r\n" must not draw a box
            shownChars[shown++] = ch;
        }
        Flush(into, shown, ref spanStart, style);
        into.SetVisible(shownChars.AsSpan(0, shown), null);
        if (into.spans.Count == 0) into.spans.Add(new StyleSpan(0, 0, style.size, style.color, style.hasColor, style.bold, style.italic));
    }

    readonly record struct SpanStyle(float size, Color color, bool hasColor, bool bold, bool italic);

    static SpanStyle Style(float baseSize, bool baseBold, List<Color> colorStack, List<float> sizeStack, int bold, int italic) =>
        new(sizeStack.Count > 0 ? sizeStack[^1] : baseSize,
            colorStack.Count > 0 ? colorStack[^1] : Color.white,
            colorStack.Count > 0,
            baseBold || bold > 0,
            italic > 0);

    static void Flush(ParsedText into, int length, ref int start, SpanStyle style)
    {
        if (length <= start) return;
        into.spans.Add(new StyleSpan(start, length - start, style.size, style.color, style.hasColor, style.bold, style.italic));
        start = length;
    }

    static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    enum TagKind { Color, Size, Bold, Italic, Font }

    readonly record struct Tag(TagKind kind, bool closing, Color color, float number, bool relative);

    /// <summary>Reads a known, well-formed tag starting at '&lt;'; false leaves the text to be shown as written.</summary>
    static bool TryReadTag(ReadOnlySpan<char> s, int open, out int close, out Tag tag)
    {
        tag = default;
        close = -1;
        int limit = Math.Min(s.Length, open + MaxTagLength);
        for (int j = open + 1; j < limit; j++)
        {
            if (s[j] == '<') return false;
            if (s[j] == '>') { close = j; break; }
        }
        if (close < 0) return false;
        var body = s.Slice(open + 1, close - open - 1);
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            if (!TryKind(body[1..], out var kind)) return false;
            tag = new Tag(kind, true, default, 0, false);
            return true;
        }
        int eq = body.IndexOf('=');
        var tagName = eq < 0 ? body : body[..eq];
        if (!TryKind(tagName, out var k)) return false;
        if (eq < 0)
        {
            if (k is not (TagKind.Bold or TagKind.Italic)) return false;
            tag = new Tag(k, false, default, 0, false);
            return true;
        }
        var value = Unquote(body[(eq + 1)..].Trim());
        switch (k)
        {
            case TagKind.Color:
                if (!Color.TryParseHtml(value, out var c)) return false;
                tag = new Tag(k, false, c, 0, false);
                return true;
            case TagKind.Size:
                bool percent = value.EndsWith("%");
                if (percent) value = value[..^1];
                else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n <= 0f) return false;
                tag = new Tag(k, false, default, percent ? n / 100f : n, percent);
                return true;
            case TagKind.Font:
                tag = new Tag(k, false, default, 0, false);
                return true;
            default:
                return false;
        }
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1].Trim();
        return v;
    }

    static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
        else if (name.Equals("font", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Font;
        else return false;
        return true;
    }

    /// <summary>The characters a text shows, without its tags (for tests and for measuring).</summary>
    public static string VisibleText(string source)
    {
        var p = new ParsedText();
        Parse(source, true, 10f, false, p);
        return p.visible;
    }
}
