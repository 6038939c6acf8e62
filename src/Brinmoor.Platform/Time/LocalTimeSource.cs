namespace Brinmoor.Platform;

/// <summary>The embedded time service: answers from the machine's clock, so saving and claiming work offline.</summary>
public sealed class LocalTimeSource : ITimeSource
{
    readonly MainThread main;
    readonly TimeProvider clock;

    public LocalTimeSource(MainThread main, TimeProvider clock)
    {
        this.main = main;
        this.clock = clock;
    }

    public string Name => "local clock";

    public Task<TimeAnswer> GetUtcTimeAsync() => main.FromResult(TimeAnswer.Ok(clock.GetUtcNow().UtcDateTime, Name));
}
