namespace Brinmoor.Server;

/// <summary>A token bucket: <see cref="Burst"/> actions at once, then one every <see cref="Every"/>.</summary>
public sealed class RateBucket
{
    /// <summary>Keys held before the ones whose bucket has filled again are let go.</summary>
    public const int SweepAbove = 100_000;

    readonly object gate = new();
    readonly Dictionary<string, (double Tokens, DateTimeOffset At)> buckets = new(StringComparer.Ordinal);
    int sweepAt = SweepAbove;

    public RateBucket(int burst, TimeSpan every)
    {
        Burst = burst;
        Every = every;
    }

    public int Burst { get; }
    public TimeSpan Every { get; }

    /// <summary>The keys held now.</summary>
    public int Count { get { lock (gate) return buckets.Count; } }

    /// <summary>Takes one action for the key; false when its bucket is empty (nothing is taken).</summary>
    public bool TryTake(string key, DateTimeOffset now)
    {
        lock (gate)
        {
            var (tokens, at) = buckets.TryGetValue(key, out var b) ? b : (Burst, now);
            tokens = Math.Min(Burst, tokens + Math.Max(0, (now - at).TotalSeconds / Every.TotalSeconds));
            if (tokens < 1)
            {
                buckets[key] = (tokens, now);
                return false;
            }
            buckets[key] = (tokens - 1, now);
            if (buckets.Count > sweepAt) Sweep(now);
            return true;
        }
    }

    // A key whose bucket has filled again is the same as a key never seen, so only those go; keys still
    // counting stay however many there are, and the next sweep waits until their number has doubled.
    void Sweep(DateTimeOffset now)
    {
        var full = TimeSpan.FromTicks(Every.Ticks * Burst);
        foreach (var (key, (_, at)) in buckets.ToArray())
            if (now - at >= full) buckets.Remove(key);
        sweepAt = Math.Max(SweepAbove, buckets.Count * 2);
    }
}
