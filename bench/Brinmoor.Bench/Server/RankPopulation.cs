using System.Globalization;
using Npgsql;
using NpgsqlTypes;

namespace Brinmoor.Bench;

/// <summary>
/// A populated ranking for the server benchmarks, written straight into PostgreSQL: 100,000 records of the
/// members of 10,000 guilds of ten (and those guilds), and 1,000 records of players in no guild. The records'
/// times spread over the week before <see cref="Time"/> in the game's ten-minute steps, as a week of uploads leaves
/// them; the benchmarks' writes carry <see cref="Time"/>, the newest.
/// </summary>
static class RankPopulation
{
    public const int Guilds = 10_000;
    public const int PerGuild = 10;
    public const int Members = Guilds * PerGuild;
    public const int Solos = 1_000;
    /// <summary>The newest record's time (2026-12-31 20:00); a load from <see cref="LoadFrom"/> on holds them all.</summary>
    public const long Time = 61231200;
    public const long LoadFrom = 61000000;
    static readonly DateTime Newest = new(2026, 12, 31, 20, 0, 0);
    /// <summary>The stamp twenty minutes before <see cref="Time"/>: where the game's second read of a start begins.</summary>
    public static readonly long RecentFrom = Stamp(Newest.AddMinutes(-20));

    /// <summary>The game's time stamp: the year's last digit, month, day, hour and ten minutes.</summary>
    static long Stamp(DateTime t) => t.Year % 10 * 10_000_000L + t.Month * 100_000 + t.Day * 1_000 + t.Hour * 10 + t.Minute / 10;

    // Record n's time: one of the week's 1,008 ten-minute steps.
    static long TimeOf(int n) => Stamp(Newest.AddMinutes(-10 * (n % 1008)));

    public static string Member(int i) => "m" + i.ToString("D6", CultureInfo.InvariantCulture);
    public static string Solo(int i) => "s" + i.ToString("D6", CultureInfo.InvariantCulture);
    public static string GuildOf(int member) => (100_000_000 + member / PerGuild).ToString(CultureInfo.InvariantCulture);

    /// <summary>A record's data as the game writes it ("nick@tier@idx@rp@lv@exp@party").</summary>
    public static string Data(string uid, long exp) =>
        FormattableString.Invariant($"N{uid}@12@34@123456.7@120@{exp}@");

    public static void Write(NpgsqlConnection connection)
    {
        using var copy = connection.BeginBinaryImport("COPY brinmoor_records (grain, record, state, etag) FROM STDIN (FORMAT BINARY)");
        void Row(string grain, string record, string json)
        {
            copy.StartRow();
            copy.Write(grain, NpgsqlDbType.Text);
            copy.Write(record, NpgsqlDbType.Text);
            copy.Write(json, NpgsqlDbType.Json);
            copy.Write(1L, NpgsqlDbType.Bigint);
        }
        for (int m = 0; m < Members; m++)
            Row("RANK", Member(m), $$"""{"data":"{{Data(Member(m), 98765432)}}","time":{{TimeOf(m)}},"guild":"{{GuildOf(m)}}"}""");
        for (int s = 0; s < Solos; s++)
            Row("RANK", Solo(s), $$"""{"data":"{{Data(Solo(s), 98765432)}}","time":{{TimeOf(s)}}}""");
        for (int g = 0; g < Guilds; g++)
        {
            var members = string.Join(',', Enumerable.Range(g * PerGuild, PerGuild).Select(Member));
            Row("GUILD", "DATA/" + GuildOf(g * PerGuild), $$"""{"NmIcLdMx":"G{{g}},1,0,10","Mem":"{{members}}","Stat":"0,0,0,0,0,0"}""");
        }
        copy.Complete();
    }

    /// <summary>Another build of the server to measure beside this one (BRINMOOR_BENCH_BASELINE_SERVER, its Brinmoor.Server.dll).</summary>
    public static IEnumerable<string> Servers() =>
        Environment.GetEnvironmentVariable("BRINMOOR_BENCH_BASELINE_SERVER") is { Length: > 0 } ? ["this", "baseline"] : ["this"];

    public static string? Program(string server) => server == "baseline" ? Environment.GetEnvironmentVariable("BRINMOOR_BENCH_BASELINE_SERVER") : null;

    /// <summary>The frame of one ranking write (without its id).</summary>
    public static string WriteFrame(string uid, string? guild, long exp)
    {
        var guildField = guild is null ? "" : ",\"guild\":\"" + guild + "\"";
        return $$$"""{"op":"update","inst":"RANK","path":"{{{uid}}}","changes":{"data":"{{{Data(uid, exp)}}}","time":{{{Time}}}{{{guildField}}}}}""";
    }
}
