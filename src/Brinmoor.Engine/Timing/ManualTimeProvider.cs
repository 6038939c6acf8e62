namespace Brinmoor.Engine;

/// <summary>A wall clock that moves only when told: the headless runs and tests step it with the frames.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    DateTimeOffset now;
    long ticks;
    readonly TimeZoneInfo zone;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        now = start.ToUniversalTime();
        this.zone = zone ?? TimeZoneInfo.Utc;
    }

    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => zone;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "Use SetUtcNow to move the wall clock back");
        now += by;
        ticks += by.Ticks;
    }

    /// <summary>Sets the wall clock (a player moving the device clock); the monotonic timestamp does not move.</summary>
    public void SetUtcNow(DateTimeOffset value) => now = value.ToUniversalTime();
}
