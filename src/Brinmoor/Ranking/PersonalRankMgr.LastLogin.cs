using System.Globalization;

namespace Brinmoor.Ranking;

public sealed partial class PersonalRankMgr
{
    /// <summary>
    /// When the entry's player was last seen, by the trusted clock: "Today", "N days ago" within the month, the date
    /// for a login after today; from another month "Today" (only a guild's leader would see the date, and the
    /// personal list knows no guilds).
    /// </summary>
    public static string LastLoginString(PersonalRankData data, DateTime now)
    {
        var login = data.lastLogin;
        if (login.Year == now.Year && login.Month == now.Month)
        {
            if (now.Day > login.Day)
            {
                int n = now.Day - login.Day;
                var text = LanguageMgr.SetString("DayAgo").Replace("TIME", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                if (n != 1) text = text.Replace("day", "days", StringComparison.Ordinal).Replace("día", "días", StringComparison.Ordinal);
                return text;
            }
            if (now.Day == login.Day) return LanguageMgr.SetString("Today");
            return DateText(login);
        }
        return LanguageMgr.SetString("Today");
    }

    static string DateText(DateTime d) => d.Year.ToString(CultureInfo.InvariantCulture) + "-" + d.Month.ToString(CultureInfo.InvariantCulture) + "-" + d.Day.ToString(CultureInfo.InvariantCulture);
}
