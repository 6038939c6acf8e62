namespace Brinmoor.SlotRewrite;

/// <summary>
/// Marks which characters of a C# source are code: comments, string and character literals are not, except the holes
/// of interpolated strings, which are code again. Good enough for the game's sources: regular, verbatim, interpolated
/// and raw strings (with one <c>$</c>).
/// </summary>
public static class CodeMask
{
    public static bool[] Of(string text)
    {
        var mask = new bool[text.Length];
        int i = 0;
        Code(text, mask, ref i, stopAtBrace: false);
        return mask;
    }

    // Walks code until the end, or (inside an interpolation hole) until the brace that closes the hole.
    static void Code(string s, bool[] mask, ref int i, bool stopAtBrace)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && Next(s, i) == '/') { while (i < s.Length && s[i] != '\n') i++; continue; }
            if (c == '/' && Next(s, i) == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                continue;
            }
            if (c == '\'') { CharLiteral(s, ref i); continue; }
            if (c == '"' || ((c == '$' || c == '@') && IsStringStart(s, i))) { StringLiteral(s, mask, ref i); continue; }
            if (stopAtBrace)
            {
                if (c == '{') depth++;
                else if (c == '}' && depth-- == 0) return;
            }
            mask[i] = true;
            i++;
        }
    }

    static char Next(string s, int i) => i + 1 < s.Length ? s[i + 1] : '\0';

    static bool IsStringStart(string s, int i)
    {
        int j = i;
        while (j < s.Length && (s[j] == '$' || s[j] == '@')) j++;
        return j > i && j < s.Length && s[j] == '"';
    }

    static void CharLiteral(string s, ref int i)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') i += s[i] == '\\' ? 2 : 1;
        i++;
    }

    static void StringLiteral(string s, bool[] mask, ref int i)
    {
        bool interpolated = false, verbatim = false;
        while (s[i] != '"')
        {
            if (s[i] == '$') interpolated = true;
            if (s[i] == '@') verbatim = true;
            i++;
        }
        int quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3) { RawString(s, mask, ref i, quotes, interpolated); return; }
        if (quotes == 2) { i += 2; return; } // the empty string
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (verbatim && c == '"' && Next(s, i) == '"') { i += 2; continue; }
            if (c == '"') { i++; return; }
            if (!verbatim && c == '\n') return; // an unclosed regular string ends with its line
            if (interpolated && c == '{')
            {
                if (Next(s, i) == '{') { i += 2; continue; }
                i++;
                Code(s, mask, ref i, stopAtBrace: true);
                i++;
                continue;
            }
            i++;
        }
    }

    static void RawString(string s, bool[] mask, ref int i, int quotes, bool interpolated)
    {
        string close = new('"', quotes);
        i += quotes;
        while (i < s.Length)
        {
            if (string.CompareOrdinal(s, i, close, 0, quotes) == 0) { i += quotes; return; }
            if (interpolated && s[i] == '{')
            {
                i++;
                Code(s, mask, ref i, stopAtBrace: true);
                i++;
                continue;
            }
            i++;
        }
    }
}
