/*
 * Starts real server nodes, then kills, freezes or pairs them, to show which writes and listeners
 * outlive a node and what two nodes agree on. Cluster prepares a pair over one database and one
 * Redis, and Named gives a client the nickname it chats under. Clients make progress while their
 * frames are run, so the tests wait through Await, PumpUntil or their own RunFrame loops and pass
 * in each client that has to act.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Server nodes as processes: one killed during a burst of writes, and two in one cluster.</summary>
[Collection("server")]
public sealed class NodeFailureTests
{
    // Two nodes of one cluster through the shared Redis, over one database, each a program of its own.
    static TwoNodes Cluster(int chatBurst = 3)
    {
        var redis = Redis.Shared;
        // A missing Redis fails the test with the reason instead of skipping it.
        Assert.True(redis.Problem is null, redis.Problem);
        var one = ServerNode.NewSettings();
        (one.Redis, one.ChatBurst) = (redis.Address!, chatBurst);
        // The second node takes over the first one's database, Redis and cluster id. All three
        // must match, or the nodes would not form one cluster over the same records.
        var two = ServerNode.NewSettings(one.Postgres);
        (two.Redis, two.ClusterId, two.ChatBurst) = (one.Redis, one.ClusterId, chatBurst);
        return TwoNodes.Start(one, two);
    }

    // A ranking record with the nickname, which chat needs.
    static GameClient Named(GameClient client, string nick)
    {
        client.Await(client.Ref("RANK", client.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = nick + "@1@2@3@4@5", ["time"] = 61231200L }));
        return client;
    }

    [Fact]
    public void EveryAcknowledgedWriteIsThereAfterTheNodeIsKilledAndStartedAgain()
    {
        var settings = ServerNode.NewSettings();
        // Both clients use this folder, which has to carry the player's identity over the restart:
        // the second one reads CLOUD under its own Uid and finds the keys only if that Uid is the
        // same.
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-client-" + Guid.NewGuid().ToString("N")[..10]);
        var acknowledged = new List<string>();
        using (var first = ServerProcess.Start(settings))
        using (var client = new GameClient(first.Url, folder).SignIn())
        {
            var pending = new List<(string Key, Task Write)>();
            bool killed = false;
            // The burst ends after 20 failed writes, which shows the kill has taken effect, or
            // after 2000 writes at the latest.
            for (int i = 0; i < 2000 && pending.Count(p => p.Write.IsFaulted) < 20; i++)
            {
                var key = "k" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
                // The write is not awaited, so that many are under way when the node dies. The
                // loop below holds back new ones while more than 30 are unfinished.
                pending.Add((key, client.Ref("CLOUD", client.Uid + "/" + key).SetValueAsync(i)));
                // Writes keep going out while the node dies under them.
                while (pending.Count(p => !p.Write.IsCompleted) > 30) { client.Main.RunFrame(); Thread.Sleep(1); }
                client.Main.RunFrame();
                // Waiting for 100 successes makes sure there are acknowledged writes to look for
                // later. The flag keeps the kill to one.
                if (!killed && pending.Count(p => p.Write.IsCompletedSuccessfully) >= 100) { first.Kill(); killed = true; }
            }
            Clients.PumpUntil(() => pending.All(p => p.Write.IsCompleted), client);
            // Collected only once each write has ended, so that answers arriving around the kill
            // are counted too.
            acknowledged.AddRange(pending.Where(p => p.Write.IsCompletedSuccessfully).Select(p => p.Key));
            // Without a failed write the node would have died after the burst, and the test would
            // prove nothing.
            Assert.Contains(pending, p => p.Write.IsFaulted);
        }
        Assert.NotEmpty(acknowledged);
        // The restarted node gets a new port, while the rest of the settings, the database among
        // them, stay as they were.
        settings.Urls = $"http://127.0.0.1:{FreePort.Next()}";
        using var second = ServerProcess.Start(settings);
        using var again = new GameClient(second.Url, folder).SignIn();
        var stored = again.Await(again.Ref("CLOUD", again.Uid).GetValueAsync());
        // The check goes one way: a write that failed for the client may still have been stored,
        // but one that was acknowledged must be there.
        Assert.All(acknowledged, key => Assert.True(stored.HasChild(key), key + " was acknowledged and is gone"));
        // A folder that can't be deleted must not fail a test that has already passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void WhenANodeFreezesTheOtherTakesItsGroupsAndItsListenersHearAgain()
    {
        // The burst limit is raised from the default 3 because Bob sends six lines in a row and
        // Ann then sends six more, with repeats.
        using var nodes = Cluster(chatBurst: 1000);
        using var a = Named(new GameClient(nodes.First.Url).SignIn(), "Ann");
        using var b = Named(new GameClient(nodes.Second.Url).SignIn(), "Bob");

        // Six chat months, started from the second node so that some of them live there; the first node listens to each.
        var months = Enumerable.Range(1, 6).Select(m => "2026" + m.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var heard = new HashSet<string>();
        foreach (var month in months)
        {
            b.Await(b.Ref(DatabaseInstances.ChatGlobal, month + "/31120000001").SetValueAsync(Chat.Line(31120000001, "Bob", "before " + month)));
            // The query keeps only the latest line, so a later line enters it and raises
            // ChildAdded. That is how "after" is heard in a month that already holds "before".
            a.Ref(DatabaseInstances.ChatGlobal, month).OrderByChild("Time").LimitToLast(1).ChildAdded += (_, e) => { lock (heard) heard.Add(e.Snapshot.Child("Contents").AsString()!); };
        }
        // Each listener must have worked before the freeze, or hearing nothing afterwards would
        // say nothing about the takeover.
        Clients.PumpUntil(() => months.All(m => heard.Contains("before " + m)), a, b);

        nodes.Second.Freeze();
        // Writes on the first node fail (or wait) until the frozen one is found dead; then each month answers from
        // the first node and its listener hears the line. Half a minute is three times the bound this is built for.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Null stands for a month whose line has not been sent yet.
        var pending = months.ToDictionary(m => m, m => (Task?)null);
        while (!months.All(m => heard.Contains("after " + m)))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The first node's listeners did not hear again: " + string.Join(", ", heard));
            // A month has at most one write under way, and only a failed one is sent again, under
            // the same key. The loop ends on what the listeners hear, not on the writes' results,
            // so a write that was stored but reported as failed does no harm.
            foreach (var month in months)
                if (pending[month] is null or { IsFaulted: true })
                    pending[month] = a.Ref(DatabaseInstances.ChatGlobal, month + "/31120000002").SetValueAsync(Chat.Line(31120000002, "Ann", "after " + month));
            // Sleeps only when the frame had nothing to run, so waiting events are handled without
            // delay.
            if (a.Main.RunFrame() == 0) Thread.Sleep(20);
        }
    }

    [Fact]
    public void PlayersOnTwoNodesOfOneClusterSeeEachOthersChat()
    {
        using var nodes = Cluster();
        using var a = Named(new GameClient(nodes.First.Url).SignIn(), "Ann");
        using var b = Named(new GameClient(nodes.Second.Url).SignIn(), "Bob");

        var atA = new List<string>();
        var atB = new List<string>();
        // Both listeners are attached before the first line is written, and each is then checked
        // with a line sent through the other node.
        a.Ref(DatabaseInstances.ChatGlobal, Chat.Month).OrderByChild("Time").LimitToLast(1).ChildAdded += (_, e) => atA.Add(e.Snapshot.Child("Contents").AsString()!);
        b.Ref(DatabaseInstances.ChatGlobal, Chat.Month).OrderByChild("Time").LimitToLast(1).ChildAdded += (_, e) => atB.Add(e.Snapshot.Child("Contents").AsString()!);
        a.Await(a.Ref(DatabaseInstances.ChatGlobal, Chat.Month + "/31120000001").SetValueAsync(Chat.Line(31120000001, "Ann", "from one")));
        Clients.PumpUntil(() => atB.Contains("from one"), a, b);
        b.Await(b.Ref(DatabaseInstances.ChatGlobal, Chat.Month + "/31120000002").SetValueAsync(Chat.Line(31120000002, "Bob", "from two")));
        Clients.PumpUntil(() => atA.Contains("from two"), a, b);
    }

    [Fact]
    public void ARankingRecordWrittenOnOneNodeIsReadHeardAndItsNameHeldOnTheOther()
    {
        using var nodes = Cluster();
        using var a = new GameClient(nodes.First.Url).SignIn();
        using var b = new GameClient(nodes.Second.Url).SignIn();
        var heard = new List<string>();
        // The record's time, 61231200, lies above the query's start of 61000000, so the record
        // belongs to the query from its first write.
        var byTime = b.Ref("RANK").OrderByChild("time").StartAt(61000000L);
        byTime.ChildAdded += (_, e) => heard.Add("added " + e.Snapshot.Child("data").AsString());
        byTime.ChildChanged += (_, e) => heard.Add("changed " + e.Snapshot.Child("data").AsString());

        a.Await(a.Ref("RANK", a.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L }));
        // The writer's node holds it once answered, the other node a moment later: its listener hears it and its load shows it.
        Clients.PumpUntil(() => heard.Contains("added Ann@1@2@3@4@5"), a, b);
        Assert.Equal([a.Uid], b.Await(b.Ref("RANK").OrderByChild("time").StartAt(61000000L).GetValueAsync()).Children.Select(c => c.Key));
        // The nickname was taken through the other node, so this refusal shows that names are held
        // for the whole cluster and not per node.
        Assert.Contains("belongs to another player", b.Refused(b.Ref("RANK", b.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L })));
        // Only the data changes. The time stays inside the query, so the listener gets a change
        // and not a removal.
        a.Await(a.Ref("RANK", a.Uid + "/data").SetValueAsync("Ann@1@2@3@4@6"));
        Clients.PumpUntil(() => heard.Contains("changed Ann@1@2@3@4@6"), a, b);
    }
    [Fact]
    public void FoundersOnTwoNodesAskingForOneNameGetOneGuildWhichTheOtherJoinsAcrossTheNodes()
    {
        using var nodes = Cluster();
        using var a = new GameClient(nodes.First.Url).SignIn();
        using var b = new GameClient(nodes.Second.Url).SignIn();
        var name = "Twin" + Guid.NewGuid().ToString("N")[..6];
        static Task Make(GameClient founder, string gid, string name) => founder.Ref("GUILD", "DATA/" + gid).SetValueAsync(
            new Dictionary<string, object?> { ["NmIcLdMx"] = name + ",1,0,10", ["Mem"] = founder.Uid, ["Stat"] = "0,0,0,0,0,0" });
        // The names differ only in case, so they collide only through the folding of guild names,
        // wherever each request arrives.
        var made = new[] { Make(a, "100000001", name), Make(b, "100000002", name.ToUpperInvariant()) };
        Clients.PumpUntil(() => made.All(w => w.IsCompleted), a, b);
        Assert.Single(made, w => w.IsCompletedSuccessfully);

        // The other founder applies on its node and the leader accepts on the other; the joiner's ranking record may name the guild.
        var (leader, gid, joiner) = made[0].IsCompletedSuccessfully ? (a, "100000001", b) : (b, "100000002", a);
        joiner.Await(joiner.Ref("GUILD", "APPLY/" + joiner.Uid).SetValueAsync(gid));
        leader.Await(leader.Ref("GUILD", "DATA/" + gid + "/Mem").SetValueAsync(leader.Uid + "," + joiner.Uid));
        // This write goes through the joiner's node, while the membership it relies on was written
        // through the leader's.
        joiner.Await(joiner.Ref("RANK", joiner.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Jo@1@2@3@4@5", ["time"] = 61231200L, ["guild"] = gid }));
        // Nobody here removes the application, so the accept itself must have cleared it.
        Assert.False(joiner.Await(joiner.Ref("GUILD", "APPLY/" + joiner.Uid).GetValueAsync()).Exists);
    }
}
