/*
 * Checks how the guild ranking orders its rows by the members' levels, and how stat levels pass
 * between the guild record, the hero and the leader's save. The helpers write records straight to
 * the guild and rank databases, and the tests step until the game has read them. Rows are compared
 * through the guild each one points to, not just by label. The second test then changes the
 * leader's save and rewrites the record, which makes the game send its own levels.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>The guild ranking's order and rows, the guild stats the hero takes, and the leader's re-send of the record.</summary>
public sealed class GuildRankingTests
{
    /// <summary>
    /// Returns the write's task for the caller to await inside Run. Calling it again with the same
    /// gid replaces the record, which is how the tests change members or stats.
    /// </summary>
    static Task Guild(TestGame g, string gid, string name, string members, string stat = "0,0,0,0,0,0") =>
        GuildPlayers.Guilds(g).Child(GuildMgr.DataRoot, gid).SetValueAsync(new Dictionary<string, object?>
        { ["NmIcLdMx"] = name + ",1,0,10", ["Mem"] = members, ["Stat"] = stat });

    /// <summary>
    /// The level is the fifth of the parts split by "@", and the entry is stamped with the game's
    /// present time.
    /// </summary>
    static Task Player(TestGame g, string uid, int lv) =>
        g.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Rank).RootReference.Child(uid).SetValueAsync(new Dictionary<string, object?>
        { ["data"] = uid + "@1@0@5@" + lv + "@3", ["time"] = (long)TimeStamp.DateTimeToTimeInt(g.game.internetMgr.currentTime) });

    [Fact]
    public void Rows_follow_the_level_order_and_open_the_guild_they_show_after_levels_change()
    {
        using var players = new GuildPlayers("ranks");
        var g = players[0];
        g.Run(async () =>
        {
            // One player per guild at levels 10, 30 and 50, so the expected order is the reverse
            // of the guild ids and cannot come from the order of the list.
            await Player(g, "p10", 10);
            await Player(g, "p30", 30);
            await Player(g, "p50", 50);
            await Guild(g, "000000001", "Low", "p10");
            // A record written elsewhere may hold a tag opener; the label shows it as text.
            await Guild(g, "000000002", "Mid<i>", "p30");
            await Guild(g, "000000003", "Top", "p50");
            return true;
        });
        var ranks = g.game.rankMgr.personRankMgr;
        Assert.True(players.StepUntil(() => g.game.guildMgr!.data.Count == 3, 10));
        // The rank entries are asked for here, and the rows can be ordered only once they have
        // been read.
        g.OnMainThread(() => { ranks.TryToReadRankAllSimpleData(); return 0; });
        Assert.True(players.StepUntil(() => ranks.RankDataIndex("p50", true) >= 0, 10));
        var list = g.game.rankMgr.guildRankMgr!;
        // Refreshes the list, then follows each visible row's guildId back to the guild's name, so
        // a row with a stale id fails even if its label is right.
        string[] Shown() => g.OnMainThread(() => { list.Refresh(); return list.rank.Where(r => r.gameObject.activeSelf).Select(r => g.game.guildMgr!.data[g.game.guildMgr.FindDataIndexByID(r.guildId)].name).ToArray(); });
        Assert.Equal(new[] { "Top", "Mid<i>", "Low" }, Shown());
        // The label has a look-alike character in place of "<", while the name in the data keeps
        // its own.
        Assert.Contains("Mid\u2039i>", list.rank[1].tmp_name.text);

        // Low gains two members and leads; every row is refilled and opens what it shows.
        g.Run(async () => { await Guild(g, "000000001", "Low", "p10,p30,p50"); return true; });
        Assert.True(players.StepUntil(() => g.game.guildMgr!.data[0].member.Count == 3, 10));
        // Low now holds levels 10, 30 and 50 against Top's single 50. Top and Mid still list their
        // own members, so their order stays.
        Assert.Equal(new[] { "Low", "Top", "Mid<i>" }, Shown());
        Assert.Contains("Low", list.rank[0].tmp_name.text);
        g.hand.Open(MenuPath.Side, Hamburger.GuildTab);
        g.hand.TapInList(list.rank[0].btn_open.gameObject);
        Assert.Equal("Low", g.game.guildMgr!.window!.tmp_title.text);
    }

    [Fact]
    public void The_hero_takes_the_guild_stats_within_their_caps_and_the_leader_sends_levels_it_has_beyond_the_record()
    {
        using var players = new GuildPlayers("leader");
        var g = players[0];
        var uid = GuildPlayers.Uid(g);
        const string gid = "000000007";
        g.Run(async () => { await Guild(g, gid, "Moor", uid, "0,100000,0,0,0,0"); return true; });
        var guilds = g.game.guildMgr!;
        Assert.True(players.StepUntil(() => guilds.myGuildIndex >= 0, 10));
        var hero = g.game.playerMgr.player[0];
        // Without a level whose value passes the cap, the next check would hold even if nothing
        // were capped.
        Assert.True(guilds.data[0].stat[1] > GuildRecordText.HeroCap(1), "the test needs a value above the cap");
        Assert.Equal(GuildRecordText.HeroCap(1), hero.guildStat[1]);
        Assert.Equal(0, hero.guildStat[0]);
        // A named member's plate carries the guild's crest.
        GuildPlayers.Name(g, "Ann");
        Assert.True(g.game.profileMgr.plateGuild[0]!.enabled);

        // The leader holds three damage levels the record lacks: the next change of the guild sends them.
        g.data[Slots.GuildStatLevels[0]] = 3;
        // Matches the record, so this level stays the same in the text that is sent.
        g.data[Slots.GuildStatLevels[1]] = 100000;
        // The rewritten record ends in 1 while the expected text ends in 0: the leader's levels
        // replace the whole stat text, not just the level that grew.
        g.Run(async () => { await GuildPlayers.Guilds(g).Child(GuildMgr.DataRoot, gid, "Mem").SetValueAsync(uid); await Guild(g, gid, "Moor", uid, "0,100000,0,0,0,1"); return true; });
        Assert.True(players.StepUntil(() => GuildPlayers.Read(g, GuildMgr.DataRoot, gid, "Stat").AsString() == "3,100000,0,0,0,0", 10), "the leader's levels were never sent");
        Assert.True(players.StepUntil(() => hero.guildStat[0] > 0, 10));
    }
}
