namespace Brinmoor.Ranking;

/// <summary>
/// Reads the rank records' time stamps, which keep only the last digit of the year: a stamp stands for the moment
/// of that form nearest to the clock, and a read "since a moment" whose stamp is larger than the clock's (the
/// decade turned in between) is read as two ranges, from the start to the end and from the beginning to now.
/// </summary>
public static class RankTime
{
    /// <summary>The moment a stamp names in the decade nearest to <paramref name="now"/>; false for a stamp naming no date.</summary>
    public static bool TryToDateTime(long timeInt, DateTime now, out DateTime moment)
    {
        moment = default;
        if (timeInt < 0 || timeInt > TimeStamp.Largest) return false;
        int digit = (int)(timeInt / 10_000_000);
        int decade = now.Year - now.Year % 10;
        int best = -1;
        TimeSpan bestGap = TimeSpan.MaxValue;
        foreach (int year in stackalloc int[] { decade - 10 + digit, decade + digit, decade + 10 + digit })
        {
            if (year < 1 || year > 9999 || !TryMake(year, (int)(timeInt % 10_000_000), out var candidate)) continue;
            var gap = (candidate - now).Duration();
            if (gap < bestGap) { bestGap = gap; best = year; moment = candidate; }
        }
        return best >= 0;
    }

    /// <summary>The stamp ranges (inclusive; -1 as the end means no end) that hold every stamp from <paramref name="start"/> to <paramref name="now"/>.</summary>
    public static (int from, int to)[] RangesSince(DateTime start, DateTime now)
    {
        int from = TimeStamp.DateTimeToTimeInt(start), until = TimeStamp.DateTimeToTimeInt(now);
        return from <= until ? new[] { (from, -1) } : new[] { (from, -1), (0, until) };
    }

    static bool TryMake(int year, int rest, out DateTime moment)
    {
        moment = default;
        int month = rest / 100_000, day = rest / 1_000 % 100, hour = rest / 10 % 100, minute = rest % 10 * 10;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23) return false;
        moment = new DateTime(year, month, day, hour, minute, 0);
        return true;
    }
}
