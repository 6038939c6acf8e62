/*
 * Tests the time sources against local fake servers, and their parsers directly, with one fixed
 * instant as the right answer wherever a reply is good. Network tests start GetUtcTimeAsync and
 * let main.Await run the queued main-thread work until the task ends. Bad replies, closed ports
 * and silence are expected back as a TimeAnswerKind, not as an exception. The chain test then
 * joins three sources in a NetworkTimeService and checks when it moves on to the next one.
 */
using CsCheck;

namespace Brinmoor.Platform.Tests;

public sealed class TimeSourceTests
{
    static readonly DateTime Expected = new(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc);
    /// <summary>
    /// Short is for cases that must time out and so wait it out in full; the others take Generous,
    /// so a slow machine doesn't turn their result into TimedOut.
    /// </summary>
    static readonly TimeSpan Short = TimeSpan.FromMilliseconds(400);
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);
    readonly TestMainThread main = new();
    /// <summary>
    /// The client's own time-out is off, which leaves the limit passed to the source as the one
    /// that must end a silent request.
    /// </summary>
    readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    MainThread Main => new(main);

    // The daytime answer of the protocol's description: a line break, MJD 61401, 26-12-27 01:02:03, "UTC(NIST)" at 38.
    const string Daytime = "\n61401 26-12-27 01:02:03 00 0 0 820.2 UTC(NIST) *";

    /// <summary>
    /// A null reply makes the server hold the connection in silence. The 1970 date is well formed,
    /// weekday included, so only its year gives a reason to refuse it.
    /// </summary>
    public static TheoryData<string, string?, TimeAnswerKind> HttpDateCases => new()
    {
        { "a good date header", FakeServer.Http(200, "", "Date: Sun, 27 Dec 2026 01:02:03 GMT"), TimeAnswerKind.Ok },
        { "an error status still tells the time", FakeServer.Http(404, "", "Date: Sun, 27 Dec 2026 01:02:03 GMT"), TimeAnswerKind.Ok },
        { "a garbled date", FakeServer.Http(200, "", "Date: yesterday-ish"), TimeAnswerKind.Unusable },
        { "an absurd date", FakeServer.Http(200, "", "Date: Sun, 27 Dec 1970 01:02:03 GMT"), TimeAnswerKind.Unusable },
        { "garbage instead of HTTP", "\u0001\u0002 not http at all\r\n\r\n", TimeAnswerKind.ConnectionError },
        { "no answer", null, TimeAnswerKind.TimedOut },
    };

    [Theory]
    [MemberData(nameof(HttpDateCases))]
    public void The_web_date_source_against_a_local_server(string name, string? reply, TimeAnswerKind kind)
    {
        using var server = new FakeServer(_ => reply);
        var source = new HttpDateTimeSource(Main, http, new Uri(server.Url), kind == TimeAnswerKind.TimedOut ? Short : Generous);
        var answer = main.Await(source.GetUtcTimeAsync());
        Assert.Equal(kind, answer.Kind);
        if (kind == TimeAnswerKind.Ok) Assert.Equal(Expected, answer.UtcTime);
        Assert.NotNull(name);
    }

    /// <summary>
    /// The second row has white space around it and an offset: 02:02:03 at +01:00 is 01:02:03 UTC,
    /// the same instant as the first.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27T01:02:03Z", TimeAnswerKind.Ok)]
    [InlineData("  2026-12-27T02:02:03+01:00\n", TimeAnswerKind.Ok)]
    [InlineData("<html>busy</html>", TimeAnswerKind.Unusable)]
    [InlineData("", TimeAnswerKind.Unusable)]
    public void The_text_source_against_a_local_server(string body, TimeAnswerKind kind)
    {
        using var server = new FakeServer(_ => FakeServer.Http(200, body));
        var answer = main.Await(new TextTimeSource(Main, http, new Uri(server.Url), Generous).GetUtcTimeAsync());
        Assert.Equal(kind, answer.Kind);
        if (kind == TimeAnswerKind.Ok) Assert.Equal(Expected, answer.UtcTime);
    }

    [Fact]
    public void The_text_source_reads_a_time_without_zone_as_device_time()
    {
        // A zone made here keeps the result independent of the machine's own: 10:02:03 at nine
        // hours ahead is 01:02:03 UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus9", TimeSpan.FromHours(9), "plus9", "plus9");
        Assert.Equal(Expected, TimeParsers.Text("2026-12-27 10:02:03", zone));
    }

    /// <summary>
    /// The bad rows differ from the good one in a single region each: another label, a label cut
    /// short, a broken day number with month 13, and 30 February.
    /// </summary>
    [Theory]
    [InlineData(Daytime, TimeAnswerKind.Ok)]
    [InlineData("\n61401 26-12-27 01:02:03 00 0 0 820.2 UTC(XXXX) *", TimeAnswerKind.Unusable)]
    [InlineData("\n61401 26-12-27 01:02:03 00 0 0 820.2 UTC(NIST", TimeAnswerKind.Unusable)]
    [InlineData("\n6140x 26-13-27 01:02:03 00 0 0 820.2 UTC(NIST) *", TimeAnswerKind.Unusable)]
    [InlineData("\n61401 26-02-30 01:02:03 00 0 0 820.2 UTC(NIST) *", TimeAnswerKind.Unusable)]
    public void The_daytime_source_against_a_local_server(string reply, TimeAnswerKind kind)
    {
        using var server = new FakeServer(_ => reply, readRequest: false);
        var answer = main.Await(new DaytimeTimeSource(Main, "127.0.0.1", server.Port, Generous).GetUtcTimeAsync());
        Assert.Equal(kind, answer.Kind);
        if (kind == TimeAnswerKind.Ok) Assert.Equal(Expected, answer.UtcTime);
    }

    [Fact]
    public void The_daytime_source_times_out_and_reports_a_closed_port()
    {
        using (var silent = new FakeServer(_ => null, readRequest: false))
            Assert.Equal(TimeAnswerKind.TimedOut, main.Await(new DaytimeTimeSource(Main, "127.0.0.1", silent.Port, Short).GetUtcTimeAsync()).Kind);
        // Starting a server and disposing of it yields a port that was just free, where nothing
        // listens any more; the number has to be taken before Dispose.
        var closed = new FakeServer(_ => "");
        int port = closed.Port;
        closed.Dispose();
        Assert.Equal(TimeAnswerKind.ConnectionError, main.Await(new DaytimeTimeSource(Main, "127.0.0.1", port, Generous).GetUtcTimeAsync()).Kind);
    }

    [Fact]
    public void The_daytime_century_follows_the_day_number()
    {
        Assert.Equal(Expected, TimeParsers.Daytime(Daytime));
        // The two-digit year 26 counts from 2000 with day number 61401, but from 1999 with 51544,
        // hence 2025. The expected value carries no UTC kind, which DateTime equality ignores.
        Assert.Equal(new DateTime(2025, 12, 27, 1, 2, 3), TimeParsers.Daytime(Daytime.Replace("61401", "51544")));
        // The label fills positions 38 to 46, so 47 characters keep it whole and drop only the
        // closing " *"; that is already enough for null.
        Assert.Null(TimeParsers.Daytime(Daytime[..47]));
    }

    [Fact]
    public void The_chain_stops_at_a_dead_first_source_and_goes_on_past_unusable_answers()
    {
        using var noDate = new FakeServer(_ => FakeServer.Http(200));
        using var badText = new FakeServer(_ => FakeServer.Http(500, "oops"));
        using var daytime = new FakeServer(_ => Daytime, readRequest: false);
        var dead = new FakeServer(_ => "");
        var deadUrl = new Uri(dead.Url);
        dead.Dispose();

        // The first server sends no Date header and the second a body that is no time, so the
        // answer has to come from the third source.
        var fallsThrough = new NetworkTimeService(Main, new HttpDateTimeSource(Main, http, new Uri(noDate.Url), Generous),
            new TextTimeSource(Main, http, new Uri(badText.Url), Generous), new DaytimeTimeSource(Main, "127.0.0.1", daytime.Port, Generous));
        var answer = main.Await(fallsThrough.GetUtcTimeAsync());
        Assert.True(answer.Success);
        Assert.Equal("daytime", answer.Source);

        // The first chain has already asked this server, so the count is taken here; if it is
        // unchanged afterwards, the refused connection ended the second chain before its text
        // source was tried.
        int asked = badText.Requests.Count;
        var stops = new NetworkTimeService(Main, new HttpDateTimeSource(Main, http, deadUrl, Generous),
            new TextTimeSource(Main, http, new Uri(badText.Url), Generous), null);
        Assert.Equal(TimeAnswerKind.ConnectionError, main.Await(stops.GetUtcTimeAsync()).Kind);
        Assert.Equal(asked, badText.Requests.Count);
    }

    [Fact]
    public void Readers_of_outside_answers_never_throw()
    {
        // Plain random strings rarely resemble a daytime line, so the other generator uses its
        // characters at 40 to 60 long, around the real length of 49, to reach deeper into the
        // parser.
        var text = Gen.OneOf(Gen.String, Gen.String[Gen.Char["0123456789-: UTC(NIST)\n"], 40, 60]);
        text.Sample(t =>
        {
            // Null is a fine result for such input; a time that does come back must lie in the
            // years 2000 to 2199, both included, and an exception fails the sample.
            foreach (var time in new[] { TimeParsers.Daytime(t), TimeParsers.HttpDate(t), TimeParsers.Text(t, TimeZoneInfo.Utc) })
                if (time is { } v) Assert.InRange(v.Year, 2000, 2199);
        }, iter: 20000);
    }
}
