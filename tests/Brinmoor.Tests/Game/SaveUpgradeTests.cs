namespace Brinmoor.Tests.Game;

/// <summary>
/// A record of an older version comes up to date at the join: the old mining-quantity levels come back as redstone,
/// a negative moonstone balance of a very old record is levelled once, and the one-time skill refund is paid.
/// </summary>
public sealed class SaveUpgradeTests : IDisposable
{
    readonly string folder = TestFolders.New("upgrade");

    public void Dispose() => TestFolders.Remove(folder);

    /// <summary>Plays a fresh record to its join, lets <paramref name="make"/> turn it into an older one, saves it and starts again.</summary>
    TestGame StartWithOlderRecord(Action<PlayerSaveData> make)
    {
        using (var first = new TestGame(folder))
        {
            make(first.data);
            Assert.Equal(SaveWriteResult.Saved, first.game.dataMgr.SaveLocal());
        }
        return new TestGame(folder);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 90)]
    [InlineData(10, 650)]
    public void Old_mining_quantity_levels_are_paid_back_in_redstone_once(int levels, double redstone)
    {
        Assert.Equal(redstone, SaveUpgrades.MiningQuantityRefund(levels));
        using (var g = StartWithOlderRecord(d =>
        {
            d[Slots.SaveVersion] = 2100;
            d[Slots.RedstoneLedger] = 1000;
            d[Slots.MiningQuantityLevel] = levels;
        }))
        {
            Assert.Equal(0, g.data[Slots.MiningQuantityLevel]);
            Assert.Equal(1000 + redstone, g.data[Slots.RedstoneLedger]);
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        using var again = new TestGame(folder);
        Assert.Equal(1000 + redstone, again.data[Slots.RedstoneLedger]);
    }

    [Fact]
    public void A_very_old_record_in_moonstone_debt_keeps_what_it_spent_and_its_balance_is_level()
    {
        using var g = StartWithOlderRecord(d =>
        {
            d[Slots.SaveVersion] = 900;
            d[Slots.Moonstone95OldBought] = 3;    // moonstone once counted from an old reward
            d[Slots.AutoAdsOption] = 10;   // and spent on ten purchases of 50
        });
        var goods = g.game.goodsMgr;
        Assert.Equal(0, g.data[Slots.Moonstone95OldBought]);
        Assert.Equal(goods.UsedMoonstone(), g.data[Slots.MoonstoneGrant]);
        Assert.Equal(MoonstoneSpending.Base, goods.Balance(GoodsMgr.Type.Moonstone, false));
    }

    [Fact]
    public void A_newer_record_with_moonstone_debt_is_left_as_it_is()
    {
        using var g = StartWithOlderRecord(d =>
        {
            d[Slots.SaveVersion] = 905;
            d[Slots.AutoAdsOption] = 10;
        });
        Assert.Equal(0, g.data[Slots.MoonstoneGrant]);
        Assert.True(g.game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false) < 0);
    }

    [Fact]
    public void The_marked_skill_refund_gives_the_levels_back_pays_the_research_in_diamonds_and_runs_once()
    {
        int row0 = 0;
        double diamondsBefore = 0;
        using (var g = StartWithOlderRecord(d =>
        {
            row0 = SkillMgr.skillData[0].dataIndex;
            d[Slots.SaveVersion] = 2100;
            d[Slots.HuntQuestResearchLevel] = 10;   // ten SP from an old level counter, so the levels below are paid for
            d.i44[row0] = 1003;
            d[Slots.CoinChargeSkill] = 2004;
            d[Slots.FreeSkillResets] = SaveUpgrades.SkillRefundMarker;
            diamondsBefore = GameMgr.inst.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        }))
        {
            var goods = g.game.goodsMgr;
            Assert.Equal(1000, g.data.i44[row0]);
            Assert.Equal(0, g.data[Slots.CoinChargeSkill]);
            Assert.Equal(5, g.data[Slots.FreeSkillResets]);
            Assert.Equal(diamondsBefore + 300_000_000, goods.Balance(GoodsMgr.Type.Diamond, false));
            Assert.Equal(SkillPoints.Total(g.data, g.game.playerMgr.player[0].lv), goods.Balance(GoodsMgr.Type.SP, false));
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        using var again = new TestGame(folder);
        Assert.Equal(diamondsBefore + 300_000_000, again.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false));
        Assert.Equal(5, again.data[Slots.FreeSkillResets]);
    }
}
