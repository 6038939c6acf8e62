namespace Brinmoor.Platform.Tests;

/// <summary>
/// Another program holds the store's write lock for longer than SQLite's usual half-minute wait: the game plays on,
/// its writes wait in order and all land once the lock is let go. (About half a minute: it runs beside the others.)
/// </summary>
public sealed class StoreHeldLongTests : IDisposable
{
    readonly ServiceBed bed = new();

    [Fact]
    public void Writes_made_while_another_program_holds_the_store_past_half_a_minute_all_land_in_order()
    {
        var root = bed.Db().RootReference;
        bed.Await(root.Child("count").SetValueAsync(0));
        var seen = new List<long>();
        root.Child("count").ValueChanged += (_, e) => { if (e.Snapshot.AsLong() is { } n) seen.Add(n); };
        bed.Main.Settle();

        var writes = new List<Task>();
        int frames = 0;
        using (StoreHolder.Writes(bed.Services.StorePath))
        {
            var held = System.Diagnostics.Stopwatch.StartNew();
            int next = 1;
            while (held.Elapsed < TimeSpan.FromSeconds(32))
            {
                // One write a second, as the game's autosave and reports would; the frames never wait for the store.
                if (held.Elapsed.TotalSeconds >= next - 1)
                {
                    writes.Add(root.Child("count").SetValueAsync(next));
                    writes.Add(root.Child("log", next.ToString("D2")).SetValueAsync("write " + next));
                    next++;
                }
                bed.Main.RunFrame();
                frames++;
                Thread.Sleep(16);
            }
            Assert.All(writes, w => Assert.False(w.IsCompleted, "a write completed while the store was held"));
        }
        Assert.True(frames > 1000, $"only {frames} frames ran while the store was held");
        foreach (var write in writes) bed.Await(write);

        Assert.Equal(Enumerable.Range(0, writes.Count / 2 + 1).Select(n => (long)n), seen);
        bed.Reopen();
        var tree = bed.Await(bed.Db().RootReference.GetValueAsync());
        Assert.Equal((long)(writes.Count / 2), tree.Child("count").Value);
        Assert.Equal(writes.Count / 2, tree.Child("log").ChildrenCount);
    }

    public void Dispose() => bed.Dispose();
}
