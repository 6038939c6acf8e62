namespace Brinmoor.Desktop;

/// <summary>
/// The real clock of a run that starts at a given moment: that moment plus the real time gone since the run began.
/// A headless run's game clock runs far ahead of it.
/// </summary>
public sealed class RealTimeFrom : TimeProvider
{
    readonly DateTimeOffset start;
    readonly long began;

    public RealTimeFrom(DateTimeOffset start)
    {
        this.start = start;
        began = System.GetTimestamp();
    }

    public override DateTimeOffset GetUtcNow() => start + System.GetElapsedTime(began);
}
