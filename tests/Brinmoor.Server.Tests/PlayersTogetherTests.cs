/*
 * Plays out what several players do to each other on one running node: contested names, guild
 * membership, chat and buffs. Each test signs in its own clients, attaches listeners that fill
 * local lists, writes, and pumps the clients until the lists show what is expected. The node is
 * shared through the fixture and keeps records from earlier tests, so nicknames, guild ids and
 * chat keys are made fresh or drawn at random to keep them from colliding.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Two and three players on one server: a contested nickname, a guild made, applied to and joined, chat.</summary>
[Collection("server")]
public sealed class PlayersTogetherTests(NodeFixture fixture) : OnOneNode(fixture)
{
    /// <summary>
    /// Returns the task without waiting, so that a caller can start several requests before any of
    /// them is answered.
    /// </summary>
    static Task Name(GameClient client, string nick) =>
        client.Ref("RANK", client.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = nick + "@1@2@3@4@5", ["time"] = 61231200L });

    [Fact]
    public void ThreePlayersAskingForOneNicknameAtOnceGetOneYes()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        using var c = new GameClient(node.Url).SignIn();
        var nick = "Cal" + Guid.NewGuid().ToString("N")[..6];
        var asks = new[] { Name(a, nick), Name(b, nick), Name(c, nick) };
        // Waits for the end of all three, whether success or failure. Awaiting them one by one
        // would throw at the first refusal.
        Clients.PumpUntil(() => asks.All(t => t.IsCompleted), a, b, c);
        Assert.Equal(1, asks.Count(t => t.IsCompletedSuccessfully));
        Assert.All(asks.Where(t => t.IsFaulted), t => Assert.Contains("belongs to another player", t.Exception!.GetBaseException().Message));
        // The stored records are checked as well as the answers, since a refused request must
        // leave nothing behind. The "@" ends the nickname, so a longer name with the same start
        // doesn't match.
        var holders = a.Await(a.Ref("RANK").GetValueAsync()).Children.Where(r => r.Child("data").AsString()!.StartsWith(nick + "@", StringComparison.Ordinal));
        Assert.Single(holders);
    }

    [Fact]
    public void AGuildIsMadeAppliedToAndJoinedAndAQuitKeepsTheLeadersStat()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var gid = Guilds.NewId();
        var guild = a.Ref("GUILD", "DATA/" + gid);
        var seen = new List<string>();
        var list = b.Ref("GUILD", "DATA");
        // Listens for changes only. Making the guild adds a child, so the first entry in the list
        // is the member list after the accept.
        list.ChildChanged += (_, e) => seen.Add(e.Snapshot.Child("Mem").AsString()!);

        a.Await(guild.SetValueAsync(new Dictionary<string, object?> { ["NmIcLdMx"] = "Moor" + gid + ",3,0,10", ["Mem"] = a.Uid, ["Stat"] = "1,2,3,4,5,6" }));
        b.Await(b.Ref("GUILD", "APPLY/" + b.Uid).SetValueAsync(gid));
        a.Await(guild.UpdateChildrenAsync(new Dictionary<string, object?> { ["Mem"] = a.Uid + "," + b.Uid }));
        // The removal must succeed even where the accept has already cleared the application.
        a.Await(a.Ref("GUILD", "APPLY/" + b.Uid).RemoveValueAsync());
        Clients.PumpUntil(() => seen.Count >= 1, a, b);
        Assert.Equal(a.Uid + "," + b.Uid, seen[0]);
        Assert.False(b.Await(b.Ref("GUILD", "APPLY/" + b.Uid).GetValueAsync()).Exists);

        // A member writes the record back as it saw it, without itself and with other levels: only the quit counts.
        b.Await(b.Ref("GUILD", "DATA/" + gid).UpdateChildrenAsync(new Dictionary<string, object?> { ["Mem"] = a.Uid, ["Stat"] = "9,9,9,9,9,9" }));
        var stored = a.Await(guild.GetValueAsync());
        // The stored list "A,B" met B's "A": B may take itself out, so that part of the write
        // holds.
        Assert.Equal(a.Uid, stored.Child("Mem").AsString());
        // The levels sent in the same write are dropped without an error, so a member who quits
        // can't overwrite the guild's stats with its own copy.
        Assert.Equal("1,2,3,4,5,6", stored.Child("Stat").AsString());
        // The last field is left out of the comparison; name, icon and the field after it must be
        // as the leader wrote them.
        Assert.StartsWith("Moor" + gid + ",3,0,", stored.Child("NmIcLdMx").AsString());
    }

    [Fact]
    public void AnAcceptAndAQuitAtOnceBothHold()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        using var c = new GameClient(node.Url).SignIn();
        var guild = Guilds.Joined(a, b, "Fen", out var gid);
        c.Await(c.Ref("GUILD", "APPLY/" + c.Uid).SetValueAsync(gid));
        // B quits while A, still seeing B, accepts C: the record A sends names B, who must stay gone.
        b.Await(b.Ref("GUILD", "DATA/" + gid + "/Mem").SetValueAsync(a.Uid));
        // The quit is awaited first, so the overlap lies in A's outdated list and not in timing,
        // which makes the outcome the same on each run.
        a.Await(guild.Child("Mem").SetValueAsync(a.Uid + "," + b.Uid + "," + c.Uid));
        // The stored list is "A" and A sends "A,B,C". C has applied and is added, B has no
        // application and stays out, which gives "A,C".
        Assert.Equal(a.Uid + "," + c.Uid, a.Await(guild.Child("Mem").GetValueAsync()).AsString());
    }

    [Fact]
    public void ChatReachesTheOtherPlayerOfTheRegionAndTwoLinesInOneTenthAreTwoRecords()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var nick = "Ann" + Guid.NewGuid().ToString("N")[..6];
        // Only the sender needs a nickname; B just listens.
        a.Await(Name(a, nick));
        var month = a.Ref(DatabaseInstances.ChatGlobal, Chat.Month);
        var lines = new List<string>();
        var korean = new List<string>();
        var last = b.Ref(DatabaseInstances.ChatGlobal, Chat.Month).OrderByChild("Time").LimitToLast(1);
        last.ChildAdded += (_, e) => lines.Add(e.Snapshot.Child("Sender").AsString() + ": " + e.Snapshot.Child("Contents").AsString());
        b.Ref(DatabaseInstances.ChatKorean, Chat.Month).OrderByChild("Time").LimitToLast(1).ChildAdded += (_, e) => korean.Add(e.Snapshot.Key!);

        // Steps of ten keep the following key free for the second line: a draw of 7 gives
        // 31120000071 and 31120000072, and the next possible draw starts at 31120000081.
        long key = 31120000001 + Random.Shared.Next(1000) * 10;
        a.Await(month.Child(key.ToString(System.Globalization.CultureInfo.InvariantCulture)).SetValueAsync(Chat.Line(key, nick, "hello")));
        Clients.PumpUntil(() => lines.Contains(nick + ": hello"), a, b);

        // The same key again is refused, so the sender moves to the next one: two records, never one merged.
        var again = month.Child(key.ToString(System.Globalization.CultureInfo.InvariantCulture)).SetValueAsync(Chat.Line(key, nick, "again"));
        Assert.Contains("exists already", a.Refused(again));
        a.Await(month.Child((key + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).SetValueAsync(Chat.Line(key + 1, nick, "again")));
        Clients.PumpUntil(() => lines.Contains(nick + ": again"), a, b);
        // Both ends of the range are included, so it covers just these two keys and leaves out
        // lines of other tests. The keys are far below 2^53, so the cast to double is exact.
        var stored = a.Await(month.OrderByChild("Time").StartAt((double)key).EndAt((double)(key + 1)).GetValueAsync());
        Assert.Equal(["hello", "again"], stored.Children.Select(c => c.Child("Contents").AsString()));
        // Events still on their way are let in first; otherwise the list could be empty only
        // because a line had not arrived yet.
        b.Main.Settle();
        Assert.Empty(korean);
    }

    [Fact]
    public void TheGamesGuildRoadHoldsANameClaimAndATurnedDownApplication()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var gid = Guilds.NewId();
        var claim = a.Ref("GUILD", "NAME/Hold" + gid);
        // The founder claims the name first, makes the guild at the id, and may move the claim to the id it used.
        Assert.True(a.Await(claim.RunTransactionAsync(c => c.Exists ? TransactionResult.Abort() : TransactionResult.Success(gid))).Committed);
        var record = new Dictionary<string, object?> { ["NmIcLdMx"] = "Hold" + gid + ",0,0,10", ["Mem"] = a.Uid, ["Stat"] = "0,0,0,0,0,0" };
        // The function aborts when a record exists, so Committed is true only if the id was free
        // and this write made the guild.
        Assert.True(a.Await(a.Ref("GUILD", "DATA/" + gid).RunTransactionAsync(c => c.Exists ? TransactionResult.Abort() : TransactionResult.Success(record))).Committed);
        a.Await(claim.SetValueAsync(gid));

        // The leader turns an application down: "Null" for the listeners, then the record goes.
        var application = b.Ref("GUILD", "APPLY/" + b.Uid);
        var heard = new List<string>();
        // A missing record is noted as "-", so that its removal leaves a mark in the list.
        application.ValueChanged += (_, e) => heard.Add(e.Snapshot.AsString() ?? "-");
        b.Await(application.SetValueAsync(gid));
        a.Await(a.Ref("GUILD", "APPLY/" + b.Uid).SetValueAsync("Null"));
        a.Await(a.Ref("GUILD", "APPLY/" + b.Uid).RemoveValueAsync());
        // The listener may hear "-" before there is any application, so a last entry of "-" is not
        // enough. Requiring "Null" as well makes sure the refusal was heard before the removal, as
        // in gid, "Null", "-".
        Clients.PumpUntil(() => heard.Count > 0 && heard[^1] == "-" && heard.Contains("Null"), a, b);
        // Clearing it again once it is gone changes nothing and is no error.
        a.Await(a.Ref("GUILD", "APPLY/" + b.Uid).SetValueAsync("Null"));
        Assert.False(b.Await(application.GetValueAsync()).Exists);

        // A leader alone takes the guild back, and then its name's claim.
        a.Await(a.Ref("GUILD", "DATA/" + gid).RemoveValueAsync());
        a.Await(claim.RemoveValueAsync());
        // Read through the other client, so that the answer doesn't come from what the leader's
        // own client holds.
        Assert.False(b.Await(b.Ref("GUILD", "NAME/Hold" + gid).GetValueAsync()).Exists);
    }

    [Fact]
    public void AWorldBuffReachesTheOtherPlayerOfTheRoom()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var nick = "Buf" + Guid.NewGuid().ToString("N")[..6];
        // The buff's value begins with this nickname, so the ranking record that holds it is
        // written first.
        a.Await(Name(a, nick));
        var field = Random.Shared.Next(1000, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var seen = new List<string>();
        // The listener may first report that the field is empty; the pattern lets only real values
        // into the list.
        b.Ref(DatabaseInstances.ChatGlobal, "FieldBuff/" + field).ValueChanged += (_, e) => { if (e.Snapshot.AsString() is { } v) seen.Add(v); };
        a.Await(a.Ref(DatabaseInstances.ChatGlobal, "FieldBuff/" + field).SetValueAsync(nick + "!2026!12!31!18!0!2"));
        Clients.PumpUntil(() => seen.Contains(nick + "!2026!12!31!18!0!2"), a, b);
    }
}
