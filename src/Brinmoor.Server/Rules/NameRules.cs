namespace Brinmoor.Server;

/// <summary>What a nickname and a guild name may hold, so that neither breaks the records that carry them.</summary>
public static class NameRules
{
    public const int MaxLength = 24;

    public static bool IsNickname(string name, out string? refusal) => Check(name, "A nickname", "@<", out refusal);

    public static bool IsGuildName(string name, out string? refusal) => Check(name, "A guild name", ",@<", out refusal);

    static bool Check(string name, string what, string forbidden, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(name)) refusal = what + " may not be empty.";
        else if (name.Length > MaxLength) refusal = $"{what} may hold at most {MaxLength} characters.";
        else if (name.IndexOfAny(forbidden.ToCharArray()) >= 0) refusal = $"{what} may not hold any of {string.Join(' ', forbidden.ToCharArray())}.";
        else if (name.Any(char.IsControl)) refusal = what + " may not hold control characters.";
        return refusal is null;
    }
}
