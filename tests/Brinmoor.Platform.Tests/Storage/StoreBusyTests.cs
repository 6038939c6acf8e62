/*
 * Checks the service store while something else holds its file: opening waits or stops with an
 * error, queued writes wait their turn, and closing ends within a bounded time. Seed makes a store
 * with one committed value and closes it; a test then takes a StoreHolder on the file and opens
 * the store with a chosen StorePatience. Outcomes of queued writes are collected by running the
 * main loop.
 */
using System.Diagnostics;

namespace Brinmoor.Platform.Tests;

/// <summary>Another program holds services.db for a while: at opening, during play and at closing.</summary>
[Collection(PlatformLogCollection.Name)]
public sealed class StoreBusyTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-busy-" + Guid.NewGuid().ToString("N"));
    readonly TestMainThread main = new();
    readonly LogCapture log = new();

    string StorePath => Path.Combine(folder, SqliteStore.FileName);

    /// <summary>A store of the game's with one committed value, closed.</summary>
    void Seed()
    {
        // Just the services are disposed: disposing the bed would delete the folder and the seeded
        // store with it.
        var bed = new ServiceBed(folder: folder);
        bed.Await(bed.Db().RootReference.Child("seed").SetValueAsync(1));
        bed.Services.Dispose();
        bed.Main.Settle();
    }

    SqliteStore Open(StorePatience patience) => SqliteStore.Open(folder, new MainThread(main), patience: patience);

    /// <summary>
    /// The callback adds null for a write that succeeded and the exception for one that failed, so
    /// the list's length counts finished writes.
    /// </summary>
    static StoreWork Write(string path, string json, List<Exception?> results) =>
        new([RowOp.Leaf(DatabaseInstances.Default, path, json)], error => results.Add(error));

    [Fact]
    public async Task At_opening_a_store_held_for_a_moment_is_waited_for()
    {
        Seed();
        var holder = StoreHolder.Everything(StorePath);
        // Open blocks this thread while it waits, so the lock has to be released from the thread
        // pool, after 1.5 seconds.
        var release = Task.Delay(1500).ContinueWith(_ => holder.Dispose(), TaskScheduler.Default);
        using var store = Open(StorePatience.Default);
        await release;
        Assert.Equal("1", Assert.Single(store.TakeRealtimeRows(DatabaseInstances.Rank)).Json);
    }

    [Fact]
    public void At_opening_a_store_held_past_the_patience_stops_with_one_line_and_leaves_it_as_it_was()
    {
        Seed();
        var before = File.ReadAllBytes(StorePath);
        using (StoreHolder.Everything(StorePath))
        {
            var error = Assert.Throws<ServiceStoreException>(() => Open(new StorePatience(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1))));
            Assert.Contains(StorePath, error.Message);
            Assert.Contains("held by another program", error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
        // A held file must not be mistaken for a broken one, which would be moved aside under an
        // unreadable name.
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
        using var bed = new ServiceBed(folder: folder);
        Assert.Equal(1L, bed.Await(bed.Db().RootReference.Child("seed").GetValueAsync()).Value);
        Assert.True(before.Length <= File.ReadAllBytes(StorePath).Length);
    }

    [Fact]
    public void Writes_queued_while_the_store_is_held_land_in_order_once_it_is_free_and_the_wait_is_logged_once()
    {
        Seed();
        var results = new List<Exception?>();
        using var store = Open(StorePatience.Default);
        var holder = StoreHolder.Writes(StorePath);
        for (int i = 1; i <= 5; i++)
        {
            // Each round overwrites "n" and adds a new log entry. "n" can end at 5 just if the
            // writes land in the order they were queued.
            store.Enqueue(Write("n", i.ToString(), results));
            store.Enqueue(Write("log/" + i, i.ToString(), results));
            main.RunFrame();
            Thread.Sleep(400);
        }
        main.RunFrame();
        // About two seconds have passed, and no write may have been reported yet, neither as done
        // nor as failed.
        Assert.Empty(results);
        holder.Dispose();
        // Ten results: two writes in each of five rounds.
        main.RunUntil(() => results.Count == 10);
        Assert.All(results, Assert.Null);
        Assert.Single(log.Matching("held by another program"));
        Assert.Single(log.Matching("free again"));

        // The store is closed before the bed opens the same file. The using declaration disposes
        // it again at the end of the method, so a second Dispose must do no harm.
        store.Dispose();
        using var bed = new ServiceBed(folder: folder);
        var tree = bed.Await(bed.Db(DatabaseInstances.Default).RootReference.GetValueAsync());
        Assert.Equal(5L, tree.Child("n").Value);
        Assert.Equal(["1", "2", "3", "4", "5"], tree.Child("log").Children.Select(c => c.Key));
    }

    [Fact]
    public void Closing_while_the_store_is_held_gives_up_after_the_patience_and_says_so()
    {
        Seed();
        var results = new List<Exception?>();
        var store = Open(new StorePatience(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1)));
        using (StoreHolder.Writes(StorePath))
        {
            store.Enqueue(Write("late", "2", results));
            // Gives the store time to take up the write and meet the lock before closing begins.
            Thread.Sleep(300);
            var closing = Stopwatch.StartNew();
            store.Dispose();
            // Bounded: the closing patience, plus one try of SQLite's own lock wait.
            Assert.InRange(closing.Elapsed.TotalSeconds, 0.5, 10);
        }
        // The failure is still delivered through the main loop after Dispose has returned, so the
        // loop must be run once more.
        main.RunUntil(() => results.Count == 1);
        Assert.NotNull(results[0]);
        Assert.Single(log.Matching("still held by another program", "given up (1)"));

        using var bed = new ServiceBed(folder: folder);
        Assert.Equal(1L, bed.Await(bed.Db(DatabaseInstances.Rank).RootReference.Child("seed").GetValueAsync()).Value);
    }

    public void Dispose()
    {
        log.Dispose();
        // A bed disposed by the test has already deleted the folder; the
        // DirectoryNotFoundException this then raises is an IOException and is ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
