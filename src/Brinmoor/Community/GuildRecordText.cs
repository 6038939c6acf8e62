using System.Globalization;

namespace Brinmoor.Community;

/// <summary>
/// The texts of a guild record GUILD/DATA/&lt;id&gt;: "NmIcLdMx" (name, crest, leader's place, member limit joined by
/// ","), "Mem" (member ids joined by ",") and "Stat" (six stat levels joined by ","). Names never hold ",", "@" or
/// "&lt;"; the three numbers of "NmIcLdMx" are read from its end, so a stray comma in a name from elsewhere moves nothing.
/// </summary>
public static class GuildRecordText
{
    public const string NameField = "NmIcLdMx", MemberField = "Mem", StatField = "Stat";
    public const int StatCount = 6, BaseMembers = 10, MaxMemberLevel = 60;
    /// <summary>The guild stat rows of the stat upgrades: rows 35 to 40.</summary>
    public const int FirstStatRow = 35;
    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>Characters a guild name may not hold: the record's separator, the rank record's and a tag opener.</summary>
    public static readonly char[] ForbiddenInName = { ',', '@', '<' };

    public static bool IsNameAllowed(string name) => name.Length != 0 && name.IndexOfAny(ForbiddenInName) < 0;

    public static string NmIcLdMx(string name, int iconIndex, int leaderIndex, int maxMember) =>
        string.Join(',', name, iconIndex.ToString(invariant), leaderIndex.ToString(invariant), maxMember.ToString(invariant));

    public static string Members(IEnumerable<string> ids) => string.Join(',', ids);

    public static string Stat(ReadOnlySpan<int> levels)
    {
        var parts = new string[levels.Length];
        for (int i = 0; i < levels.Length; i++) parts[i] = levels[i].ToString(invariant);
        return string.Join(',', parts);
    }

    /// <summary>The member ids of a "Mem" text; an empty text has none.</summary>
    public static List<string> ReadMembers(string? text) =>
        string.IsNullOrEmpty(text) ? new List<string>() : new List<string>(text.Split(','));

    /// <summary>Reads "NmIcLdMx" into the guild; false (nothing changed) when the numbers do not read.</summary>
    public static bool TryReadName(string? text, GuildData guild)
    {
        if (text is null) return false;
        var parts = text.Split(',');
        if (parts.Length < 4) return false;
        int n = parts.Length;
        if (!int.TryParse(parts[n - 3], NumberStyles.Integer, invariant, out int icon)
            || !int.TryParse(parts[n - 2], NumberStyles.Integer, invariant, out int leader)
            || !int.TryParse(parts[n - 1], NumberStyles.Integer, invariant, out int max)) return false;
        guild.name = string.Join(',', parts, 0, n - 3);
        guild.iconIndex = icon;
        guild.leaderIndex = Math.Max(0, leader);
        guild.maxMember = max;
        return true;
    }

    /// <summary>Reads "Stat" into the levels and their values; a part that does not read counts as level 0.</summary>
    public static void ReadStat(string? text, GuildData guild)
    {
        var parts = (text ?? "").Split(',');
        for (int i = 0; i < StatCount; i++)
        {
            int lv = i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, invariant, out int v) ? Math.Max(0, v) : 0;
            guild.statLv[i] = lv;
            guild.stat[i] = StatValue(i, lv);
        }
    }

    /// <summary>The value of guild stat <paramref name="i"/> at a level.</summary>
    public static double StatValue(int i, int lv)
    {
        var row = StatUpgradeRows.All[FirstStatRow + i];
        return StatSources.GuildValue(row.stat, lv);
    }

    /// <summary>The cap of a guild stat on the hero: critical damage and extra gold 1,000, the others 10,000.</summary>
    public static double HeroCap(int i) => i is 1 or 5 ? 1000 : 10000;
}
