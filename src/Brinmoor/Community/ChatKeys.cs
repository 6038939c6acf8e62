using System.Globalization;

namespace Brinmoor.Community;

/// <summary>
/// Where chat lines live and how their time stamps read. A month node is year × 100 + month; a line's key (and its
/// Time) is DDhhmmssT, the day, hour, minute, second and tenth of the network clock.
/// </summary>
public static class ChatKeys
{
    /// <summary>A first read skips lines keyed this far (three minutes) ahead of the clock.</summary>
    public const int AheadLimit = 3000;

    /// <summary>The chat server of a recorded device language: 1 Korean, 2 Chinese, 0 the global one for every other.</summary>
    public static int ServerOf(int deviceLanguage) => (deviceLanguage % 1000) switch
    {
        7 or 41 or 42 => 2,
        24 => 1,
        _ => 0,
    };

    public static string MonthKey(int nowDate) => nowDate.ToString(CultureInfo.InvariantCulture);

    public static string TimeKey(int time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>A line key as its time integer; null for a key that is not one.</summary>
    public static int? ParseTime(string? key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int t) ? t : null;

    /// <summary>Minutes into the month of a time integer: day × 1440 + hour × 60 + minute.</summary>
    public static int Minutes(int time) =>
        time / 10_000_000 % 100 * 1440 + time / 100_000 % 100 * 60 + time / 1000 % 100;

    /// <summary>
    /// The "how long ago" note of a line: the text key and its number, or null past a day. One minute less than the
    /// difference is counted, so a line of this minute or the last one is "a moment ago".
    /// </summary>
    public static (string key, int value)? TimeAgo(int lineTime, int clockTime)
    {
        int a = Minutes(clockTime) - Minutes(lineTime) - 1;
        if (a < 1) return ("AMomentAgo", 0);
        if (a < 60) return ("MinuteAgo", a);
        if (a < 1440) return ("HourAgo", a / 60);
        return null;
    }

    /// <summary>The note as the line shows it: grey and small after the name; empty past a day.</summary>
    public static string TimeAgoText(int lineTime, int clockTime)
    {
        if (TimeAgo(lineTime, clockTime) is not { } ago) return "";
        string text = LanguageMgr.SetString(ago.key);
        if (ago.key == "MinuteAgo" && ago.value != 1) text = text.Replace("minute", "minutes", StringComparison.Ordinal);
        if (ago.key == "HourAgo" && ago.value >= 2) text = text.Replace("hour", "hours", StringComparison.Ordinal);
        text = text.Replace("TIME", ago.value.ToString("n0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return "<size=45><color=#878787> (" + text + ")</color></size>";
    }
}
