namespace Brinmoor.Game;

/// <summary>
/// When a new game day starts, by trusted time only. The record keeps the month and day of the last reset
/// (Slots.LastDayMonth, Slots.LastDayOfMonth) and, beside them, that day as a day number with its year (Slots.LastDayNumber). A new day starts only when
/// trusted time is on a later day than the last one: a clock moved back, or a restart on the same day, gives back no
/// daily try, ticket or entry. A record without the day number (or one whose month and day were written without
/// it) falls back to comparing the month and day.
/// </summary>
public static class DailyClock
{
    static readonly DateTime firstDay = new(2000, 1, 1);

    /// <summary>Days since the first day of 2000, from 1; 0 for a time before it.</summary>
    public static int DayNumber(DateTime utc) => utc.Date < firstDay ? 0 : (int)(utc.Date - firstDay).TotalDays + 1;

    /// <summary>True when <paramref name="trusted"/> is on a later day than the last reset the record holds.</summary>
    public static bool IsNewDay(PlayerSaveData data, DateTime trusted)
    {
        int stamp = data[Slots.LastDayNumber];
        if (HasStamp(data)) return DayNumber(trusted) > stamp;
        return data[Slots.LastDayMonth] != trusted.Month || data[Slots.LastDayOfMonth] != trusted.Day;
    }

    /// <summary>
    /// Stores the day of <paramref name="trusted"/> as the day of the last reset, with its hour and minute; false
    /// (and nothing stored) when that day lies before the one already stored.
    /// </summary>
    public static bool MarkDay(PlayerSaveData data, DateTime trusted)
    {
        int today = DayNumber(trusted);
        if (HasStamp(data) && today < data[Slots.LastDayNumber]) return false;
        data[Slots.LastDayMonth] = trusted.Month;
        data[Slots.LastDayOfMonth] = trusted.Day;
        data[Slots.LastDayHour] = trusted.Hour;
        data[Slots.LastDayMinute] = trusted.Minute;
        data[Slots.LastDayNumber] = today;
        return true;
    }

    // The day number counts only while it names the same month and day as the record's.
    static bool HasStamp(PlayerSaveData data)
    {
        int stamp = data[Slots.LastDayNumber];
        if (stamp <= 0) return false;
        var day = firstDay.AddDays(stamp - 1);
        return day.Month == data[Slots.LastDayMonth] && day.Day == data[Slots.LastDayOfMonth];
    }
}
