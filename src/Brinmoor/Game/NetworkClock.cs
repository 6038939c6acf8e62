namespace Brinmoor.Game;

/// <summary>The rules of the network clock: the packed date and time the game keys on, the weekly content release and the gold event.</summary>
public static class NetworkClock
{
    /// <summary>Hunting content opens from this day: five monsters each full week (an earlier day in development runs).</summary>
    public static readonly DateTime releaseStart = new(2018, 11, 30);
    public static readonly DateTime releaseStartInEditor = new(2018, 11, 16);

    /// <summary>Year x 100 + month (202612).</summary>
    public static int PackDate(DateTime time) => time.Year * 100 + time.Month;

    /// <summary>The digits DD hh mm ss t: day, hour, minute, second and tenths of a second.</summary>
    public static int PackTime(DateTime time) =>
        time.Day * 10_000_000 + time.Hour * 100_000 + time.Minute * 1_000 + time.Second * 10 + time.Millisecond / 100;

    /// <summary>The hunting monsters released by that time; a clock before the first release opens none.</summary>
    public static int ReleasedMonsters(DateTime time, bool isEditor)
    {
        int days = (int)(time - (isEditor ? releaseStartInEditor : releaseStart)).TotalDays;
        return Math.Max(0, days / 7 * 5);
    }

    /// <summary>
    /// Whether the gold event is on: always in January to April 2023; otherwise from hour 9 + shift to hour 14 + shift
    /// of the UTC clock, both included (a window that wraps past midnight is never on).
    /// </summary>
    public static bool IsGoldEventOn(DateTime time, int addHour)
    {
        int start = addHour + 9;
        if (start >= 24) start -= 24;
        else if (start < 0) start += 24;
        int end = addHour + 14;
        if (end > 24) end -= 24;
        else if (end <= 0) end += 24;
        if (time.Year == 2023 && time.Month <= 4) return true;
        return start <= time.Hour && time.Hour <= end;
    }
}
