namespace Brinmoor.Platform.Tests;

/// <summary>A wall clock and monotonic timestamp that move only when the test says so.</summary>
public sealed class ManualClock : TimeProvider
{
    DateTimeOffset now;
    long ticks;

    public ManualClock(DateTimeOffset start) { now = start; }

    public override DateTimeOffset GetUtcNow() => now;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by)
    {
        now += by;
        ticks += by.Ticks;
    }
}
