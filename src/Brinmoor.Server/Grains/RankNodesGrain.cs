/*
 * Keeps in memory when each board last called Join, and lists the boards still held; the pruning
 * of old ones happens in Join, not in Nodes.
 */
namespace Brinmoor.Server;

/// <summary>The list of nodes with a ranking board; each renews itself every few seconds.</summary>
public sealed class RankNodesGrain : Grain, IRankNodesGrain
{
    static readonly TimeSpan Gone = TimeSpan.FromMinutes(1);

    readonly TimeProvider clock;
    readonly Dictionary<IRankBoardNode, DateTimeOffset> nodes = new();

    public RankNodesGrain(TimeProvider clock) { this.clock = clock; }

    public Task Join(IRankBoardNode node)
    {
        var now = clock.GetUtcNow();
        nodes[node] = now;
        // The entry just renewed has an age of zero, so this pass can drop only other boards.
        foreach (var (other, seen) in nodes.ToArray())
            if (now - seen > Gone) nodes.Remove(other);
        return Task.CompletedTask;
    }

    public Task<IRankBoardNode[]> Nodes() => Task.FromResult(nodes.Keys.ToArray());
}
