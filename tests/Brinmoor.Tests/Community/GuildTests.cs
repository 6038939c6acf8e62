/*
 * Plays a guild's life through the real windows, with two games sharing one store: founding,
 * applying, accepting, quitting and being kicked. Each action runs on its own game's main thread
 * and only starts a change, so the test steps both games until the lists in memory show it, then
 * reads the stored record. The steps build on one another: the second application needs the quit
 * to have landed, and the kick needs the second accept. A separate test covers a store with no
 * guild at all.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>Guilds between players of one store: creation and its charge, applications, accepting, kicking and quitting.</summary>
public sealed class GuildTests
{
    static GuildMgr Guilds(TestGame g) => g.game.guildMgr!;

    /// <summary>
    /// Looks the player's uid up in the local list, so the answer follows what this game has heard,
    /// not what the store already holds; it is negative outside a guild.
    /// </summary>
    static int MyGuild(TestGame g) => g.OnMainThread(() => Guilds(g).FindDataIndexByName(GuildPlayers.Uid(g), GuildMgr.FindType.UserId));

    static GuildMaker.Result Create(TestGame g, string name) => g.OnMainThread(() =>
    {
        g.game.guildMgr!.maker!.inputField.text = name;
        return g.game.guildMgr.maker.CheckToCreate();
    });

    /// <summary>
    /// Looks the index up by id in this game's own list each time, so the window stands on the
    /// right guild before the act runs.
    /// </summary>
    static void OnPage(TestGame g, string guildId, Action<GuildWindow> act) => g.OnMainThread(() =>
    {
        var window = Guilds(g).window!;
        window.index = Guilds(g).FindDataIndexByID(guildId);
        act(window);
        return 0;
    });

    [Fact]
    public void An_empty_database_finishes_the_guild_snapshot_and_the_guild_page_leaves_connecting()
    {
        using var players = new GuildPlayers("solo");
        var g = players[0];
        Assert.Empty(Guilds(g).data);
        bool told = false;
        // The snapshot has finished loading by now, so the callback has to run during this call;
        // no frames are stepped for it afterwards.
        g.OnMainThread(() => { Guilds(g).WhenSnapshotLoaded(() => told = true); g.game.rankMgr.OpenGuildRankingPage(); return 0; });
        Assert.True(told);
        Assert.False(g.game.internetMgr.connectingPage!.conecting.activeSelf);
        // Outside a guild the create panel stands over the list.
        Assert.True(g.game.rankMgr.guildRankMgr!.creater.activeSelf);
    }

    [Fact]
    public void Two_players_found_apply_accept_quit_and_kick_through_one_store()
    {
        using var players = new GuildPlayers("ann", "bob");
        TestGame a = players[0], b = players[1];
        GuildPlayers.Name(a, "Ann");
        GuildPlayers.Name(b, "Bob");
        string uidA = GuildPlayers.Uid(a), uidB = GuildPlayers.Uid(b);

        a.OnMainThread(() => a.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, GuildMaker.Price, true));
        // Read after the grant, so the later check sees the price alone come off, whatever the
        // player held before.
        double steel = GuildPlayers.Steel(a);
        // A level left over from before the founding, which has to be back at 0 once the new guild
        // arrives.
        a.data[Slots.GuildStatLevels[0]] = 7;
        Assert.Equal(GuildMaker.Result.Started, Create(a, "Moor"));
        // Nothing is charged before the record comes back.
        Assert.Equal(steel, GuildPlayers.Steel(a));
        Assert.True(players.StepUntil(() => MyGuild(a) >= 0 && Guilds(b).data.Count == 1, 10), "the new guild never came back");
        Assert.Equal(steel - GuildMaker.Price, GuildPlayers.Steel(a));
        Assert.Equal(0, a.data[Slots.GuildStatLevels[0]]);
        var guild = Guilds(a).data[MyGuild(a)];
        Assert.Matches("^[0-9]{9}$", guild.id);
        var record = GuildPlayers.Read(a, GuildMgr.DataRoot, guild.id);
        // The test does not choose the crest, so it is taken from the guild in memory; a new guild
        // starts with a limit of 10.
        Assert.Equal("Moor," + guild.iconIndex + ",0,10", record.Child("NmIcLdMx").AsString());
        Assert.Equal(uidA, record.Child("Mem").AsString());
        Assert.Equal("0,0,0,0,0,0", record.Child("Stat").AsString());

        OnPage(b, guild.id, w => w.OnClickMngOrApplyBtn());
        Assert.True(players.StepUntil(() => Guilds(a).data[0].applicants.Contains(uidB), 10), "the application never reached the leader");
        // The store keeps an application under the applicant's uid, with the guild's id as its
        // value.
        Assert.Equal(guild.id, GuildPlayers.Read(a, GuildMgr.ApplyRoot, uidB).AsString());

        OnPage(a, guild.id, w => w.JoinOrKick(true, uidB));
        Assert.True(players.StepUntil(() => MyGuild(b) >= 0 && Guilds(a).data[0].member.Count == 2, 10), "the accepted member never joined");
        Assert.Equal(uidA + "," + uidB, GuildPlayers.Read(a, GuildMgr.DataRoot, guild.id, "Mem").AsString());
        // Accepting also has to clear the application, both in the store and in the leader's list.
        Assert.True(players.StepUntil(() => !GuildPlayers.Read(a, GuildMgr.ApplyRoot, uidB).Exists && Guilds(a).data[0].applicants.Count == 0, 10), "the application stayed");

        // A member's quit writes the member list only: the member's own levels never reach the record.
        b.data[Slots.GuildStatLevels[0]] = 99;
        // False with the player's own uid is a quit; the same call from the leader's game with the
        // member's uid, further down, is a kick.
        OnPage(b, guild.id, w => w.JoinOrKick(false, uidB));
        Assert.True(players.StepUntil(() => MyGuild(b) < 0 && Guilds(a).data[0].member.Count == 1, 10), "the quit never landed");
        // Bob's save says 99, so a quit that wrote the whole record from his game would show here.
        Assert.Equal("0,0,0,0,0,0", GuildPlayers.Read(a, GuildMgr.DataRoot, guild.id, "Stat").AsString());

        // A second application waits for the last message to go.
        Assert.True(players.StepUntil(() => b.game.systemMessage.isReady, 10));
        OnPage(b, guild.id, w => w.OnClickMngOrApplyBtn());
        Assert.True(players.StepUntil(() => Guilds(a).data[0].applicants.Contains(uidB), 10), "the second application never came");
        OnPage(a, guild.id, w => w.JoinOrKick(true, uidB));
        Assert.True(players.StepUntil(() => MyGuild(b) >= 0, 10));
        OnPage(a, guild.id, w => w.JoinOrKick(false, uidB));
        Assert.True(players.StepUntil(() => MyGuild(b) < 0 && Guilds(a).data[0].member.Count == 1, 10), "the kick never landed");
        Assert.Equal(uidA, GuildPlayers.Read(a, GuildMgr.DataRoot, guild.id, "Mem").AsString());
    }
}
