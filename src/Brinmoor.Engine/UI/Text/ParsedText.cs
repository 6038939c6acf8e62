namespace Brinmoor.Engine;

/// <summary>A label's text with its tags taken out: the characters to show and the styled runs over them.</summary>
internal sealed class ParsedText
{
    public string visible { get; set; } = "";
    public List<StyleSpan> spans { get; } = new();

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
