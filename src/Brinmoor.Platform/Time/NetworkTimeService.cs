namespace Brinmoor.Platform;

/// <summary>
/// The time server's chain. The web date comes first: no connection (or no answer in time) there ends the
/// request, so the game can show its notice and retry; an answer without a usable date goes on to the text
/// endpoint, and a failure there to the daytime protocol. A failure of the last source is returned like any
/// other failure, so nothing restarts the chain in a tight loop and no request ends without an answer.
/// </summary>
public sealed class NetworkTimeService : ITimeService
{
    readonly ITimeSource? first;
    readonly ITimeSource? second;
    readonly ITimeSource? third;
    readonly MainThread main;

    public NetworkTimeService(MainThread main, ITimeSource? first, ITimeSource? second, ITimeSource? third)
    {
        this.main = main;
        this.first = first;
        this.second = second;
        this.third = third;
    }

    public async Task<TimeAnswer> GetUtcTimeAsync()
    {
        TimeAnswer? last = null;
        if (first is not null)
        {
            last = await first.GetUtcTimeAsync();
            if (last.Success || last.Kind is TimeAnswerKind.ConnectionError or TimeAnswerKind.TimedOut) return last;
        }
        if (second is not null)
        {
            last = await second.GetUtcTimeAsync();
            if (last.Success) return last;
        }
        if (third is not null) last = await third.GetUtcTimeAsync();
        return last ?? await main.FromResult(TimeAnswer.Fail(TimeAnswerKind.Unusable, "time", "no time source is set up"));
    }
}
