namespace Brinmoor.Rewards;

/// <summary>
/// The time away that the offline rewards pay, from the day of month, hour and minute of the last trusted check
/// (Slots.TrustedTimeDay/Hour/Minute) to the trusted time now. The first ten minutes pay nothing, and the nine
/// minutes after them are taken off what is paid; a day is the most that is counted.
/// </summary>
public static class OfflineTime
{
    /// <summary>The longest time away that is counted, before the shortening.</summary>
    public const float MaxSeconds = 86_400f;
    /// <summary>An absence shorter than this pays nothing.</summary>
    public const float MinSeconds = 600f;
    /// <summary>Taken off every paid absence.</summary>
    public const float Shortening = 540f;
    /// <summary>Taken off per failed time check since the last trusted one.</summary>
    public const float PerFailedCheck = 180f;

    /// <summary>
    /// Seconds from the stored moment to <paramref name="now"/>, by day of month, hour and minute. Across the turn of a
    /// month the days of the month before are counted, so ten minutes around midnight of the 1st are ten minutes.
    /// Negative when the trusted time lies before the stored moment, also across the turn of a month: a moment on the
    /// 1st stored by a clock that ran ahead (a headless run plays hours in minutes) is read as less than a day ahead of
    /// the 31st, not as thirty days away.
    /// </summary>
    public static float RawSeconds(int storedDay, int storedHour, int storedMinute, DateTime now)
    {
        float clock = (now.Minute - storedMinute) * 60f + (now.Hour - storedHour) * 3_600f;
        int days = now.Day - storedDay;
        if (days < 0)
        {
            var before = now.AddMonths(-1);
            days = DateTime.DaysInMonth(before.Year, before.Month) - storedDay + now.Day;
        }
        else
        {
            // The same day and hour in the month after now: when that lies within a day ahead, it is the one meant.
            float ahead = (DateTime.DaysInMonth(now.Year, now.Month) - days) * 86_400f - clock;
            if (ahead > 0f && ahead <= MaxSeconds) return -ahead;
        }
        return clock + days * 86_400f;
    }

    /// <summary>
    /// The moment to keep as the last trusted one: the game's trusted time, but never later than the real clock's
    /// <paramref name="realNow"/>. A headless run's clock plays hours in minutes; the moment it keeps is the real one,
    /// so the next run pays the real time away from it, not the hours played ahead.
    /// </summary>
    public static DateTime TrustedMoment(DateTime gameNow, DateTime? realNow) =>
        realNow is { } real && real != default && real < gameNow ? real : gameNow;

    /// <summary>
    /// The rewardable seconds: the raw time less 180 s per failed check, at most a day; 0 under ten minutes (so a
    /// clock moved back pays nothing, never a negative amount), else 540 s less. At most 85,860 s.
    /// </summary>
    public static float RewardableSeconds(float rawSeconds, int failedChecks)
    {
        float t = rawSeconds - PerFailedCheck * Math.Max(failedChecks, 0);
        if (t > MaxSeconds) t = MaxSeconds;
        return t < MinSeconds ? 0f : t - Shortening;
    }

    /// <summary>
    /// Seconds since the last save by its stored hour, minute and second (Slots.LastSaveHour/Minute/Second), for the
    /// cooldowns that ran meanwhile; an hour earlier than the stored one (past midnight) counts 1,200 s.
    /// </summary>
    public static int SecondsSinceSave(int savedHour, int savedMinute, int savedSecond, DateTime now)
    {
        if (now.Hour < savedHour) return 1_200;
        return (now.Hour - savedHour) * 3_600 + (now.Minute - savedMinute) * 60 + (now.Second - savedSecond);
    }
}
