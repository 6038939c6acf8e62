namespace Brinmoor.Currency;

/// <summary>
/// The currency bar's label texts by kind, written into buffers kept per kind: a balance that changes makes no new
/// string. Each change counts up the kind's version, which the bar compares; a text is made as a string only when
/// asked for by index.
/// </summary>
public sealed class CurrencyLabelTexts
{
    readonly char[][] chars;
    readonly int[] lengths;
    readonly string?[] strings;
    readonly int[] versions;

    public CurrencyLabelTexts(int kinds)
    {
        chars = new char[kinds][];
        for (int i = 0; i < kinds; i++) chars[i] = new char[32];
        lengths = new int[kinds];
        strings = Enumerable.Repeat<string?>("", kinds).ToArray();
        versions = new int[kinds];
    }

    public int Length => chars.Length;

    public string this[int kind]
    {
        get => strings[kind] ??= new string(Chars(kind));
        set
        {
            value ??= "";
            Set(kind, value);
            strings[kind] = value;
        }
    }

    public ReadOnlySpan<char> Chars(int kind) => chars[kind].AsSpan(0, lengths[kind]);

    /// <summary>Counts the changes of a kind's text.</summary>
    public int Version(int kind) => versions[kind];

    public void Set(int kind, ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars(kind))) return;
        if (text.Length > chars[kind].Length) chars[kind] = new char[Math.Max(text.Length, chars[kind].Length * 2)];
        text.CopyTo(chars[kind]);
        lengths[kind] = text.Length;
        strings[kind] = null;
        versions[kind]++;
    }
}
