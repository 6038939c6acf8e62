namespace Brinmoor.Data;

/// <summary>
/// The weighted length that limits typed names and chat lines: an ASCII character counts 1, any other UTF-16 unit 2
/// (so a character outside the basic plane counts 4).
/// </summary>
public static class WeightedText
{
    public static int StringToByte(string? str)
    {
        if (str is null) return 0;
        int sum = 0;
        foreach (char c in str) sum += c < 128 ? 1 : 2;
        return sum;
    }

    /// <summary>The longest beginning of <paramref name="str"/> within the weight; a character is never cut in half.</summary>
    public static string TrimStringWithLengthOfByte(string? str, int iByteLength)
    {
        if (string.IsNullOrEmpty(str)) return "";
        int sum = 0;
        for (int i = 0; i < str.Length; i++)
        {
            sum += str[i] < 128 ? 1 : 2;
            if (sum <= iByteLength) continue;
            int keep = i;
            // A lone first half of a pair would make the name unreadable in saves and labels: drop it too.
            if (keep > 0 && char.IsHighSurrogate(str[keep - 1]) && char.IsLowSurrogate(str[keep])) keep--;
            return str.Substring(0, keep);
        }
        return str;
    }
}
