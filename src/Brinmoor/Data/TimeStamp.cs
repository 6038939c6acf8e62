namespace Brinmoor.Data;

/// <summary>
/// The compact time stamp of rank records and board posts: Y MM DD HH m in one int (the year's last digit, minute
/// in tens). It orders like the moments it stands for within one decade and reads back in 2020 to 2029.
/// </summary>
public static class TimeStamp
{
    public const int Largest = 91231235;

    public static int DateTimeToTimeInt(DateTime dateTime) =>
        dateTime.Year % 10 * 10_000_000 + dateTime.Month * 100_000 + dateTime.Day * 1_000 + dateTime.Hour * 10 + dateTime.Minute / 10;

    /// <summary>The moment of a stamp; a stamp that names no valid date (0, a negative one, month 13) is refused.</summary>
    public static DateTime TimeIntToDateTime(int timeInt)
    {
        if (timeInt < 0) throw new ArgumentOutOfRangeException(nameof(timeInt), timeInt, "a time stamp is never negative");
        int year = 2020 + timeInt / 10_000_000;
        int month = timeInt / 100_000 % 100;
        int day = timeInt / 1_000 % 100;
        int hour = timeInt / 10 % 100;
        int minute = timeInt % 10 * 10;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59)
            throw new ArgumentOutOfRangeException(nameof(timeInt), timeInt, "the time stamp names no valid date");
        return new DateTime(year, month, day, hour, minute, 0);
    }
}
