/*
 * Plays the rewarded-ad flow inside the game, from initialising through loading to showing. Public
 * calls queue their work on the main thread and return a task at once, so state changes happen in
 * queued actions and need no lock. A successful load puts the unit in a set, and a show takes it
 * out, opens a break and waits for the window to end it. The break's callback then queues End,
 * which raises the closing events and completes the show's task.
 */
namespace Brinmoor.Platform;

/// <summary>
/// A rewarded-ad network without ads: showing a loaded unit opens an <see cref="AdBreak"/> that the game's
/// ad-break window draws. A completed break raises Rewarded then Closed; a skipped one only Closed. With no
/// window listening, or with another break open, the show fails and pays nothing.
/// </summary>
public sealed class EmbeddedAdNetwork : IRewardedAdNetwork
{
    readonly MainThread main;
    readonly TimeProvider clock;
    readonly TimeSpan breakLength;
    /// <summary>
    /// Changed only in actions posted to the main thread, while IsLoaded reads it directly, so call
    /// IsLoaded from that thread.
    /// </summary>
    readonly HashSet<string> loaded = new(StringComparer.Ordinal);

    public EmbeddedAdNetwork(string name, MainThread main, TimeProvider clock, TimeSpan breakLength)
    {
        Name = name;
        this.main = main;
        this.clock = clock;
        this.breakLength = breakLength;
    }

    public string Name { get; }
    public bool IsInitialized { get; private set; }

    /// <summary>The break being shown; null when none.</summary>
    public AdBreak? CurrentBreak { get; private set; }

    /// <summary>Raised on the main thread when a break begins: the game's window shows it.</summary>
    public event EventHandler<AdBreak>? AdBreakStarted;

    public event EventHandler<AdEventArgs>? Loaded;
    public event EventHandler<AdEventArgs>? LoadFailed;
    public event EventHandler<AdEventArgs>? Opened;
    public event EventHandler<AdEventArgs>? Rewarded;
    public event EventHandler<AdEventArgs>? Closed;
    public event EventHandler<AdEventArgs>? ShowFailed;

    public Task InitializeAsync()
    {
        var source = new TaskCompletionSource();
        main.Post(() => { IsInitialized = true; source.TrySetResult(); });
        return source.Task;
    }

    public Task<bool> LoadAsync(string adUnitId)
    {
        var source = new TaskCompletionSource<bool>();
        main.Post(() =>
        {
            // The flag is read when the action runs, so a load posted after InitializeAsync sees
            // it set even if nobody awaited that task.
            if (!IsInitialized || string.IsNullOrEmpty(adUnitId))
            {
                Raise(LoadFailed, adUnitId ?? "", IsInitialized ? "no ad unit" : "the network is not initialised");
                source.TrySetResult(false);
                return;
            }
            loaded.Add(adUnitId);
            Raise(Loaded, adUnitId);
            source.TrySetResult(true);
        });
        return source.Task;
    }

    public bool IsLoaded(string adUnitId) => loaded.Contains(adUnitId);

    public Task<AdShowResult> ShowAsync(string adUnitId)
    {
        var source = new TaskCompletionSource<AdShowResult>();
        main.Post(() =>
        {
            // The first problem found wins. These checks come before the unit is removed, so a
            // refused show leaves a loaded unit ready for another try.
            string? problem = !loaded.Contains(adUnitId) ? "no ad is loaded"
                : CurrentBreak is not null ? "another ad is showing"
                : AdBreakStarted is null ? "no ad-break window is there to show it"
                : null;
            if (problem is not null)
            {
                Raise(ShowFailed, adUnitId, problem);
                source.TrySetResult(AdShowResult.Failed);
                return;
            }
            // One load is good for one show: from here the unit must be loaded again, even if the
            // break is skipped.
            loaded.Remove(adUnitId);
            var adBreak = new AdBreak(Name, adUnitId, breakLength, clock, result => main.Post(() => End(adUnitId, result, source)));
            CurrentBreak = adBreak;
            Raise(Opened, adUnitId);
            try { AdBreakStarted?.Invoke(this, adBreak); }
            catch (Exception ex)
            {
                PlatformLog.Error($"The ad-break window failed: {ex}");
                // Without this a window that threw would leave the break open and the show's task
                // pending; if the window had already ended the break, Skip does nothing.
                adBreak.Skip();
            }
        });
        return source.Task;
    }

    void End(string adUnitId, AdShowResult result, TaskCompletionSource<AdShowResult> source)
    {
        // Cleared before the events so that listeners no longer see this break as current. The
        // task completes last, because its continuations may run inside TrySetResult and should
        // find the events already raised.
        CurrentBreak = null;
        if (result == AdShowResult.Rewarded) Raise(Rewarded, adUnitId);
        Raise(Closed, adUnitId);
        source.TrySetResult(result);
    }

    void Raise(EventHandler<AdEventArgs>? handler, string adUnitId, string? error = null)
    {
        if (handler is null) return;
        // A throwing listener is logged here so that it cannot stop the caller from completing its
        // task.
        try { handler(this, new AdEventArgs(Name, adUnitId, error)); }
        catch (Exception ex) { PlatformLog.Error($"An ad listener of {Name} failed: {ex}"); }
    }
}
