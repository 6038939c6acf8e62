namespace Brinmoor.Server;

/// <summary>A token bucket: <see cref="Burst"/> actions at once, then one every <see cref="Every"/>.</summary>
public sealed class RateBucket
{
    readonly Dictionary<string, (double Tokens, DateTimeOffset At)> buckets = new(StringComparer.Ordinal);

    public RateBucket(int burst, TimeSpan every)
    {
        Burst = burst;
        Every = every;
    }

    public int Burst { get; }
    public TimeSpan Every { get; }

    /// <summary>Takes one action for the key; false when its bucket is empty (nothing is taken).</summary>
    public bool TryTake(string key, DateTimeOffset now)
    {
        var (tokens, at) = buckets.TryGetValue(key, out var b) ? b : (Burst, now);
        tokens = Math.Min(Burst, tokens + Math.Max(0, (now - at).TotalSeconds / Every.TotalSeconds));
        if (tokens < 1)
        {
            buckets[key] = (tokens, now);
            return false;
        }
        buckets[key] = (tokens - 1, now);
        if (buckets.Count > 100_000) buckets.Clear();
        return true;
    }
}
