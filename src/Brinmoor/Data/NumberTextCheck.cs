namespace Brinmoor.Data;

/// <summary>What the decimal-text calculator accepts: an optional "-", digits, and optionally "." with more digits.</summary>
public static class NumberTextCheck
{
    public static bool IsNumberText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        int i = text[0] == '-' ? 1 : 0;
        int start = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        if (i == start) return false;
        if (i == text.Length) return true;
        if (text[i] != '.') return false;
        int fraction = ++i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        return i == text.Length && i > fraction;
    }

    /// <summary>Refuses a text that is not a number text, naming it.</summary>
    public static string Require(string? text, string argument)
    {
        if (IsNumberText(text)) return text!;
        throw new FormatException($"{argument} \"{text}\" is not a number text (digits, an optional leading '-' and at most one '.' followed by digits)");
    }
}
