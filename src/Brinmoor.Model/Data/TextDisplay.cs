using System.Text;

namespace Brinmoor.Model.Data;

/// <summary>Text helpers of the labels that need no scene: label composition, word joining, tag-safe upper case.</summary>
public static class TextDisplay
{
    /// <summary>The full stop of Chinese and Japanese texts always comes from the CJK font.</summary>
    public const string CjkFullStop = "<font=\"NotoSansCJKkr-RegularTTF SDF\">。</font>";

    /// <summary>The new text of a label: "=" sets it, any other operator appends; a null text leaves it as it was.</summary>
    public static string ComposeLabel(string current, string oper, string? str)
    {
        if (str is null) return current;
        var added = str.Contains('。') ? str.Replace("。", CjkFullStop, StringComparison.Ordinal) : str;
        return oper == "=" ? added : current + added;
    }

    /// <summary>Two words as one name: no space in Japanese and Chinese, nor without spacing.</summary>
    public static string CompoundWord(string firstWord, string lastWord, bool isSpacing, Language language)
    {
        bool noSpace = !isSpacing || language is Language.ja or Language.zhCN or Language.zhTW;
        return noSpace ? firstWord + lastWord : firstWord + " " + lastWord;
    }

    /// <summary>Upper-cases with the invariant culture and leaves rich-text tags ("&lt;color=...&gt;") as they are.</summary>
    public static string ToUpperOutsideTags(string text)
    {
        if (text.IndexOf('<') < 0) return text.ToUpperInvariant();
        var sb = new StringBuilder(text.Length);
        bool inTag = false;
        foreach (char c in text)
        {
            if (c == '<') inTag = true;
            sb.Append(inTag ? c : char.ToUpperInvariant(c));
            if (c == '>') inTag = false;
        }
        return sb.ToString();
    }
}
