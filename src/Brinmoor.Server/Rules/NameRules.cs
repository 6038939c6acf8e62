using System.Buffers;
using System.Globalization;
using System.Text;

namespace Brinmoor.Server;

/// <summary>
/// What a nickname and a guild name may hold, so that neither breaks the records that carry them, and how two
/// names are compared: after NFKC folding, so a name written with full-width or other look-alike letters is the
/// same name. Invisible format characters (zero-width spaces, direction marks) and control characters are refused,
/// so two names that look the same cannot both be held.
/// </summary>
public static class NameRules
{
    public const int MaxLength = 24;

    public static bool IsNickname(string name, out string? refusal) => Check(name, "A nickname", "@<", out refusal);

    public static bool IsGuildName(string name, out string? refusal) => Check(name, "A guild name", ",@<", out refusal);

    /// <summary>The form two nicknames are compared in (letter case counts, as it always has).</summary>
    public static string NicknameKey(string name) => Fold(name);

    /// <summary>The form two guild names are compared in (letter case aside).</summary>
    public static string GuildNameKey(string name) => Fold(name).ToUpperInvariant();

    static string Fold(string name)
    {
        try { return name.Normalize(NormalizationForm.FormKC); }
        // A stored name from before these rules may hold a lone surrogate, which has no normal form.
        catch (ArgumentException) { return name; }
    }

    static bool Check(string name, string what, string forbidden, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(name)) refusal = what + " may not be empty.";
        else if (name.Length > MaxLength) refusal = $"{what} may hold at most {MaxLength} characters.";
        else if (name.IndexOfAny(forbidden.ToCharArray()) >= 0) refusal = $"{what} may not hold any of {string.Join(' ', forbidden.ToCharArray())}.";
        else refusal = Characters(name, what);
        return refusal is null;
    }

    static string? Characters(string name, string what)
    {
        for (int i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var rune, out int used) != OperationStatus.Done)
                return what + " is not valid text (it holds a lone surrogate).";
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control: return what + " may not hold control characters.";
                case UnicodeCategory.Format: return what + " may not hold invisible format characters (zero-width or direction marks).";
            }
            i += used;
        }
        return null;
    }
}
