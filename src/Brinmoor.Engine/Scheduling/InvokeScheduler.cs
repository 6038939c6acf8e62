/*
 * Keeps timed calls in a priority queue and, for those with an owner, in a list per owner used to
 * cancel and look them up. AddInvoke and ScheduleAction fill a pooled entry and enqueue it; RunDue
 * takes out what is due, calls it, then requeues or finishes it. Cancelling only marks an entry,
 * which stays queued until its due time, so an entry may go back to the pool only after it has
 * been dequeued.
 */
using System.Reflection;

namespace Brinmoor.Engine;

/// <summary>
/// Timed calls by name on scaled time. Entries wait in a queue ordered by due time (ties by order of scheduling);
/// a repeating entry that fell behind catches up within the frame, at most <see cref="MaxCatchUp"/> calls.
/// </summary>
public sealed class InvokeScheduler
{
    internal const int MaxCatchUp = 1000;

    sealed class Entry
    {
        public Component? owner;
        public Action? action;
        public MethodInfo? method;
        public string? name;
        public double due;
        public float rate;
        public bool cancelled;
        public long seq;
    }

    /// <summary>
    /// The sequence number is part of the key because PriorityQueue promises no order among equal
    /// priorities.
    /// </summary>
    readonly PriorityQueue<Entry, (double due, long seq)> queue = new(DueOrder.Instance);
    readonly Dictionary<Component, List<Entry>> byOwner = new(ReferenceEqualityComparer.Instance);
    readonly Stack<Entry> spare = new();
    readonly Stack<List<Entry>> spareLists = new();
    readonly FrameClock clock;
    long nextSeq;

    internal InvokeScheduler(FrameClock clock) { this.clock = clock; }

    /// <summary>Earlier due time first; equal times in the order they were scheduled.</summary>
    sealed class DueOrder : IComparer<(double due, long seq)>
    {
        public static readonly DueOrder Instance = new();
        public int Compare((double due, long seq) x, (double due, long seq) y) =>
            x.due < y.due ? -1 : x.due > y.due ? 1 : x.seq < y.seq ? -1 : x.seq > y.seq ? 1 : 0;
    }

    /// <summary>Live (not cancelled) timed calls.</summary>
    public int Count { get; private set; }

    internal void AddInvoke(Component owner, MethodInfo method, string name, float delay, float rate)
    {
        if (owner.isDestroyed || owner.isDestroying) return;
        // NaN would pass through Math.Max into the due time, where every comparison with it is
        // false, so it could neither be ordered nor come due.
        if (float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay), "Delay is not a number");
        var e = Rent();
        e.owner = owner;
        e.method = method;
        e.name = name;
        // Only a void method fits an Action; one that returns a value is called through reflection
        // in Call.
        e.action = method.ReturnType == typeof(void) ? owner.InvokeDelegate(method) : null;
        e.rate = rate;
        Enqueue(e, clock.time + Math.Max(0f, delay));
        if (!byOwner.TryGetValue(owner, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Entry>(2);
            byOwner[owner] = list;
        }
        list.Add(e);
    }

    /// <summary>Runs an action after a delay of scaled time; used by the engine itself (delayed destroy).</summary>
    internal void ScheduleAction(float delay, Action action)
    {
        var e = Rent();
        e.action = action;
        // A rate of 0 or less means one call. With no owner set, CancelInvokes cannot reach this
        // entry.
        e.rate = -1f;
        Enqueue(e, clock.time + Math.Max(0f, delay));
    }

    void Enqueue(Entry e, double due)
    {
        e.due = due;
        e.seq = nextSeq++;
        // Clears the mark a pooled entry may still carry from its last use.
        e.cancelled = false;
        queue.Enqueue(e, (due, e.seq));
        Count++;
    }

    Entry Rent() => spare.Count > 0 ? spare.Pop() : new Entry();

    internal void CancelInvokes(Component owner, string? name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (name is not null && e.name != name) continue;
            // The entry is still in the queue, so it is not recycled here: reusing it now would
            // queue one object twice. Count drops at once, and RunDue recycles the entry later
            // without lowering it again.
            e.cancelled = true;
            Count--;
            list.RemoveAt(i);
        }
        if (list.Count == 0) ReleaseOwnerList(owner, list);
    }

    /// <summary>
    /// A call that is running still counts as pending, because its entry leaves the list only after
    /// it returns.
    /// </summary>
    internal bool IsInvoking(Component owner, string? name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return false;
        if (name is null) return list.Count > 0;
        foreach (var e in list) if (e.name == name) return true;
        return false;
    }

    void ReleaseOwnerList(Component owner, List<Entry> list)
    {
        byOwner.Remove(owner);
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>Runs every call due at the current scaled time.</summary>
    internal void RunDue()
    {
        double now = clock.time;
        // Shared by all repeating entries in this pass, not counted per entry.
        int catchUp = 0;
        while (queue.TryPeek(out var e, out var key) && key.due <= now)
        {
            queue.Dequeue();
            if (e.cancelled) { Recycle(e); continue; }
            if (e.owner is { isDestroyed: true }) { Finish(e); continue; }
            Call(e);
            // The call may have cancelled its own entry. This must be tested before requeueing,
            // since Enqueue would clear the mark and revive it.
            if (e.cancelled) { Recycle(e); continue; }
            if (e.rate > 0f && ++catchUp <= MaxCatchUp)
            {
                Count--;
                // Adding the rate to the due time, not to now, keeps the rhythm free of drift: due
                // 5.0, rate 0.1 and now 5.25 give calls for 5.0, 5.1 and 5.2, then a wait for 5.3.
                // Count is lowered first because Enqueue raises it.
                Enqueue(e, e.due + e.rate);
            }
            else if (e.rate > 0f)
            {
                // Too far behind: skip ahead instead of calling a thousand times in one frame.
                Count--;
                Enqueue(e, now + e.rate);
            }
            else Finish(e);
        }
    }

    static void Call(Entry e)
    {
        try
        {
            if (e.action is not null) e.action();
            else e.method!.Invoke(e.owner, null);
        }
        catch (Exception ex)
        {
            // Reflection wraps what the method threw; the inner exception is the useful one.
            // Nothing is rethrown, so a repeating call that fails is still requeued.
            var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
            Log.Error($"timed call {e.owner?.GetType().Name}.{e.name}: {inner}");
        }
    }

    void Finish(Entry e)
    {
        Count--;
        if (e.owner is not null && byOwner.TryGetValue(e.owner, out var list))
        {
            list.Remove(e);
            if (list.Count == 0) ReleaseOwnerList(e.owner, list);
        }
        Recycle(e);
    }

    /// <summary>
    /// Clears the references so that a pooled entry does not keep its owner alive. The other fields
    /// are overwritten on the next use.
    /// </summary>
    void Recycle(Entry e)
    {
        e.owner = null;
        e.action = null;
        e.method = null;
        e.name = null;
        spare.Push(e);
    }
}
