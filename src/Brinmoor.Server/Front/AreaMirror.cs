using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// This node's copy of one group, kept for the listeners of its clients. Changes come numbered from the
/// group's grain and are applied strictly in that order (a late one waits for those before it), so every
/// listener hears one path's changes in the order they were stored.
/// </summary>
sealed class AreaMirror
{
    readonly object gate = new();
    readonly SortedDictionary<long, TreeChange[]> early = new();
    readonly List<RealtimeListener> listeners = new();
    Guid epoch;
    long seq = -1;
    DbNode? root;

    public AreaMirror(Area area) { Area = area; }

    public Area Area { get; }
    public Guid Epoch { get { lock (gate) return epoch; } }
    public long Seq { get { lock (gate) return seq; } }
    public int ListenerCount { get { lock (gate) return listeners.Count; } }
    public DateTimeOffset LastUsed { get; set; }

    /// <summary>
    /// Where a new listener starts from: the whole copy, unless the group gives a smaller tree that holds every
    /// child the listener's query can match (the ranking's board gives a guild's listener its members' records).
    /// </summary>
    public Func<QueryParams, DbNode?, DbNode?>? FirstView { get; init; }

    /// <summary>A change of a copy this node keeps itself (the ranking's board): the new tree and the paths it touched.</summary>
    public void Put(string[][] paths, DbNode? next)
    {
        lock (gate)
        {
            root = next;
            Tell(paths);
        }
    }

    /// <summary>Takes the grain's whole group (a first subscription, or after a gap); listeners hear the difference.</summary>
    public void Replace(AreaState state)
    {
        lock (gate)
        {
            epoch = state.Epoch;
            seq = state.Seq;
            root = DbTree.Set(null, Area.Root, state.Json is null ? null : DbNode.FromJson(state.Json));
            foreach (var key in early.Keys.Where(k => k <= seq).ToList()) early.Remove(key);
            Tell([Area.Root]);
            Drain();
        }
    }

    /// <summary>A numbered change; false when it shows that this copy missed changes and must be taken whole again.</summary>
    public bool Receive(Guid from, long number, TreeChange[] changes)
    {
        lock (gate)
        {
            if (seq < 0) { early[number] = changes; return true; }
            if (from != epoch) return false;
            if (number <= seq) return true;
            early[number] = changes;
            Drain();
            return early.Count < 256;
        }
    }

    void Drain()
    {
        while (early.Remove(seq + 1, out var changes))
        {
            seq++;
            var paths = new string[changes.Length][];
            for (int i = 0; i < changes.Length; i++)
            {
                paths[i] = changes[i].Path;
                root = DbTree.Set(root, changes[i].Path, changes[i].Json is null ? null : DbNode.FromJson(changes[i].Json!));
            }
            Tell(paths);
        }
    }

    void Tell(string[][] paths)
    {
        foreach (var listener in listeners.ToArray())
        {
            if (!listener.Active || !listener.Ready) continue;
            if (!paths.Any(p => DbPath.IsAncestorOrSelf(p, listener.Query.Path) || DbPath.IsAncestorOrSelf(listener.Query.Path, p))) continue;
            listener.Update(root, paths);
        }
    }

    public void Add(RealtimeListener listener)
    {
        lock (gate)
        {
            listeners.Add(listener);
            listener.Start(FirstView is null ? root : FirstView(listener.Query, root));
            if (!listener.Active) listeners.Remove(listener);
        }
    }

    public void Remove(RealtimeListener listener)
    {
        lock (gate)
        {
            listener.Active = false;
            listeners.Remove(listener);
        }
    }
}
