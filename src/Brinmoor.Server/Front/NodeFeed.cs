using System.Collections.Concurrent;

namespace Brinmoor.Server;

/// <summary>
/// This node's subscriptions to the groups its clients listen to: one copy per group, renewed with the grain
/// every half minute (which also finds copies that missed a change), and dropped when nobody listens. When a
/// node of the cluster is declared dead, every copy subscribes again at once: the groups that lived there start
/// on another node, and their new activations learn who listens (and the copies take what changed meanwhile).
/// </summary>
public sealed class NodeFeed : IAreaObserver, IHostedService
{
    static readonly TimeSpan Renew = TimeSpan.FromSeconds(30);

    readonly IGrainFactory grains;
    readonly RankBoard board;
    readonly TimeProvider clock;
    readonly ILogger<NodeFeed> log;
    readonly IClusterMembershipService? membership;
    readonly CancellationTokenSource stopping = new();
    Task watching = Task.CompletedTask;
    readonly ConcurrentDictionary<string, Lazy<Task<AreaMirror>>> mirrors = new(StringComparer.Ordinal);
    // Every copy from the moment it asks the grain, so a change sent before the grain's answer arrives waits in it.
    readonly ConcurrentDictionary<string, AreaMirror> copies = new(StringComparer.Ordinal);
    IAreaObserver? reference;
    ITimer? timer;

    public NodeFeed(IGrainFactory grains, RankBoard board, TimeProvider clock, ILogger<NodeFeed> log, IClusterMembershipService? membership = null)
    {
        this.grains = grains;
        this.board = board;
        this.clock = clock;
        this.log = log;
        this.membership = membership;
    }

    IAreaObserver Reference => reference ??= grains.CreateObjectReference<IAreaObserver>(this);

    /// <summary>The answer to a read: the whole ranking from this node's board, any other group from its grain.</summary>
    internal Task<WriteAnswer> Read(Area area, Caller caller, Brinmoor.Platform.QueryParams query) =>
        area.Kind == AreaKind.RankBoard ? board.Read(query)
            : grains.GetGrain<IAreaGrain>(area.Key).Read(caller, Brinmoor.Platform.WireQuery.Write(query).ToJsonString());

    internal async Task<AreaMirror> Mirror(Area area)
    {
        if (area.Kind == AreaKind.RankBoard)
        {
            await board.Ready;
            // A listener starts from every commit the board has been handed, as a read does.
            board.TakeCommits();
            return board.Mirror;
        }
        var lazy = mirrors.GetOrAdd(area.Key, _ => new Lazy<Task<AreaMirror>>(() => Open(area)));
        try
        {
            var mirror = await lazy.Value;
            mirror.LastUsed = clock.GetUtcNow();
            return mirror;
        }
        catch
        {
            mirrors.TryRemove(new KeyValuePair<string, Lazy<Task<AreaMirror>>>(area.Key, lazy));
            throw;
        }
    }

    async Task<AreaMirror> Open(Area area)
    {
        var mirror = new AreaMirror(area) { LastUsed = clock.GetUtcNow() };
        copies[area.Key] = mirror;
        try
        {
            var state = await grains.GetGrain<IAreaGrain>(area.Key).Subscribe(Reference, Guid.Empty, -1);
            mirror.Replace(state);
            return mirror;
        }
        catch
        {
            copies.TryRemove(new KeyValuePair<string, AreaMirror>(area.Key, mirror));
            throw;
        }
    }

    public Task Changed(string area, Guid epoch, long seq, TreeChange[] changes)
    {
        if (copies.TryGetValue(area, out var mirror) && !mirror.Receive(epoch, seq, changes)) Resync(mirror).Ignore();
        return Task.CompletedTask;
    }

    async Task Resync(AreaMirror mirror)
    {
        try
        {
            var state = await grains.GetGrain<IAreaGrain>(mirror.Area.Key).Subscribe(Reference, mirror.Epoch, mirror.Seq);
            if (state.Whole) mirror.Replace(state);
        }
        catch (Exception ex) { log.LogWarning("Listening to {Area} failed: {Error}", mirror.Area.Key, ex.Message); }
    }

    // Each snapshot of the cluster that has a node dead which the last one had alive subscribes every copy again.
    async Task WatchNodes(CancellationToken cancel)
    {
        if (membership is null) return;
        var alive = new HashSet<SiloAddress>();
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(cancel))
            {
                var now = snapshot.Members.Values.Where(m => m.Status == SiloStatus.Active).Select(m => m.SiloAddress).ToHashSet();
                bool lost = alive.Any(silo => !now.Contains(silo));
                alive = now;
                if (lost) ResubscribeAll(cancel).Ignore();
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception ex) { log.LogWarning("Watching the cluster's nodes stopped: {Error}", ex.Message); }
    }

    // The cluster settles who holds what over a few seconds after a death (a call may still go to the dead node, or
    // meet an activation that is then given up), so every copy subscribes again at once and then a few times more;
    // a copy that is already the grain's is answered with nothing more than its number.
    async Task ResubscribeAll(CancellationToken cancel)
    {
        foreach (var seconds in new[] { 0, 0.5, 1, 2, 4, 8 })
        {
            if (seconds > 0) await Task.Delay(TimeSpan.FromSeconds(seconds), clock, cancel);
            await Task.WhenAll(Opened().Select(async mirror =>
            {
                try { await Resync(mirror).WaitAsync(TimeSpan.FromSeconds(3), clock, cancel); }
                catch (TimeoutException) { }
            }));
        }
    }

    IEnumerable<AreaMirror> Opened()
    {
        foreach (var lazy in mirrors.Values)
        {
            if (!lazy.IsValueCreated || !lazy.Value.IsCompletedSuccessfully) continue;
#pragma warning disable RS0030, VSTHRD103 // the task has completed: checked just above
            yield return lazy.Value.Result;
#pragma warning restore RS0030, VSTHRD103
        }
    }

    async Task RenewAll()
    {
        var now = clock.GetUtcNow();
        foreach (var (key, lazy) in mirrors.ToArray())
        {
            if (!lazy.IsValueCreated || !lazy.Value.IsCompletedSuccessfully) continue;
#pragma warning disable RS0030, VSTHRD103 // the task has completed: checked just above
            var mirror = lazy.Value.Result;
#pragma warning restore RS0030, VSTHRD103
            if (mirror.ListenerCount == 0 && now - mirror.LastUsed > TimeSpan.FromMinutes(2))
            {
                mirrors.TryRemove(key, out _);
                copies.TryRemove(key, out _);
                await grains.GetGrain<IAreaGrain>(key).Unsubscribe(Reference);
                continue;
            }
            await Resync(mirror);
        }
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        timer = clock.CreateTimer(_ => RenewAll().Ignore(), null, Renew, Renew);
        watching = Task.Run(() => WatchNodes(stopping.Token), CancellationToken.None);
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        timer?.Dispose();
        await stopping.CancelAsync();
        await watching;
    }
}
