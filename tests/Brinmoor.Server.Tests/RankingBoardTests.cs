using System.Globalization;
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>
/// The ranking split into a grain per player's record and a board per node: the loads by time, the guild
/// members' writes and listener, and names that look alike held once.
/// </summary>
[Collection("server")]
public sealed class RankingBoardTests(NodeFixture fixture) : OnOneNode(fixture)
{
    static Task Rank(GameClient client, string nick, long time, string? guild = null)
    {
        var record = new Dictionary<string, object?> { ["data"] = nick + "@1@2@3@4@5", ["time"] = time };
        if (guild is not null) record["guild"] = guild;
        return client.Ref("RANK", client.Uid).UpdateChildrenAsync(record);
    }

    static string Unique(string start) => start + Guid.NewGuid().ToString("N")[..6];

    [Fact]
    public void LoadsByTimeAreInOrderWithinTheirBoundsAndShowAWriteAnsweredJustBefore()
    {
        var players = Enumerable.Range(0, 5).Select(_ => new GameClient(node.Url).SignIn()).ToArray();
        try
        {
            // Times far in the future of every other test's records, so that the window holds only these.
            long at = 90_000_000 + Random.Shared.Next(1_000_000) * 10;
            long[] times = [at + 4, at + 1, at + 3, at + 1, at + 2];
            for (int i = 0; i < players.Length; i++) players[i].Await(Rank(players[i], Unique("T"), times[i]));
            string[] Window(long from, long to, int last = 0, int first = 0)
            {
                var query = players[0].Ref("RANK").OrderByChild("time").StartAt(from).EndAt(to);
                if (last > 0) query = query.LimitToLast(last);
                if (first > 0) query = query.LimitToFirst(first);
                return players[0].Await(query.GetValueAsync()).Children.Select(c => c.Key!).ToArray();
            }
            // Equal times fall back to the key order, as everywhere else.
            var tied = new[] { players[1].Uid, players[3].Uid }.Order(DbKeyComparer.Instance).ToArray();
            Assert.Equal([.. tied, players[4].Uid, players[2].Uid, players[0].Uid], Window(at, at + 9));
            Assert.Equal([players[4].Uid, players[2].Uid], Window(at + 2, at + 3));
            Assert.Equal([players[2].Uid, players[0].Uid], Window(at, at + 9, last: 2));
            Assert.Equal([.. tied, players[4].Uid], Window(at, at + 9, first: 3));

            // A record moved in time and one new since the board's sorted copy was made are where they now belong.
            players[0].Await(Rank(players[0], Unique("T"), at));
            using var late = new GameClient(node.Url).SignIn();
            late.Await(Rank(late, Unique("T"), at + 2));
            Assert.Equal([players[0].Uid, .. tied, .. new[] { players[4].Uid, late.Uid }.Order(DbKeyComparer.Instance), players[2].Uid], Window(at, at + 9));
            // A page from the start takes the later writes in their places too.
            Assert.Equal([players[0].Uid, .. tied], Window(at, at + 9, first: 3));

            // Each player's record is its own row in the ranking's stored group.
            var rows = StoredRows.Dump(node.Settings).Split('\n');
            Assert.All(players, p => Assert.Single(rows, r => r.StartsWith("RANK|" + p.Uid + "|", StringComparison.Ordinal)));
        }
        finally
        {
            foreach (var player in players) player.Dispose();
        }
    }

    [Fact]
    public void ARecordTakenAwayKeepsItsRowSoItsVersionGoesOnRising()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        string Row() => StoredRows.Dump(node.Settings).Split('\n').Single(r => r.StartsWith("RANK|" + a.Uid + "|", StringComparison.Ordinal));
        bool Listed() => b.Await(b.Ref("RANK").GetValueAsync()).Child(a.Uid).Exists;

        a.Await(Rank(a, Unique("R"), 61231200));
        a.Await(Rank(a, Unique("R"), 61231201));
        Assert.EndsWith("|2", Row());
        a.Await(a.Ref("RANK", a.Uid).RemoveValueAsync());
        Assert.Equal("RANK|" + a.Uid + "|null|3", Row());
        Assert.False(Listed());
        // Written again, the record is a later version than its removal on every board.
        a.Await(Rank(a, Unique("R"), 61231202));
        Assert.EndsWith("|4", Row());
        Assert.True(Listed());
    }

    [Fact]
    public void NamesThatLookAlikeAreOneNameAndAChangedNameIsFreeAgain()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var tail = Random.Shared.Next(10_000, 99_999).ToString(CultureInfo.InvariantCulture);
        a.Await(Rank(a, "Alice" + tail, 61231200));
        Assert.Contains("format characters", b.Refused(Rank(b, "Alice\u200B" + tail, 61231200)));
        // Full-width letters and digits fold to the same name.
        var wide = "Ａｌｉｃｅ" + string.Concat(tail.Select(d => (char)(d - '0' + '０')));
        Assert.Contains("belongs to another player", b.Refused(Rank(b, wide, 61231200)));

        a.Await(Rank(a, "Bea" + tail, 61231201));
        b.Await(Rank(b, wide, 61231201));
        Assert.Contains("belongs to another player", a.Refused(Rank(a, "Alice" + tail, 61231202)));
        Assert.Contains("belongs to another player", b.Refused(Rank(b, "Bea" + tail, 61231202)));
        // Chat knows each player by the name their record holds now.
        b.Await(b.Ref(DatabaseInstances.ChatGlobal, Chat.Month + "/31120000001").SetValueAsync(Chat.Line(31120000001, wide, "hi")));
    }

    [Fact]
    public void GuildMembersWriteTheirGuildAndItsListenerHearsOnlyThem()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        using var c = new GameClient(node.Url).SignIn();
        var guild = Guilds.Joined(a, b, "Moor", out var gid);
        a.Await(Rank(a, Unique("G"), 61231200, gid));
        c.Await(Rank(c, Unique("G"), 61231200));
        Assert.Contains("own guild", c.Refused(Rank(c, Unique("G"), 61231201, gid)));

        var heard = new List<string>();
        var members = c.Ref("RANK").OrderByChild("guild").EqualTo(gid);
        members.ChildAdded += (_, e) => heard.Add("added " + e.Snapshot.Key);
        members.ChildRemoved += (_, e) => heard.Add("removed " + e.Snapshot.Key);
        Clients.PumpUntil(() => heard.Count == 1, a, b, c);
        Assert.Equal(["added " + a.Uid], heard);
        b.Await(Rank(b, Unique("G"), 61231200, gid));
        Clients.PumpUntil(() => heard.Count == 2, a, b, c);
        Assert.Equal("added " + b.Uid, heard[1]);

        // B leaves: its record may no longer name the guild, and writing it without the guild leaves the listener.
        b.Await(b.Ref("GUILD", "DATA/" + gid + "/Mem").SetValueAsync(a.Uid));
        Assert.Contains("own guild", b.Refused(Rank(b, Unique("G"), 61231202, gid)));
        b.Await(Rank(b, Unique("G"), 61231202, "000000000"));
        Clients.PumpUntil(() => heard.Count == 3, a, b, c);
        Assert.Equal("removed " + b.Uid, heard[2]);

        // C, refused a moment ago, is accepted: its very next write may name the guild.
        c.Await(c.Ref("GUILD", "APPLY/" + c.Uid).SetValueAsync(gid));
        a.Await(guild.Child("Mem").SetValueAsync(a.Uid + "," + c.Uid));
        c.Await(Rank(c, Unique("G"), 61231203, gid));
        Clients.PumpUntil(() => heard.Count == 4, a, b, c);
        Assert.Equal("added " + c.Uid, heard[3]);
    }

    [Fact]
    public void AGuildNameThatLooksLikeAnotherIsTaken()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var gid = Guilds.NewId();
        var other = gid[..^1] + (char)('0' + (gid[^1] - '0' + 1) % 10);
        var name = "Fen" + gid[..5];
        a.Await(a.Ref("GUILD", "DATA/" + gid).SetValueAsync(new Dictionary<string, object?> { ["NmIcLdMx"] = name + ",1,0,10", ["Mem"] = a.Uid }));
        var wide = "ＦＥＮ" + string.Concat(gid[..5].Select(d => (char)(d - '0' + '０')));
        Guild(b, other, wide, "is taken");
        Guild(b, other, "Fen\u200D" + gid[..5], "format characters");
        Assert.Contains("is taken", b.Refused(b.Ref("GUILD", "NAME/" + DbKey.Escape(wide)).SetValueAsync(other)));

        static void Guild(GameClient founder, string id, string name, string refusal) => Assert.Contains(refusal, founder.Refused(
            founder.Ref("GUILD", "DATA/" + id).SetValueAsync(new Dictionary<string, object?> { ["NmIcLdMx"] = name + ",1,0,10", ["Mem"] = founder.Uid })));
    }
}
