namespace Brinmoor.Model.Data;

/// <summary>
/// Parses a table word by the exact, case-sensitive member name. Unlike the stock parser it takes no digits, no
/// lists and no other casing, so a slip in a table is an error and never a silent other member.
/// </summary>
public static class EnumWords<T> where T : struct, Enum
{
    static readonly Dictionary<string, T> byName = Enum.GetNames<T>().ToDictionary(n => n, Enum.Parse<T>, StringComparer.Ordinal);

    public static bool TryParse(string? word, out T value)
    {
        if (word is not null && byName.TryGetValue(word, out value)) return true;
        value = default;
        return false;
    }
}
