namespace Brinmoor.Platform;

/// <summary>The embedded time service: one source, the machine's clock.</summary>
public sealed class LocalTime : ITimeService
{
    readonly ITimeSource source;

    public LocalTime(ITimeSource source) { this.source = source; }

    public Task<TimeAnswer> GetUtcTimeAsync() => source.GetUtcTimeAsync();
}
