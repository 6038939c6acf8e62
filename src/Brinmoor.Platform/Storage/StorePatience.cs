namespace Brinmoor.Platform;

/// <summary>
/// How long the store waits for another program that holds services.db: at opening (then start-up stops with a
/// clear message) and at closing (then the writes still waiting are given up and logged). While the game runs,
/// writes wait as long as it takes, retried with a growing pause of at most <see cref="MaxPause"/>.
/// </summary>
sealed record StorePatience(TimeSpan Open, TimeSpan Quit)
{
    public static readonly StorePatience Default = new(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));

    public static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(50);
    public static readonly TimeSpan MaxPause = TimeSpan.FromSeconds(1);

    /// <summary>The next pause of a back-off: doubled, at most <see cref="MaxPause"/>.</summary>
    public static TimeSpan Next(TimeSpan pause) => pause * 2 > MaxPause ? MaxPause : pause * 2;
}
