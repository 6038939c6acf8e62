using System.Globalization;

namespace Brinmoor.Platform;

/// <summary>
/// Readers of the time answers of outside servers. They return null for anything that is not a plausible time:
/// a missing or garbled text, an impossible date, or a year outside 2000..2199.
/// </summary>
public static class TimeParsers
{
    static readonly DateTime earliest = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime latest = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An HTTP "date" header (such as "Sun, 06 Nov 1994 08:49:37 GMT"), in UTC.</summary>
    public static DateTime? HttpDate(string? header)
    {
        if (string.IsNullOrWhiteSpace(header) || header.Length > 100) return null;
        if (!DateTime.TryParse(header.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)) return null;
        return Plausible(time);
    }

    /// <summary>The text endpoint's body; a time without a zone counts as the device's local time.</summary>
    public static DateTime? Text(string? body, TimeZoneInfo? localZone = null)
    {
        if (string.IsNullOrWhiteSpace(body) || body.Length > 200) return null;
        var text = body.Trim();
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)) return null;
        DateTime utc;
        try
        {
            utc = time.Kind switch
            {
                DateTimeKind.Utc => time,
                DateTimeKind.Local => time.ToUniversalTime(),
                _ => TimeZoneInfo.ConvertTimeToUtc(time, localZone ?? TimeZoneInfo.Local),
            };
        }
        catch (ArgumentException) { return null; }
        return Plausible(utc);
    }

    /// <summary>
    /// A daytime-protocol answer: at least 48 characters with "UTC(NIST)" at offset 38; MJD at 1, then yy-mm-dd at
    /// 7 and hh:mm:ss at 16. The century: 2000 + yy when the MJD is above 51544, else 1999 + yy.
    /// </summary>
    public static DateTime? Daytime(string? answer)
    {
        if (answer is null || answer.Length < 48 || answer.Length > 1024) return null;
        if (string.CompareOrdinal(answer, 38, "UTC(NIST)", 0, 9) != 0) return null;
        if (!Field(answer, 1, 5, out int mjd) || !Field(answer, 7, 2, out int yy) || !Field(answer, 10, 2, out int month) ||
            !Field(answer, 13, 2, out int day) || !Field(answer, 16, 2, out int hour) || !Field(answer, 19, 2, out int minute) ||
            !Field(answer, 22, 2, out int second)) return null;
        int year = mjd > 51544 ? yy + 2000 : yy + 1999;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59) return null;
        return Plausible(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc));
    }

    static bool Field(string text, int offset, int length, out int value) =>
        int.TryParse(text.AsSpan(offset, length), NumberStyles.None, CultureInfo.InvariantCulture, out value);

    static DateTime? Plausible(DateTime utc)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return utc >= earliest && utc < latest ? utc : null;
    }
}
