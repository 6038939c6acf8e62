using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Server nodes as processes: one killed during a burst of writes, and two in one cluster.</summary>
[Collection("server")]
public sealed class NodeFailureTests
{
    [Fact]
    public void EveryAcknowledgedWriteIsThereAfterTheNodeIsKilledAndStartedAgain()
    {
        var settings = ServerNode.NewSettings();
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-client-" + Guid.NewGuid().ToString("N")[..10]);
        var acknowledged = new List<string>();
        using (var first = ServerProcess.Start(settings))
        using (var client = new GameClient(first.Url, folder).SignIn())
        {
            var pending = new List<(string Key, Task Write)>();
            bool killed = false;
            for (int i = 0; i < 2000 && pending.Count(p => p.Write.IsFaulted) < 20; i++)
            {
                var key = "k" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
                pending.Add((key, client.Ref("CLOUD", client.Uid + "/" + key).SetValueAsync(i)));
                // Writes keep going out while the node dies under them.
                while (pending.Count(p => !p.Write.IsCompleted) > 30) { client.Main.RunFrame(); Thread.Sleep(1); }
                client.Main.RunFrame();
                if (!killed && pending.Count(p => p.Write.IsCompletedSuccessfully) >= 100) { first.Kill(); killed = true; }
            }
            Clients.PumpUntil(() => pending.All(p => p.Write.IsCompleted), client);
            acknowledged.AddRange(pending.Where(p => p.Write.IsCompletedSuccessfully).Select(p => p.Key));
            Assert.Contains(pending, p => p.Write.IsFaulted);
        }
        Assert.NotEmpty(acknowledged);
        settings.Urls = $"http://127.0.0.1:{FreePort.Next()}";
        using var second = ServerProcess.Start(settings);
        using var again = new GameClient(second.Url, folder).SignIn();
        var stored = again.Await(again.Ref("CLOUD", again.Uid).GetValueAsync());
        Assert.All(acknowledged, key => Assert.True(stored.HasChild(key), key + " was acknowledged and is gone"));
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>The settings of two nodes of one cluster over one database.</summary>
    static (ServerSettings One, ServerSettings Two) Cluster()
    {
        var redis = Redis.Shared;
        Assert.True(redis.Problem is null, redis.Problem);
        var one = ServerNode.NewSettings();
        one.Redis = redis.Address!;
        var two = ServerNode.NewSettings(one.Postgres);
        two.Redis = one.Redis;
        two.ClusterId = one.ClusterId;
        return (one, two);
    }

    [Fact]
    public void PlayersOnTwoNodesOfOneClusterSeeEachOthersChat()
    {
        var (one, two) = Cluster();
        using var first = ServerProcess.Start(one);
        using var second = ServerProcess.Start(two);
        using var a = new GameClient(first.Url).SignIn();
        using var b = new GameClient(second.Url).SignIn();
        a.Await(a.Ref("RANK", a.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L }));
        b.Await(b.Ref("RANK", b.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Bob@1@2@3@4@5", ["time"] = 61231200L }));

        var atA = new List<string>();
        var atB = new List<string>();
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
        var (one, two) = Cluster();
        using var first = ServerProcess.Start(one);
        using var second = ServerProcess.Start(two);
        using var a = new GameClient(first.Url).SignIn();
        using var b = new GameClient(second.Url).SignIn();
        var heard = new List<string>();
        var byTime = b.Ref("RANK").OrderByChild("time").StartAt(61000000L);
        byTime.ChildAdded += (_, e) => heard.Add("added " + e.Snapshot.Child("data").AsString());
        byTime.ChildChanged += (_, e) => heard.Add("changed " + e.Snapshot.Child("data").AsString());

        a.Await(a.Ref("RANK", a.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L }));
        // The writer's node holds it once answered, the other node a moment later: its listener hears it and its load shows it.
        Clients.PumpUntil(() => heard.Contains("added Ann@1@2@3@4@5"), a, b);
        Assert.Equal([a.Uid], b.Await(b.Ref("RANK").OrderByChild("time").StartAt(61000000L).GetValueAsync()).Children.Select(c => c.Key));
        Assert.Contains("belongs to another player", b.Refused(b.Ref("RANK", b.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L })));
        a.Await(a.Ref("RANK", a.Uid + "/data").SetValueAsync("Ann@1@2@3@4@6"));
        Clients.PumpUntil(() => heard.Contains("changed Ann@1@2@3@4@6"), a, b);
    }
}
