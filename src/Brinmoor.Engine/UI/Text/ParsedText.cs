namespace Brinmoor.Engine;

/// <summary>
/// A label's text with its tags taken out: the characters to show, kept in a buffer of its own that later texts reuse,
/// and the styled runs over them. A text that is all plain characters given as a string keeps that string.
/// </summary>
internal sealed class ParsedText
{
    char[] buffer = new char[16];
    int length;
    string? visibleString = "";

    /// <summary>The characters to show.</summary>
    public ReadOnlySpan<char> chars => buffer.AsSpan(0, length);

    public int Length => length;

    /// <summary>The characters to show as a string, made when first asked for after a change.</summary>
    public string visible => visibleString ??= new string(chars);

    public List<StyleSpan> spans { get; } = new();

    /// <summary>Takes these characters to show; <paramref name="asString"/> is the same text as a string, when there is one.</summary>
    public void SetVisible(ReadOnlySpan<char> text, string? asString)
    {
        if (text.SequenceEqual(chars))
        {
            visibleString ??= asString;
            return;
        }
        if (text.Length > buffer.Length) buffer = new char[Math.Max(text.Length, buffer.Length * 2)];
        text.CopyTo(buffer);
        length = text.Length;
        visibleString = asString;
    }

    /// <summary>The run that holds the character at index (the last run for the end of the text).</summary>
    public int SpanAt(int index, int hint = 0)
    {
        var s = spans;
        if (s.Count == 0) return -1;
        int i = Math.Clamp(hint, 0, s.Count - 1);
        if (s[i].start > index) i = 0;
        while (i < s.Count - 1 && s[i].end <= index) i++;
        return i;
    }
}
