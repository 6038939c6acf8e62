using System.Globalization;

namespace Brinmoor.Server;

/// <summary>A ranking record's "data": "nick@tier@idx@rp@lv@exp" and an optional "@party".</summary>
public static class RankData
{
    /// <summary>The nickname of a well-formed data text; null with the reason when it does not parse.</summary>
    public static string? Nickname(string data, out string? refusal)
    {
        refusal = null;
        var fields = data.Split('@');
        if (fields.Length is < 6 or > 7)
        {
            refusal = "A ranking record's data holds six or seven fields split by \"@\" (a nickname may not hold \"@\").";
            return null;
        }
        // A player who has not chosen a name yet sends an empty one: it names nobody and registers nothing.
        if (fields[0].Length > 0 && !NameRules.IsNickname(fields[0], out refusal)) return null;
        for (int i = 1; i <= 5; i++)
        {
            if (!double.TryParse(fields[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            {
                refusal = $"Field {i} of a ranking record's data is not a number.";
                return null;
            }
        }
        return fields[0];
    }
}
