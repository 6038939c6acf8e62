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
}
