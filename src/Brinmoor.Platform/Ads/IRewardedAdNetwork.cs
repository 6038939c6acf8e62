namespace Brinmoor.Platform;

/// <summary>
/// A rewarded-video ad network: initialise it, load an ad unit, show it. The outcome comes both as events
/// (loaded, load failed, opened, rewarded, closed, show failed) and as the show's task; all on the main thread.
/// A closed ad without a reward was skipped: nothing is paid.
/// </summary>
public interface IRewardedAdNetwork
{
    string Name { get; }
    bool IsInitialized { get; }

    Task InitializeAsync();
    Task<bool> LoadAsync(string adUnitId);
    bool IsLoaded(string adUnitId);
    Task<AdShowResult> ShowAsync(string adUnitId);

    event EventHandler<AdEventArgs>? Loaded;
    event EventHandler<AdEventArgs>? LoadFailed;
    event EventHandler<AdEventArgs>? Opened;
    event EventHandler<AdEventArgs>? Rewarded;
    event EventHandler<AdEventArgs>? Closed;
    event EventHandler<AdEventArgs>? ShowFailed;
}
