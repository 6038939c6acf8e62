namespace Brinmoor.Platform;

/// <summary>
/// The order of keys: keys that read as 32-bit integers come first, by value; all others follow in ordinal order.
/// Push keys and the game's zero-padded ids therefore sort as text, and "2" sorts before "10".
/// </summary>
public sealed class DbKeyComparer : IComparer<string>
{
    public static readonly DbKeyComparer Instance = new();

    public int Compare(string? a, string? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        // Keys that do not start like a number (push keys, "uid…", "k0001") never read as one: the common case.
        if (a.Length > 0 && b.Length > 0 && !MayBeInt(a[0]) && !MayBeInt(b[0])) return string.CompareOrdinal(a, b);
        bool aInt = TryReadInt(a, out int av);
        bool bInt = TryReadInt(b, out int bv);
        if (aInt && bInt) return av.CompareTo(bv);
        if (aInt) return -1;
        if (bInt) return 1;
        return string.CompareOrdinal(a, b);
    }

    static bool MayBeInt(char first) => first == '-' || (first >= '0' && first <= '9');

    /// <summary>True for the canonical text of a 32-bit integer ("0", "12", "-7"; not "007" or "-0").</summary>
    public static bool TryReadInt(string key, out int value)
    {
        value = 0;
        int length = key.Length;
        if (length == 0 || length > 11) return false;
        int start = key[0] == '-' ? 1 : 0;
        if (start == length) return false;
        if (key[start] == '0' && (length - start > 1 || start == 1)) return false;
        long total = 0;
        for (int i = start; i < length; i++)
        {
            char c = key[i];
            if (c < '0' || c > '9') return false;
            total = total * 10 + (c - '0');
        }
        if (start == 1) total = -total;
        if (total < int.MinValue || total > int.MaxValue) return false;
        value = (int)total;
        return true;
    }
}
