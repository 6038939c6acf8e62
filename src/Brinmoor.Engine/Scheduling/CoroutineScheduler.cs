/*
 * Steps iterator-based routines from one list kept in starting order, and indexes them by owner so
 * that an owner's routines can be stopped together. Start registers a routine and advances it at
 * once; after that RunFrame and RunEndOfFrame walk the list, test each stored wait with IsReady
 * and call Advance, which moves a routine until SetWait records a new wait or its stack runs
 * empty. Finished, stopped and failed routines all leave through End, which only marks them;
 * Compact drops them after a walk. The walk does not look at the owner's state, so routines of a
 * deactivated owner run on until a stop method is called.
 */
using System.Collections;

namespace Brinmoor.Engine;

/// <summary>
/// Runs routines on the main thread. A routine runs at once up to its first wait; later steps run after Update
/// (or after drawing, for end-of-frame waits). A wait never ends in the frame in which it began. Routines stop
/// when their object is deactivated or destroyed.
/// </summary>
public sealed class CoroutineScheduler
{
    readonly List<Coroutine> running = new();
    readonly Dictionary<Component, List<Coroutine>> byOwner = new(ReferenceEqualityComparer.Instance);
    readonly Stack<List<Coroutine>> spareLists = new();
    readonly FrameClock clock;
    /// <summary>
    /// Ended routines still held in running. End raises it once per routine and Compact resets it,
    /// which keeps Count right in between.
    /// </summary>
    int doneCount;

    internal CoroutineScheduler(FrameClock clock) { this.clock = clock; }

    /// <summary>Routines that have not ended.</summary>
    public int Count => running.Count - doneCount;

    /// <summary>
    /// Returns null when the owner is inactive or going away. Otherwise the handle may already be
    /// done, because the first step runs before this returns.
    /// </summary>
    internal Coroutine? Start(Component owner, IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.isDestroyed || owner.isDestroying || !owner.gameObject.activeInHierarchy)
        {
            Log.Warn($"routine {methodName ?? routine.GetType().Name} not started: '{owner.gameObject.name}' is inactive");
            return null;
        }
        var co = new Coroutine { owner = owner, methodName = methodName };
        co.Push(routine);
        if (!byOwner.TryGetValue(owner, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Coroutine>(2);
            byOwner[owner] = list;
        }
        list.Add(co);
        // Both lists are filled before the first step, so a routine that ends or is stopped inside
        // that step is found by End and leaves its owner's list.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.isDone) return;
        End(co);
    }

    internal void Stop(Component owner, IEnumerator? routine)
    {
        if (routine is null || !byOwner.TryGetValue(owner, out var list)) return;
        // Goes backwards because End removes the entry from this same list.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].root == routine) End(list[i]);
    }

    internal void Stop(Component owner, string methodName)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].methodName == methodName) End(list[i]);
    }

    internal void StopAll(Component owner)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--) End(list[i]);
    }

    void End(Coroutine co)
    {
        if (co.isDone) return;
        co.isDone = true;
        doneCount++;
        // Drops the iterators and whatever they captured, since the caller may keep the handle and
        // running holds it until Compact. Slots above depth were already cleared when popped.
        for (int i = 0; i < co.depth; i++) co.stack[i] = null!;
        co.depth = 0;
        co.custom = null;
        co.awaited = null;
        co.task = null;
        if (co.owner is not null && byOwner.TryGetValue(co.owner, out var list))
        {
            list.Remove(co);
            if (list.Count == 0)
            {
                byOwner.Remove(co.owner);
                spareLists.Push(list);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    void Run(bool endOfFrame)
    {
        // Routines started during the walk are appended beyond this count, so they are first
        // visited in a later walk. Ended ones stay in place meanwhile, which keeps the indexes
        // valid.
        int count = running.Count;
        int frame = clock.frameCount;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.isDone) continue;
            bool waitsForEnd = co.wait == Coroutine.WaitKind.EndOfFrame;
            if (waitsForEnd != endOfFrame) continue;
            // A wait begun in this frame is not tested yet, so even a wait of zero seconds lasts
            // until the next frame. End-of-frame waits are exempt and can end in the frame that
            // began them.
            if (!waitsForEnd && co.yieldFrame == frame) continue;
            if (!IsReady(co)) continue;
            Advance(co);
        }
        // Compacts once a quarter of the list has ended, or more than 256 entries: 3 of 12 is
        // enough (3 * 4 >= 12), 2 of 12 is not.
        if (doneCount > 0 && doneCount * 4 >= running.Count || doneCount > 256) Compact();
    }

    void Compact()
    {
        running.RemoveAll(static c => c.isDone);
        doneCount = 0;
    }

    bool IsReady(Coroutine co)
    {
        switch (co.wait)
        {
            case Coroutine.WaitKind.NextFrame:
            case Coroutine.WaitKind.EndOfFrame:
                return true;
            case Coroutine.WaitKind.ScaledUntil:
                return clock.time >= co.waitUntil;
            case Coroutine.WaitKind.RealUntil:
                return clock.unscaledTime >= co.waitUntil;
            case Coroutine.WaitKind.Custom:
                // The condition is game code; if it throws, only this routine ends and the walk
                // goes on.
                try { return !co.custom!.keepWaiting; }
                catch (Exception ex) { Fail(co, ex); return false; }
            case Coroutine.WaitKind.Routine:
                // Also true when the awaited routine was stopped or failed. If it sits later in
                // the list than the waiting one, its end is seen one walk later.
                return co.awaited!.isDone;
            case Coroutine.WaitKind.Task:
                // True for failed and cancelled tasks too; the routine resumes normally and the
                // task's exception is not rethrown here.
                return co.task!.IsCompleted;
            default:
                return true;
        }
    }

    /// <summary>Steps the routine until it waits or ends.</summary>
    void Advance(Coroutine co)
    {
        while (!co.isDone)
        {
            var top = co.stack[co.depth - 1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex) { Fail(co, ex); return; }
            if (co.isDone) return; // stopped from inside its own step
            if (!more)
            {
                // Pops the finished iterator. With depth 2 the loop continues in the parent at
                // index 0; with depth 1 nothing is left and the routine ends.
                co.stack[--co.depth] = null!;
                if (co.depth == 0) { End(co); return; }
                continue; // the parent routine goes on in the same frame
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine).</summary>
    bool SetWait(Coroutine co, object? current)
    {
        co.yieldFrame = clock.frameCount;
        co.custom = null;
        co.awaited = null;
        co.task = null;
        switch (current)
        {
            case null:
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.ScaledUntil;
                // Counts from the current frame's time, so the wait ends on the first frame at or
                // past the target: from 10.0 with 0.5 seconds and steps of 0.2, it resumes at
                // 10.6.
                co.waitUntil = clock.time + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.RealUntil;
                co.waitUntil = clock.unscaledTime + r.seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case CustomYieldInstruction c:
                co.wait = Coroutine.WaitKind.Custom;
                co.custom = c;
                return true;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Routine;
                co.awaited = other;
                return true;
            case Task t:
                co.wait = Coroutine.WaitKind.Task;
                co.task = t;
                return true;
            case IEnumerator nested:
                // Returning false keeps Advance looping, so the nested iterator takes its first
                // step at once, without costing a frame.
                co.Push(nested);
                return false;
            default:
                // Anything else (a number, for instance) waits one frame.
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    void Fail(Coroutine co, Exception ex)
    {
        // Logged before End, which clears the stack and with it the root whose type name stands in
        // for a missing method name.
        Log.Error($"routine {co.owner?.GetType().Name}.{co.methodName ?? co.root?.GetType().Name}: {ex}");
        End(co);
    }
}
