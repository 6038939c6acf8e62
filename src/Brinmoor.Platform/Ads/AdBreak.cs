namespace Brinmoor.Platform;

/// <summary>
/// The in-game ad break of the embedded network: the game's window shows the countdown and ends the break
/// with <see cref="Complete"/> once it has run out (the reward is paid) or with <see cref="Skip"/> (no reward).
/// </summary>
public sealed class AdBreak
{
    readonly TimeProvider clock;
    readonly long startedAt;
    readonly Action<AdShowResult> end;

    internal AdBreak(string network, string adUnitId, TimeSpan duration, TimeProvider clock, Action<AdShowResult> end)
    {
        Network = network;
        AdUnitId = adUnitId;
        Duration = duration;
        this.clock = clock;
        this.end = end;
        startedAt = clock.GetTimestamp();
    }

    public string Network { get; }
    public string AdUnitId { get; }
    public TimeSpan Duration { get; }
    public bool IsOver { get; private set; }

    /// <summary>Time left on the countdown (by the monotonic clock, so moving the device clock changes nothing).</summary>
    public TimeSpan Remaining
    {
        get
        {
            var left = Duration - clock.GetElapsedTime(startedAt);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>Ends the break with the reward; refused (false) while the countdown still runs or after the end.</summary>
    public bool Complete()
    {
        if (IsOver || Remaining > TimeSpan.Zero) return false;
        IsOver = true;
        end(AdShowResult.Rewarded);
        return true;
    }

    /// <summary>Ends the break without a reward.</summary>
    public void Skip()
    {
        if (IsOver) return;
        IsOver = true;
        end(AdShowResult.Closed);
    }
}
