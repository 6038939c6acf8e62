using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

[Collection("server")]
public sealed class RanksAcrossClientsTests : IAsyncLifetime
{
    ServerNode node = null!;

    public async Task InitializeAsync() => node = await ServerNode.StartAsync();
    public async Task DisposeAsync() => await node.DisposeAsync();

    [Fact]
    public void AClientSeesAnotherClientsRankAndItsLaterChange()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        a.Await(a.Ref("RANK", a.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@40@500", ["time"] = 61231200L, ["guild"] = "000000000" }));

        var seen = new List<string>();
        bool loaded = false;
        var query = b.Ref("RANK").OrderByChild("time").StartAt(61000000L);
        query.ChildAdded += (_, e) => seen.Add("added " + e.Snapshot.Key + " " + e.Snapshot.Child("data").AsString());
        query.ChildChanged += (_, e) => seen.Add("changed " + e.Snapshot.Key + " " + e.Snapshot.Child("data").AsString());
        query.ChildrenLoaded += (_, _) => loaded = true;
        Clients.PumpUntil(() => loaded, a, b);
        Assert.Equal(["added " + a.Uid + " Ann@1@2@3@40@500"], seen);

        a.Await(a.Ref("RANK", a.Uid + "/data").SetValueAsync("Ann@1@2@3@41@900"));
        Clients.PumpUntil(() => seen.Count == 2, a, b);
        Assert.Equal("changed " + a.Uid + " Ann@1@2@3@41@900", seen[1]);

        var answer = b.Await(b.Ref("RANK").OrderByChild("time").StartAt(61000000L).GetValueAsync());
        Assert.Equal([a.Uid], answer.Children.Select(c => c.Key));
    }

    // The five writes of each player are made while its connection opens: they must reach the server in the order
    // made (on a loaded machine they once went out crossed and an earlier write was stored last).
    [Fact]
    public void WritesArrivingTogetherAreEachAnsweredAndStoredAsTheyAreServed()
    {
        var players = Enumerable.Range(0, 6).Select(_ => new GameClient(node.Url).SignIn()).ToArray();
        try
        {
            // Five writes each, all in flight at once, with two players after one nickname: exactly one of those holds.
            var nick = "Duo" + Guid.NewGuid().ToString("N")[..6];
            var writes = players.SelectMany((p, n) => Enumerable.Range(0, 5).Select(i => (Player: p,
                Task: p.Ref("RANK", p.Uid).UpdateChildrenAsync(new Dictionary<string, object?>
                {
                    ["data"] = (n < 2 ? nick : "P" + n + p.Uid[..6]) + "@1@2@3@4@" + i,
                    ["time"] = 61231200L + i,
                })))).ToArray();
            Clients.PumpUntil(() => writes.All(w => w.Task.IsCompleted), players);
            var refused = writes.Where(w => w.Task.IsFaulted).ToArray();
            Assert.All(refused, w => Assert.Contains("belongs to another player", w.Task.Exception!.GetBaseException().Message));
            Assert.Single(refused.Select(w => w.Player).Distinct());
            Assert.Equal(5, refused.Length);

            // What is served may follow the writer's answer by a moment: read until the held players' last writes show
            // there, a read every 50 ms at most (well inside the connection's frame rate however slow the machine),
            // then check what was served and stored.
            var held = players.Where(p => refused.All(w => w.Player != p)).ToArray();
            var served = players[0].Await(players[0].Ref("RANK").GetValueAsync());
            for (var wait = System.Diagnostics.Stopwatch.StartNew(); wait.Elapsed.TotalSeconds < 30
                && !held.All(p => served.Child(p.Uid).Child("time").AsLong() == 61231204L);)
            {
                Thread.Sleep(50);
                served = players[0].Await(players[0].Ref("RANK").GetValueAsync());
            }
            var rows = StoredRows.Dump(node.Settings).Split('\n').Where(r => r.StartsWith("RANK|", StringComparison.Ordinal)).ToArray();
            foreach (var player in held)
            {
                var record = served.Child(player.Uid);
                Assert.Equal(61231204L, record.Child("time").AsLong());
                Assert.Single(rows, r => r.StartsWith("RANK|" + player.Uid + "|", StringComparison.Ordinal) && r.Contains(record.Child("data").AsString()!, StringComparison.Ordinal));
            }
        }
        finally
        {
            foreach (var player in players) player.Dispose();
        }
    }
}
