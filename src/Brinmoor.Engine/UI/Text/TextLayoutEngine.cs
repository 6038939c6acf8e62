namespace Brinmoor.Engine;

/// <summary>
/// Breaks a parsed text into lines and lines into drawable pieces. Sizes are canvas units; text is measured at
/// the pixel size it will be drawn at and divided back, so that what is laid out is what the device draws.
/// Lines break at spaces, after hyphens, between characters of the wide scripts (Han, kana, Hangul) and at "\n".
/// Japanese and Chinese keep their line rules: small kana, the long vowel mark and closing punctuation never start a
/// line, an opening bracket never ends one, and a run of katakana (one loanword) stays whole unless it is longer than a
/// line. Any other word is never cut: one wider than the line overflows it, and the label shrinks to fit it where it may.
/// </summary>
internal static class TextLayoutEngine
{
    public readonly record struct Settings(float maxWidth, bool wrap, float sizeFactor, float scale, float lineSpacing);

    /// <summary>Fills the lines; returns the widest line and the total height.</summary>
    public static (float width, float height) BreakLines(ParsedText text, Settings st, IGraphicsDevice device, List<TextLine> lines)
    {
        lines.Clear();
        var s = text.chars;
        int n = s.Length;
        int lineStart = 0, contentEnd = 0, hint = 0;
        float contentWidth = 0, fullWidth = 0, widest = 0, total = 0;
        bool hasContent = false;
        int i = 0;
        while (i < n)
        {
            char ch = s[i];
            if (ch == '\n')
            {
                Commit(lineStart, hasContent ? contentEnd : lineStart, contentWidth, fullWidth, i);
                lineStart = i + 1;
                i++;
                continue;
            }
            int end = TokenEnd(s, i);
            if (ch == ' ' || ch == '\t' || ch == '\u3000')
            {
                fullWidth += Measure(text, i, end, st, device, ref hint);
                i = end;
                continue;
            }
            float w = Measure(text, i, end, st, device, ref hint);
            if (st.wrap && w > st.maxWidth && end - i > 1 && (IsWide(ch) || IsOpeningMark(ch)))
            {
                // A katakana word longer than a whole line breaks between its characters, still by the line rules.
                end = WideCharEnd(s, i);
                w = Measure(text, i, end, st, device, ref hint);
            }
            if (st.wrap && hasContent && fullWidth + w > st.maxWidth)
            {
                Commit(lineStart, contentEnd, contentWidth, contentWidth, i);
                lineStart = i;
            }
            fullWidth += w;
            contentWidth = fullWidth;
            contentEnd = end;
            hasContent = true;
            i = end;
        }
        Commit(lineStart, hasContent ? contentEnd : lineStart, contentWidth, fullWidth, n);
        return (widest, total);

        void Commit(int start, int stop, float width, float full, int at)
        {
            float h = LineHeight(text, start, Math.Max(stop, at), st, device);
            lines.Add(new TextLine(start, stop, width, full, h));
            widest = MathF.Max(widest, width);
            total += h * st.lineSpacing;
            contentWidth = 0;
            fullWidth = 0;
            hasContent = false;
            contentEnd = at;
        }
    }

    /// <summary>
    /// The end of the token at i: a run of spaces, one wide-script character with what may not be parted from it (an
    /// opening bracket before, small kana and closing marks after), a run of katakana, or a word up to a space, a wide
    /// character or just after a hyphen.
    /// </summary>
    static int TokenEnd(ReadOnlySpan<char> s, int i)
    {
        int n = s.Length;
        char ch = s[i];
        if (ch == ' ' || ch == '\t' || ch == '\u3000')
        {
            int j = i + 1;
            while (j < n && (s[j] == ' ' || s[j] == '\t' || s[j] == '\u3000')) j++;
            return j;
        }
        if (IsWide(ch) || IsOpeningMark(ch))
        {
            int j = i;
            // Opening brackets hold on to what follows them.
            while (j + 1 < n && IsOpeningMark(s[j]) && s[j + 1] != '\n') j++;
            if (IsKatakana(s[j]))
                while (j + 1 < n && IsKatakana(s[j + 1])) j++;
            j++;
            while (j < n && IsNoLineStart(s[j])) j++;
            return j;
        }
        int k = i;
        while (k < n)
        {
            char c = s[k];
            if (c == ' ' || c == '\t' || c == '\n' || c == '\u3000' || ((IsWide(c) || IsOpeningMark(c)) && k > i)) break;
            k++;
            // A hyphen inside a word is a place to break, after it.
            if (c == '-' && k > i + 1 && k < n && char.IsLetterOrDigit(s[k])) break;
        }
        while (k < n && IsNoLineStart(s[k])) k++;
        return Math.Max(k, i + 1);
    }

    // One wide character with the opening marks before it and the marks that may not start a line after it.
    static int WideCharEnd(ReadOnlySpan<char> s, int i)
    {
        int n = s.Length, j = i;
        while (j + 1 < n && IsOpeningMark(s[j]) && s[j + 1] != '\n') j++;
        j++;
        while (j < n && IsNoLineStart(s[j])) j++;
        return j;
    }

    /// <summary>Han, kana, Hangul and full-width forms: a line may break before any of them.</summary>
    internal static bool IsWide(char c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);

    // Closing marks, small kana, the long vowel mark and the iteration marks never start a line.
    internal static bool IsNoLineStart(char c) =>
        c is '。' or '、' or '，' or '．' or '！' or '？' or '」' or '』' or '）' or '】' or '〕' or '〉' or '》' or '］' or '｝' or '”' or '’'
            or '・' or '：' or '；' or '…' or '‥' or 'ー' or '々' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' or '〜' or '～'
            or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' or 'ゕ' or 'ゖ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ';

    // Opening brackets never end a line.
    internal static bool IsOpeningMark(char c) => c is '「' or '『' or '（' or '【' or '〔' or '〈' or '《' or '［' or '｛' or '“' or '‘';

    // Katakana with its long vowel mark and middle dot: a loanword, kept on one line.
    static bool IsKatakana(char c) => (c >= 0x30A0 && c <= 0x30FF && c != '・') || (c >= 0x31F0 && c <= 0x31FF);

    public static float Measure(ParsedText text, int from, int to, in Settings st, IGraphicsDevice device, ref int hint)
    {
        float w = 0;
        var spans = text.spans;
        int k = text.SpanAt(from, hint);
        if (k < 0) return 0;
        for (; k < spans.Count && from < to; k++)
        {
            var span = spans[k];
            if (span.end <= from) continue;
            int stop = Math.Min(to, span.end);
            if (stop > from)
            {
                float px = span.size * st.sizeFactor * st.scale;
                if (px > 0f) w += device.MeasureText(text.chars.Slice(from, stop - from), px, span.bold).X / st.scale;
                from = stop;
            }
            hint = k;
        }
        return w;
    }

    static float LineHeight(ParsedText text, int from, int to, in Settings st, IGraphicsDevice device)
    {
        float h = 0;
        var spans = text.spans;
        int k = text.SpanAt(from);
        if (k < 0) return device.LineHeight(st.scale) / st.scale;
        for (; k < spans.Count; k++)
        {
            var span = spans[k];
            if (span.start >= to && h > 0f) break;
            h = MathF.Max(h, device.LineHeight(span.size * st.sizeFactor * st.scale) / st.scale);
            if (span.end >= to) break;
        }
        return h;
    }

    /// <summary>Turns lines into pieces placed within a box of the given size, by alignment; lines past a truncating height are dropped.</summary>
    public static void BuildPieces(ParsedText text, List<TextLine> lines, in Settings st, IGraphicsDevice device,
        float boxWidth, float boxHeight, TextAnchor alignment, bool truncate, List<TextRun> pieces, out TextCaret caret)
    {
        // A piece names its characters in the shown text, so laying out a changed text makes no strings.
        int made = 0;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        int shown = lines.Count;
        float height = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            float next = height + lines[li].height * st.lineSpacing;
            if (truncate && li > 0 && next > boxHeight + 0.01f) { shown = li; break; }
            if (truncate && li == 0 && lines[0].height > boxHeight + 0.01f) { shown = 0; break; }
            height = next;
        }
        float top = row == 0 ? 0 : row == 1 ? (boxHeight - height) * 0.5f : boxHeight - height;
        float y = top;
        int hint = 0;
        caret = new TextCaret(AlignX(0, column, boxWidth), top, lines.Count > 0 ? lines[0].height : 0);
        var spans = text.spans;
        for (int li = 0; li < shown; li++)
        {
            var line = lines[li];
            float x = AlignX(line.width, column, boxWidth);
            int from = line.start;
            int k = text.SpanAt(from, hint);
            while (from < line.end && k >= 0 && k < spans.Count)
            {
                var span = spans[k];
                int stop = Math.Min(line.end, span.end);
                if (stop <= from) { k++; continue; }
                float w = Measure(text, from, stop, st, device, ref hint);
                if (!IsBlank(text.chars, from, stop))
                {
                    float pieceHeight = device.LineHeight(span.size * st.sizeFactor * st.scale) / st.scale;
                    var piece = new TextRun(from, stop - from, x,
                        y + (line.height - pieceHeight), span.size * st.sizeFactor, span.color, span.hasColor, span.bold);
                    if (made < pieces.Count) pieces[made] = piece; else pieces.Add(piece);
                    made++;
                }
                x += w;
                from = stop;
                if (stop >= span.end) k++;
            }
            caret = new TextCaret(AlignX(line.width, column, boxWidth) + line.fullWidth, y, line.height);
            y += line.height * st.lineSpacing;
        }
        pieces.RemoveRange(made, pieces.Count - made);
    }

    static float AlignX(float width, int column, float boxWidth) =>
        column == 0 ? 0 : column == 1 ? (boxWidth - width) * 0.5f : boxWidth - width;

    static bool IsBlank(ReadOnlySpan<char> s, int from, int to)
    {
        for (int i = from; i < to; i++)
            if (!char.IsWhiteSpace(s[i])) return false;
        return true;
    }
}
