using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>
/// Guild writes that cross on their grains: one name and one player go to one guild however the writes meet, and a
/// claim left by a guild that never stored its write (its node died between the claim and the commit) is free again.
/// </summary>
[Collection("server")]
public sealed class GuildRacesTests(NodeFixture fixture) : OnOneNode(fixture)
{
    const int Rounds = 6;

    static string NewName(string start) => start + Guid.NewGuid().ToString("N")[..6];

    static Task Make(GameClient founder, string gid, string name) => founder.Ref("GUILD", "DATA/" + gid).SetValueAsync(
        new Dictionary<string, object?> { ["NmIcLdMx"] = name + ",1,0,10", ["Mem"] = founder.Uid, ["Stat"] = "0,0,0,0,0,0" });

    /// <summary>Two guilds, each made by its leader, and a player in neither.</summary>
    sealed class TwoGuilds : IDisposable
    {
        public TwoGuilds(ServerNode node)
        {
            (Lead, Other, Player) = (new GameClient(node.Url).SignIn(), new GameClient(node.Url).SignIn(), new GameClient(node.Url).SignIn());
            Lead.Await(Make(Lead, First, NewName("Moor")));
            Other.Await(Make(Other, Second, NewName("Heath")));
        }

        public GameClient Lead { get; }
        public GameClient Other { get; }
        public GameClient Player { get; }
        public string First { get; } = Guilds.NewId();
        public string Second { get; } = Guilds.NewId();

        public void Dispose()
        {
            Lead.Dispose();
            Other.Dispose();
            Player.Dispose();
        }
    }

    static Task[] AtOnce(GameClient[] clients, params Task[] writes)
    {
        Clients.PumpUntil(() => writes.All(w => w.IsCompleted), clients);
        return writes;
    }

    static string Refusal(Task[] writes) => Assert.Single(writes, w => w.IsFaulted).Exception!.GetBaseException().Message;

    bool Exists(GameClient reader, string gid) => reader.Await(reader.Ref("GUILD", "DATA/" + gid).GetValueAsync()).Exists;

    string Members(GameClient reader, string gid) => reader.Await(reader.Ref("GUILD", "DATA/" + gid + "/Mem").GetValueAsync()).AsString() ?? "";

    [Fact]
    public void GuildsMadeAtOnceWithOneNameOrByOneFounderGiveOneGuild()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        for (int round = 0; round < Rounds; round++)
        {
            // Two founders, one name (alike once folded): one guild, and the other hears the name is taken.
            var (one, two, name) = (Guilds.NewId(), Guilds.NewId(), NewName("Race"));
            var made = AtOnce([a, b], Make(a, one, name), Make(b, two, name.ToUpperInvariant()));
            Assert.Contains("is taken", Refusal(made));
            var (winner, gid) = made[0].IsCompletedSuccessfully ? (a, one) : (b, two);
            Assert.NotEqual(Exists(a, one), Exists(a, two));
            // Its leader alone takes it back, and the name is free for the other founder.
            winner.Await(winner.Ref("GUILD", "DATA/" + gid).RemoveValueAsync());
            var loser = winner == a ? b : a;
            var again = Guilds.NewId();
            loser.Await(Make(loser, again, name));
            loser.Await(loser.Ref("GUILD", "DATA/" + again).RemoveValueAsync());

            // One founder, two guilds at once: the founder ends in one.
            var (three, four) = (Guilds.NewId(), Guilds.NewId());
            var both = AtOnce([a], Make(a, three, NewName("Fen")), Make(a, four, NewName("Mire")));
            Assert.Contains("already", Refusal(both));
            Assert.NotEqual(Exists(a, three), Exists(a, four));
            a.Await(a.Ref("GUILD", "DATA/" + (both[0].IsCompletedSuccessfully ? three : four)).RemoveValueAsync());
        }
    }

    [Fact]
    public void APlayerTakenInByTwoGuildsAtOnceIsInOne()
    {
        using var guilds = new TwoGuilds(node);
        var (lead, other, player, first, second) = (guilds.Lead, guilds.Other, guilds.Player, guilds.First, guilds.Second);
        var application = player.Ref("GUILD", "APPLY/" + player.Uid);
        for (int round = 0; round < Rounds; round++)
        {
            // Accepted into one guild while founding another: the player's one claim decides.
            player.Await(application.SetValueAsync(first));
            var founded = Guilds.NewId();
            var writes = AtOnce([lead, player],
                lead.Ref("GUILD", "DATA/" + first + "/Mem").SetValueAsync(lead.Uid + "," + player.Uid),
                Make(player, founded, NewName("Bog")));
            Refusal(writes);
            bool accepted = Members(lead, first).Contains(player.Uid, StringComparison.Ordinal);
            Assert.NotEqual(accepted, Exists(lead, founded));
            if (accepted) Assert.False(player.Await(application.GetValueAsync()).Exists);
            Leave(accepted, founded);

            // Accepted by one guild while the application moves to the other, which accepts too: one holds the player.
            player.Await(application.SetValueAsync(first));
            AtOnce([lead, other, player],
                lead.Ref("GUILD", "DATA/" + first + "/Mem").SetValueAsync(lead.Uid + "," + player.Uid),
                application.SetValueAsync(second),
                other.Ref("GUILD", "DATA/" + second + "/Mem").SetValueAsync(other.Uid + "," + player.Uid));
            bool inFirst = Members(lead, first).Contains(player.Uid, StringComparison.Ordinal);
            bool inSecond = Members(other, second).Contains(player.Uid, StringComparison.Ordinal);
            Assert.False(inFirst && inSecond, "the player is in both guilds");
            if (inFirst || inSecond) player.Await(player.Ref("GUILD", "DATA/" + (inFirst ? first : second) + "/Mem").SetValueAsync(""));
        }

        void Leave(bool accepted, string founded) => player.Await(accepted
            ? player.Ref("GUILD", "DATA/" + first + "/Mem").SetValueAsync(lead.Uid)
            : player.Ref("GUILD", "DATA/" + founded).RemoveValueAsync());
    }

    [Fact]
    public void AClaimLeftByAGuildThatNeverStoredItsWriteIsFreeAgain()
    {
        using var founder = new GameClient(node.Url).SignIn();
        var (ghost, gid, name) = (Guilds.NewId(), Guilds.NewId(), NewName("Fell"));
        var member = node.Grains.GetGrain<IGuildClaimGrain>(GuildKeys.Member(founder.Uid));
        var title = node.Grains.GetGrain<IGuildClaimGrain>(GuildKeys.NameClaim(name));
        // A guild claims the player and the name, and its node dies before it stores the guild.
        Assert.Null(founder.Await(member.Claim(ghost)));
        Assert.Null(founder.Await(title.Claim(ghost)));
        Assert.Null(founder.Await(member.Holder(storedOnly: false)));

        founder.Await(Make(founder, gid, name));
        Assert.Equal(gid, founder.Await(member.Holder(storedOnly: true)));
        // A step taken again changes nothing; another guild is told who holds the claim.
        Assert.Null(founder.Await(title.Claim(gid)));
        Assert.Equal(gid, founder.Await(title.Claim(ghost)));
        Assert.Equal(gid, founder.Await(member.Claim(ghost)));
    }

    [Fact]
    public void APlayerWhoseClaimWasLostWhileAGuildStoredItStaysInTheGuildThatTookItSince()
    {
        using var guilds = new TwoGuilds(node);
        var (lead, other, player, first, second) = (guilds.Lead, guilds.Other, guilds.Player, guilds.First, guilds.Second);
        var application = player.Ref("GUILD", "APPLY/" + player.Uid);
        player.Await(application.SetValueAsync(first));
        var claim = node.Grains.GetGrain<IGuildClaimGrain>(GuildKeys.Member(player.Uid));

        // The first guild's commit waits on its row while its accept holds the player's claim.
        Task accept;
        using (var held = HoldRow("DATA/" + first))
        {
            accept = lead.Ref("GUILD", "DATA/" + first + "/Mem").SetValueAsync(lead.Uid + "," + player.Uid);
            Clients.PumpUntil(() => HolderNow(claim) == first, lead);
            // The claim's node dies: its grain starts again from the stored guilds, which do not hold the player yet.
            player.Await(Deactivate(claim));
            player.Await(application.SetValueAsync(second));
            other.Await(other.Ref("GUILD", "DATA/" + second + "/Mem").SetValueAsync(other.Uid + "," + player.Uid));
        }
        lead.Await(accept);
        // The first guild stored the player too late and lets it go again.
        string? heard = null;
        lead.Ref("GUILD", "DATA/" + first + "/Mem").ValueChanged += (_, e) => heard = e.Snapshot.AsString();
        Clients.PumpUntil(() => heard == lead.Uid, lead);
        Assert.Equal(other.Uid + "," + player.Uid, Members(other, second));
        Assert.Equal(second, player.Await(claim.Holder(storedOnly: true)));
    }

    static string? HolderNow(IGuildClaimGrain claim) => claim.Holder(storedOnly: false).GetAwaiter().GetResult();

    static async Task Deactivate(IGuildClaimGrain claim) => await claim.AsReference<Orleans.Core.Internal.IGrainManagementExtension>().DeactivateOnIdle();

    // A transaction that holds a guild row locked until it is disposed: the grain's write of it waits meanwhile.
    Npgsql.NpgsqlTransaction HoldRow(string record)
    {
        var connection = new Npgsql.NpgsqlConnection(node.Settings.Postgres);
        connection.Open();
        var transaction = connection.BeginTransaction();
        using var command = new Npgsql.NpgsqlCommand("SELECT 1 FROM brinmoor_records WHERE grain = 'GUILD' AND record = $1 FOR UPDATE", connection, transaction);
        command.Parameters.AddWithValue(record);
        Assert.Equal(1, command.ExecuteScalar());
        return transaction;
    }

    [Fact]
    public async Task ANodeStartedAgainFindsTheClaimsInTheStoredGuilds()
    {
        var settings = ServerNode.NewSettings();
        var (gid, name) = (Guilds.NewId(), NewName("Tarn"));
        string founderUid;
        await using (var first = await ServerNode.StartAsync(settings))
        {
            using var founder = new GameClient(first.Url).SignIn();
            founderUid = founder.Uid;
            founder.Await(Make(founder, gid, name));
        }

        (settings.Urls, settings.SiloPort, settings.GatewayPort) = ($"http://127.0.0.1:{FreePort.Next()}", FreePort.Next(), FreePort.Next());
        await using var second = await ServerNode.StartAsync(settings);
        using var rival = new GameClient(second.Url).SignIn();
        Assert.Contains("is taken", rival.Refused(Make(rival, Guilds.NewId(), name.ToLowerInvariant())));
        Assert.Equal(gid, await second.Grains.GetGrain<IGuildClaimGrain>(GuildKeys.Member(founderUid)).Holder(storedOnly: true));
    }
}
