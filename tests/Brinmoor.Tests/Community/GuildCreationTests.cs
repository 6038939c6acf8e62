/*
 * Drives the guild creation window of a running game: the result codes of its checks, the moment
 * the price is taken, and the crest search. Each test starts its own GuildPlayers, and the helpers
 * type the name and adjust the Steel on the game's main thread. CheckToCreate only starts a
 * creation, so the tests step frames until the local guild list shows what became of the record,
 * and read the balance after that.
 */
namespace Brinmoor.Tests;

/// <summary>The creation window's checks, and the charge that waits for the record and checks the balance again.</summary>
public sealed class GuildCreationTests
{
    static GuildMaker Maker(TestGame g) => g.game.guildMgr!.maker!;

    static GuildMaker.Result Try(TestGame g, string name) => g.OnMainThread(() =>
    {
        Maker(g).inputField.text = name;
        return Maker(g).CheckToCreate();
    });

    /// <summary>
    /// GetNormalGoods takes a change and a direction, not a target, so the helper grants or spends
    /// the difference: with 100 held and 40 asked for, it spends 60.
    /// </summary>
    static void SetSteel(TestGame g, double amount) => g.OnMainThread(() =>
    {
        double now = g.game.goodsMgr.Balance(GoodsMgr.Type.Steel, false);
        return now < amount ? g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, amount - now, true) : g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, now - amount, false);
    });

    [Fact]
    public void The_checks_refuse_in_order_and_exactly_the_price_founds_the_guild()
    {
        using var players = new GuildPlayers("maker");
        var g = players[0];
        GuildPlayers.Name(g, "Ann");
        g.Run(async () =>
        {
            // Written straight to the store with "someone" as the only member, so the name Moor is
            // taken while Ann still belongs to no guild.
            await GuildPlayers.Guilds(g).Child(GuildMgr.DataRoot, "000000001").SetValueAsync(new Dictionary<string, object?>
            { ["NmIcLdMx"] = "Moor,1,0,10", ["Mem"] = "someone", ["Stat"] = "0,0,0,0,0,0" });
            return true;
        });
        Assert.True(players.StepUntil(() => g.game.guildMgr!.data.Count == 1, 5));

        // One Steel short with a free, valid name, so the price is the only ground for refusal.
        SetSteel(g, GuildMaker.Price - 1);
        Assert.Equal(GuildMaker.Result.NotEnoughSteel, Try(g, "Fen"));
        Assert.Equal("Steel", GoShop.lastCurrency);
        SetSteel(g, GuildMaker.Price);
        // Started has to come last, because it sets a real creation going and the earlier cases
        // need Ann to be outside a guild.
        var cases = new (string name, GuildMaker.Result expected)[]
        {
            ("", GuildMaker.Result.Empty),
            ("<>,@", GuildMaker.Result.Empty),
            ("Moor", GuildMaker.Result.Taken),
            ("Fen", GuildMaker.Result.Started),
        };
        foreach (var (name, expected) in cases) Assert.Equal((name, expected), (name, Try(g, name)));
        Assert.True(players.StepUntil(() => g.game.guildMgr!.myGuildIndex >= 0, 10), "the guild never came back");
        Assert.Equal(0, GuildPlayers.Steel(g));
        // The price is filled up again so that lack of Steel cannot be what refuses the second
        // guild.
        SetSteel(g, GuildMaker.Price);
        Assert.Equal(GuildMaker.Result.AlreadyInGuild, Try(g, "Other"));
    }

    [Fact]
    public void Steel_spent_before_the_record_comes_back_takes_the_guild_back_and_charges_nothing()
    {
        using var players = new GuildPlayers("short");
        var g = players[0];
        GuildPlayers.Name(g, "Ann");
        SetSteel(g, GuildMaker.Price);
        Assert.Equal(GuildMaker.Result.Started, Try(g, "Fen"));
        SetSteel(g, GuildMaker.Price - 10);
        // The record arrives, finds the price no longer covered, and is removed again.
        Assert.True(players.StepUntil(() => g.game.guildMgr!.data.Count == 1, 10));
        // The wait for one guild has to come before this one: the list starts empty, so a count of
        // zero alone would pass at once.
        Assert.True(players.StepUntil(() => g.game.guildMgr!.data.Count == 0, 10), "the unpaid guild stayed");
        Assert.Equal(GuildMaker.Price - 10, GuildPlayers.Steel(g));
        // The name has its own entry beside the record, and it must go too.
        Assert.False(GuildPlayers.Read(g, GuildMgr.NameRoot, "Fen").Exists);
    }

    [Fact]
    public void The_crest_search_skips_used_crests_both_ways_and_ends_when_every_crest_is_used()
    {
        using var players = new GuildPlayers("crest");
        var g = players[0];
        var guilds = g.game.guildMgr!;
        int count = guilds.guildIcon256.Length;
        g.OnMainThread(() =>
        {
            // Added to the local list only. With crests 1 and 0 used, the free ones run from 2 to
            // count - 1.
            guilds.data.Add(new GuildData { id = "1", iconIndex = 1 });
            guilds.data.Add(new GuildData { id = "2", iconIndex = 0 });
            return 0;
        });
        // Forwards from 0 skips 1 and gives 2; backwards from 0 wraps to the last crest, and from
        // 2 it skips 1 and 0 before wrapping.
        Assert.Equal(2, Maker(g).NextIndex(0, 1));
        Assert.Equal(count - 1, Maker(g).NextIndex(0, -1));
        Assert.Equal(count - 1, Maker(g).NextIndex(2, -1));
        Assert.Equal(2, Maker(g).NextIndex(3, -1));
        g.OnMainThread(() =>
        {
            for (int i = 2; i < count; i++) guilds.data.Add(new GuildData { id = "x" + i, iconIndex = i });
            return 0;
        });
        // Every crest is taken: crests may be shared, so the next one is offered.
        Assert.Equal(1, Maker(g).NextIndex(0, 1));
    }
}
