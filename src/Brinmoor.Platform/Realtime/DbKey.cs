using System.Text;

namespace Brinmoor.Platform;

/// <summary>
/// Turns any text (a nickname, a guild name, a board title) into a valid key and back, so that player text can
/// be part of a key without naming another node: "%" and every forbidden character (all of them ASCII) become %XX of their code.
/// </summary>
public static class DbKey
{
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return "%";
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '%' || DbPath.IsForbidden(c))
            {
                sb ??= new StringBuilder(text.Length + 8).Append(text, 0, i);
                sb.Append('%').Append(((int)c).ToString("X2"));
            }
            else sb?.Append(c);
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>The text an escaped key was made from; a lone "%" stands for the empty text.</summary>
    public static string Unescape(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key == "%") return "";
        if (!key.Contains('%')) return key;
        var sb = new StringBuilder(key.Length);
        for (int i = 0; i < key.Length; i++)
        {
            if (key[i] == '%' && i + 2 < key.Length && IsHex(key[i + 1]) && IsHex(key[i + 2]))
            {
                sb.Append((char)Convert.ToInt32(key.Substring(i + 1, 2), 16));
                i += 2;
            }
            else sb.Append(key[i]);
        }
        return sb.ToString();
    }

    static bool IsHex(char c) => c is >= '0' and <= '9' or >= 'A' and <= 'F' or >= 'a' and <= 'f';
}
