/*
 * Runs the real NetworkTimeService against local servers and checks what reaches the caller of
 * TimeServer.GetUtcTimeFromURL and what the player sees. Chain starts one server for each source
 * and builds the service, which a test puts into the game's TimeServer component before asking.
 * Answers come over real sockets, so these tests wait with RealTime.StepUntil, which keeps
 * stepping the host until a condition holds. The last test needs no network and has a FakeTime
 * fail each request.
 */
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// The time server as the gate uses it, against stand-in hosts for the three sources: a good answer is handed on;
/// garbage or silence ends in the connection notice, which asks again only when the player confirms it.
/// </summary>
public sealed class TimeServerTests
{
    /// <summary>
    /// The same instant as in the Date header and the daytime line used below, so one expected
    /// value serves both sources.
    /// </summary>
    static readonly DateTime HeaderTime = new(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc);
    const string GoodDaytime = "\n61401 26-12-27 01:02:03 00 0 0 820.2 UTC(NIST) *";
    /// <summary>
    /// Short, because the silent case has to wait it out; where answers are expected, Generous
    /// keeps a slow machine from failing the test.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(0.5);
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    sealed class Chain : IDisposable
    {
        public readonly LocalTimeServer web, text, daytime;
        /// <summary>
        /// The client's own limit is off, so the timeout handed to each source is the one that
        /// counts.
        /// </summary>
        public readonly HttpClient http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

        /// <summary>
        /// A null answer stands for a source that stays silent.
        /// </summary>
        public Chain(string? web, string? text, string? daytime)
        {
            this.web = new LocalTimeServer(web);
            this.text = new LocalTimeServer(text);
            // In the daytime protocol the server speaks first and the client sends no request, so
            // waiting for one would hang.
            this.daytime = new LocalTimeServer(daytime, readsRequest: false);
        }

        public ITimeService Service(GameHost host, TimeSpan timeout)
        {
            var main = new MainThread(host.Runtime.MainThread);
            return new NetworkTimeService(main, new HttpDateTimeSource(main, http, web.Url, timeout),
                new TextTimeSource(main, http, text.Url, timeout), new DaytimeTimeSource(main, "127.0.0.1", daytime.Port, timeout));
        }

        /// <summary>
        /// Builds a new array at each call, so a kept result is a snapshot that later counts can be
        /// compared with.
        /// </summary>
        public int[] Asked => new[] { web.Connections, text.Connections, daytime.Connections };

        public void Dispose()
        {
            web.Dispose();
            text.Dispose();
            daytime.Dispose();
            http.Dispose();
        }
    }

    [Theory]
    [InlineData("web date", "date")]
    [InlineData("daytime after two unusable answers", "daytime")]
    public void A_good_time_reaches_the_caller(string name, string goodSource)
    {
        // The web source needs only the Date header, so even a 404 gives a good time. In the other
        // case a reply given no date and a page that is no time make the service go on to the
        // daytime server.
        using var chain = goodSource == "date"
            ? new Chain(LocalTimeServer.Http(404, "", "Date: Sun, 27 Dec 2026 01:02:03 GMT"), null, null)
            : new Chain(LocalTimeServer.Http(200), LocalTimeServer.Http(200, "<html>busy</html>"), GoodDaytime);
        using var flow = new FlowGame();
        flow.game.internetMgr.GetComponent<TimeServer>()!.timeService = chain.Service(flow.host, Generous);
        DateTime? got = null;
        // A failure is stored as MinValue, which ends the wait at once and then fails the
        // comparison.
        TimeServer.GetUtcTimeFromURL((ok, time) => got = ok ? time : DateTime.MinValue);
        Assert.True(RealTime.StepUntil(flow.host, () => got is not null), name);
        Assert.Equal(HeaderTime, got);
        Assert.False(flow.notice.isOpen);
    }

    [Theory]
    [InlineData("garbage everywhere")]
    [InlineData("a silent first source")]
    public void A_failed_request_shows_the_notice_and_asks_again_only_when_confirmed(string name)
    {
        bool silent = name.Contains("silent");
        // The first 47 characters hold the whole date and time but lack the closing " *", so a
        // line cut short counts as garbage.
        using var chain = silent
            ? new Chain(null, null, null)
            : new Chain(LocalTimeServer.Http(200, "", "Date: not a date"), LocalTimeServer.Http(200, "soon"), GoodDaytime[..47]);
        using var flow = new FlowGame();
        flow.game.internetMgr.GetComponent<TimeServer>()!.timeService = chain.Service(flow.host, silent ? Timeout : Generous);
        flow.Join();
        flow.gate.saveCloudTime = flow.gate.currentTime.AddMinutes(-125);
        int calls = 0;
        TimeServer.GetUtcTimeFromURL((_, _) => calls++);

        Assert.True(RealTime.StepUntil(flow.host, () => flow.notice.isOpen), name);
        Assert.Equal(Strings.Text("CheckInternet").Replace("MINUTE", "125"), flow.notice.contents);
        var asked = chain.Asked;
        // Silence ends the request at the first source, while an unusable answer moves on to the
        // next one, up to the third.
        Assert.Equal(silent ? new[] { 1, 0, 0 } : new[] { 1, 1, 1 }, asked);

        // Left alone, the notice waits: nothing is asked again.
        RealTime.StepUntil(flow.host, () => false, 1.5);
        Assert.Equal(asked, chain.Asked);
        Assert.Equal(0, calls);

        flow.notice.Press(true);
        Assert.True(RealTime.StepUntil(flow.host, () => chain.Asked[0] == 2 && flow.notice.isOpen));
        // A failed round never reaches the callback, not even after the second try; the notice
        // stands in for it.
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(125, true, "125")]   // two hours five minutes: the whole minutes, not the minutes of the hour
    [InlineData(120, true, "120")]
    [InlineData(0, true, null)]
    [InlineData(-1, true, null)]     // nothing saved yet
    [InlineData(125, false, null)]   // before joining there is nothing to count
    public void The_notice_counts_the_whole_minutes_since_the_last_save(int minutes, bool joined, string? shown)
    {
        var time = new FakeTime { auto = () => TimeAnswer.Fail(TimeAnswerKind.ConnectionError, "fake", "down") };
        using var flow = new FlowGame(time: time);
        // The clock is set by hand because this test does not run the join.
        flow.gate.SetCurrentTimeByServerTime(FlowGame.Start, false);
        if (joined) flow.game.isJoined = true;
        // The extra 30 seconds show that the count rounds down: 125 min 30 s reads 125, and 30 s
        // alone is no whole minute, which gives the text without a number.
        flow.gate.saveCloudTime = minutes < 0 ? DateTime.MinValue : FlowGame.Start.AddMinutes(-minutes).AddSeconds(-30);
        TimeServer.GetUtcTimeFromURL((_, _) => { });
        flow.host.StepFrames(2);
        Assert.Equal(shown is null ? Strings.Text("CheckInternet2") : Strings.Text("CheckInternet").Replace("MINUTE", shown), flow.notice.contents);
    }
}
