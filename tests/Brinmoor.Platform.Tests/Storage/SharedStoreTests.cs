/*
 * Runs ServiceBeds whose settings name one service store but whose data folders differ, and checks
 * that changes cross between them. Player builds such a bed under a temporary root. A test awaits
 * a write on the writer's bed and then runs the reader's main loop until the change shows, because
 * it arrives some time after the commit. The shortening of long lists of changed paths and the
 * accounts each player gets are checked as well.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

/// <summary>Two data folders that name one service store are two players of one service: each sees what the other writes.</summary>
public sealed class SharedStoreTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "brinmoor-shared-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // xUnit calls this after the test method has disposed its beds. IOException also covers a
        // folder that was never made, as in the test of logged paths, and a file still in use.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    ServiceBed Player(string name, string? account = null) => new(AppSettings.FromJson("{}", new Hashtable
    {
        ["BRINMOOR_SERVICES_FOLDER"] = Path.Combine(root, "store"),
        ["BRINMOOR_GAMES_ACCOUNT"] = account ?? "",
    }), Path.Combine(root, name));

    [Fact]
    public void A_write_of_one_player_reaches_the_others_listeners_reads_and_instances_opened_later()
    {
        using var a = Player("a");
        using var b = Player("b");
        var heard = new List<string?>();
        var rankB = b.Db(DatabaseInstances.Rank).RootReference.Child("u1");
        rankB.ValueChanged += (_, e) => heard.Add(e.Snapshot.Child("data").AsString());
        // A new listener first hears the present value, which is null in an empty store. Waiting
        // for it keeps that null apart from the write below.
        b.Main.RunUntil(() => heard.Count == 1);

        // Two children change in one update, and the listener is expected to hear it once, not
        // once per child.
        a.Await(a.Db(DatabaseInstances.Rank).RootReference.Child("u1").UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1", ["time"] = 5 }));
        a.Await(a.Db(DatabaseInstances.Guild).RootReference.Child("DATA", "g1").SetValueAsync("Moor"));
        b.Main.RunUntil(() => heard.Count == 2);
        Assert.Equal(new[] { null, "Ann@1" }, heard);
        Assert.Equal(5L, b.Await(rankB.Child("time").GetValueAsync()).AsLong());
        // The guild write may come in a later commit than the rank one.
        var guildB = b.Db(DatabaseInstances.Guild).RootReference.Child("DATA", "g1");
        b.Main.RunUntil(() => b.Await(guildB.GetValueAsync()).AsString() == "Moor");

        // B's own write goes back the other way, and a removal travels too.
        b.Await(rankB.Child("data").SetValueAsync("Ann@2"));
        var rankA = a.Db(DatabaseInstances.Rank).RootReference.Child("u1", "data");
        a.Main.RunUntil(() => a.Await(rankA.GetValueAsync()).AsString() == "Ann@2");
        // Setting null removes u1 whole. The listener then reads a missing "data" child, which is
        // the fourth entry, after B's own "Ann@2" as the third.
        a.Await(a.Db(DatabaseInstances.Rank).RootReference.Child("u1").SetValueAsync(null));
        b.Main.RunUntil(() => heard.Count == 4);
        Assert.Equal(new[] { null, "Ann@1", "Ann@2", null }, heard);
    }

    [Fact]
    public void A_frame_of_many_writes_reaches_the_other_player_and_leaves_its_own_writes_still_waiting_in_place()
    {
        using var a = Player("a");
        using var b = Player("b");
        var itemsA = a.Db(DatabaseInstances.Guild).RootReference.Child("items");
        var itemsB = b.Db(DatabaseInstances.Guild).RootReference.Child("items");
        long? lastHeard = null;
        // k39 is the last path of the frame below, so hearing 39 shows that A's frame has arrived.
        itemsB.Child("k39").ValueChanged += (_, e) => lastHeard = e.Snapshot.AsLong();
        b.Main.Settle();

        // More paths than the change log names one by one: the other player reads them as their branch.
        var frame = Enumerable.Range(0, 40).Select(i => itemsA.Child("k" + i).SetValueAsync(i)).ToList();
        a.Await(Task.WhenAll(frame));
        // B's own write waits for the file (held by another program) while A's frame reaches B.
        var holder = StoreHolder.Writes(Path.Combine(root, "store", SqliteStore.FileName));
        // The lock stops B from committing but not from reading what A has committed. Taking in
        // A's items must not wipe out this uncommitted one.
        var mine = itemsB.Child("mine").SetValueAsync("B's");
        b.Main.RunUntil(() => lastHeard == 39);
        // The read is asked for before the lock is let go, and its answer must hold both A's 40
        // items and B's own.
        var read = itemsB.GetValueAsync();
        holder.Dispose();
        b.Await(mine);
        var seen = b.Await(read);
        Assert.Equal("B's", seen.Child("mine").AsString());
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (long?)i), Enumerable.Range(0, 40).Select(i => seen.Child("k" + i).AsLong()));
        a.Main.RunUntil(() => a.Await(itemsA.Child("mine").GetValueAsync()).AsString() == "B's");
    }

    /// <summary>
    /// The first case is short enough to be logged as it is. In the second, items/k0/v to
    /// items/k39/v fold into items. The third has 42 paths under two parents, which leaves a and b.
    /// The last has 41 top-level paths that share nothing below the root.
    /// </summary>
    [Theory]
    [InlineData("items/k0/v items/k1/v", "items/k0/v items/k1/v")]
    [InlineData("items/k*/v", "items")]
    [InlineData("a/x a/k*/v b/y", "a b")]
    [InlineData("k* top", "")]
    public void Many_changed_paths_are_logged_as_the_fewest_branches_that_hold_them(string changed, string logged)
    {
        // "k*" stands for 40 paths k0 to k39.
        var paths = changed.Split(' ').SelectMany(p => p.Contains('*') ? Enumerable.Range(0, 40).Select(i => p.Replace("*", i.ToString())) : [p])
            .Select(p => ("GUILD", p)).ToList();
        // The limit is tested here first, so Coalesced is called just for lists longer than
        // LoggedPaths.
        var rows = paths.Count <= SqliteStore.LoggedPaths ? paths : SqliteStore.Coalesced(paths, SqliteStore.LoggedPaths);
        Assert.Equal(logged.Split(' '), rows.Select(r => r.Item2));
    }

    [Fact]
    public void The_games_service_account_lives_with_the_store_and_the_guest_with_its_data_folder()
    {
        string Games(ServiceBed bed)
        {
            Assert.True(bed.Await(bed.Services.Games.AuthenticateAsync()));
            // The token is fetched after AuthenticateAsync has succeeded, and the sign-in needs
            // it.
            return bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync(bed.Services.Games.GetIdToken()!)).UserId;
        }
        string Guest(ServiceBed bed) => bed.Await(bed.Services.Auth.SignInAnonymouslyAsync()).UserId;

        using var a = Player("a");
        using var b = Player("b");
        using var c = Player("c", "second");
        // A and B name no account and share a store, so they are one user; C names "second" on the
        // same store and is another. Guests differ although the store is the same.
        Assert.Equal(Games(a), Games(b));
        Assert.NotEqual(Games(a), Games(c));
        Assert.NotEqual(Guest(a), Guest(b));
        // With a services folder set, the database is made there and not in the player's own
        // folder.
        Assert.False(File.Exists(Path.Combine(root, "a", "services.db")));
        Assert.True(File.Exists(Path.Combine(root, "store", "account.json")));
    }
}
