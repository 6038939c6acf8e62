using System.Globalization;

namespace Brinmoor.Ranking;

/// <summary>
/// The "data" text of a short rank record: nickname, weapon tier, weapon template, score, level and experience
/// joined by "@", then the party partner's id when the guild members were read. Numbers are invariant, the score,
/// level and experience without decimals.
/// </summary>
public static class RankRecordText
{
    public const char Separator = '@';

    public static string Build(string nickname, int tier, int index, double point, double lv, double exp, string? party)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = string.Join(Separator, nickname, tier.ToString(inv), index.ToString(inv), point.ToString("f0", inv), lv.ToString("f0", inv), exp.ToString("f0", inv));
        return party is null ? text : text + Separator + party;
    }

    /// <summary>
    /// Reads a record into <paramref name="entry"/> (a copy of the listed entry, or a new one). False when the tier,
    /// template or score does not parse: the whole record is skipped. A level, experience or party that does not
    /// parse keeps what was read before it and the starting values after it.
    /// </summary>
    public static bool TryRead(string data, PersonalRankData entry)
    {
        var fields = data.Split(Separator);
        var inv = CultureInfo.InvariantCulture;
        int tier = 0, index = 0;
        double point = 0;
        if (fields.Length >= 2 && !int.TryParse(fields[1], NumberStyles.Integer, inv, out tier)) return false;
        if (fields.Length >= 3 && !int.TryParse(fields[2], NumberStyles.Integer, inv, out index)) return false;
        if (fields.Length >= 4 && !TryNumber(fields[3], out point)) return false;
        entry.nickname = LanguageMgr.RemoveSpecialChar(fields[0]);
        if (fields.Length >= 2) entry.equipTier[0] = tier;
        if (fields.Length >= 3) entry.equipIndex[0] = index;
        if (fields.Length >= 4) entry.point = point;
        if (fields.Length >= 5)
        {
            if (!int.TryParse(fields[4], NumberStyles.Integer, inv, out int lv)) return Finish(entry);
            entry.lv = lv;
        }
        if (fields.Length >= 6)
        {
            if (!TryNumber(fields[5], out double exp)) return Finish(entry);
            entry.currExp = exp;
        }
        if (fields.Length >= 7) entry.partyID = fields[6];
        return Finish(entry);
    }

    static bool Finish(PersonalRankData entry)
    {
        entry.partyID ??= "";
        return true;
    }

    static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
