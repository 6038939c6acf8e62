using System.Text;

namespace Brinmoor.Platform;

/// <summary>
/// Keys and paths of the realtime database. A key may not be empty nor hold ".", "#", "$", "[", "]", "/" or a
/// control character, so that text taken from players can never name another node; <see cref="DbKey"/> turns
/// any text into a valid key.
/// </summary>
public static class DbPath
{
    public static readonly string[] Root = [];

    /// <summary>Throws a <see cref="DatabaseException"/> naming the problem when the key is not valid.</summary>
    public static void ValidateKey(string? key)
    {
        if (key is null) throw new DatabaseException("A database key may not be null.");
        if (key.Length == 0) throw new DatabaseException("A database key may not be empty.");
        foreach (char c in key)
        {
            if (IsForbidden(c))
                throw new DatabaseException($"The database key \"{Printable(key)}\" holds '{Printable(c.ToString())}': keys may not hold . # $ [ ] / or control characters.");
        }
        if (key.Length * 3 > DbLimits.MaxKeyBytes && Encoding.UTF8.GetByteCount(key) > DbLimits.MaxKeyBytes)
            throw new DatabaseException($"A database key may hold at most {DbLimits.MaxKeyBytes} bytes.");
    }

    public static bool IsValidKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        foreach (char c in key) if (IsForbidden(c)) return false;
        return Encoding.UTF8.GetByteCount(key) <= DbLimits.MaxKeyBytes;
    }

    internal static bool IsForbidden(char c) =>
        c is '.' or '#' or '$' or '[' or ']' or '/' || c < ' ' || c == '\u007f';

    /// <summary>Splits a path written by game code ("LOG/who/key"); slashes at either end are ignored.</summary>
    public static string[] Split(string? path)
    {
        if (path is null) throw new DatabaseException("A database path may not be null.");
        var trimmed = path.Trim('/');
        if (trimmed.Length == 0) return Root;
        var parts = trimmed.Split('/');
        foreach (var part in parts) ValidateKey(part);
        return parts;
    }

    public static string Join(IReadOnlyList<string> segments) => string.Join('/', segments);

    /// <summary>The same for an array of keys, joined without walking an enumerator.</summary>
    public static string Join(string[] segments) => string.Join('/', segments);

    public static string[] Append(string[] path, string key)
    {
        var result = new string[path.Length + 1];
        path.CopyTo(result, 0);
        result[^1] = key;
        return result;
    }

    public static string[] Concat(string[] path, ReadOnlySpan<string> more)
    {
        if (more.Length == 0) return path;
        var result = new string[path.Length + more.Length];
        path.CopyTo(result, 0);
        more.CopyTo(result.AsSpan(path.Length));
        return result;
    }

    /// <summary>True when <paramref name="a"/> is <paramref name="b"/> or one of its ancestors.</summary>
    public static bool IsAncestorOrSelf(string[] a, string[] b)
    {
        if (a.Length > b.Length) return false;
        for (int i = 0; i < a.Length; i++) if (!string.Equals(a[i], b[i], StringComparison.Ordinal)) return false;
        return true;
    }

    static string Printable(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, 64));
        foreach (char c in text.Length > 64 ? text[..64] : text)
            sb.Append(c < ' ' || c == '\u007f' ? $"\\u{(int)c:x4}" : c.ToString());
        return sb.ToString();
    }
}
