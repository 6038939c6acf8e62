namespace Brinmoor.Server.Tests;

/// <summary>The rate limit's buckets: many keys let go only those whose bucket has filled again.</summary>
public sealed class RateBucketTests
{
    static readonly DateTimeOffset start = new(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ManyNewKeysLetGoOnlyTheBucketsThatHaveFilledAgain()
    {
        var bucket = new RateBucket(2, TimeSpan.FromSeconds(1));
        // An old key, seen long ago, and a busy one that has just spent its burst.
        Assert.True(bucket.TryTake("old", start));
        var now = start.AddMinutes(10);
        Assert.True(bucket.TryTake("busy", now));
        Assert.True(bucket.TryTake("busy", now));
        Assert.False(bucket.TryTake("busy", now));

        for (int i = 0; i <= RateBucket.SweepAbove; i++) Assert.True(bucket.TryTake("k" + i, now));

        // The sweep has run: the old key went, the busy one is still refused, the fresh ones still count.
        Assert.InRange(bucket.Count, RateBucket.SweepAbove, RateBucket.SweepAbove + 2);
        Assert.False(bucket.TryTake("busy", now));
        Assert.True(bucket.TryTake("k7", now));
        Assert.False(bucket.TryTake("k7", now));

        // A second later the busy key has one again, as it would have had it never been swept.
        Assert.True(bucket.TryTake("busy", now.AddSeconds(1)));
    }

    [Fact]
    public void KeysWhoseBucketsFilledAreLetGoAtTheNextSweep()
    {
        var bucket = new RateBucket(1, TimeSpan.FromSeconds(1));
        for (int i = 0; i <= RateBucket.SweepAbove; i++) Assert.True(bucket.TryTake("k" + i, start));
        var later = start.AddSeconds(5);
        // None could go at the first sweep, so the next waits until the number has doubled; then the old ones go.
        for (int i = 0; i <= RateBucket.SweepAbove + 1; i++) Assert.True(bucket.TryTake("n" + i, later));
        Assert.Equal(RateBucket.SweepAbove + 2, bucket.Count);
        Assert.False(bucket.TryTake("n3", later));
    }
}
