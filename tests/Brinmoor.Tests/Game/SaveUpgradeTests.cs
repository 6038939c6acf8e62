namespace Brinmoor.Tests.Game;

/// <summary>
/// A record of an older version comes up to date at the join: the old mining-quantity levels come back as redstone,
/// a negative moonstone balance of a very old record is levelled once, and the one-time skill refund is paid.
/// </summary>
public sealed class SaveUpgradeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-upgrade-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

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
            d.i00[89] = 2100;
            d.d45[2] = 1000;
            d.i46[5] = levels;
        }))
        {
            Assert.Equal(0, g.data.i46[5]);
            Assert.Equal(1000 + redstone, g.data.d45[2]);
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        using var again = new TestGame(folder);
        Assert.Equal(1000 + redstone, again.data.d45[2]);
    }

    [Fact]
    public void A_very_old_record_in_moonstone_debt_keeps_what_it_spent_and_its_balance_is_level()
    {
        using var g = StartWithOlderRecord(d =>
        {
            d.i00[89] = 900;
            d.i00[86] = 3;    // moonstone once counted from an old reward
            d.i47[17] = 10;   // and spent on ten purchases of 50
        });
        var goods = g.game.goodsMgr;
        Assert.Equal(0, g.data.i00[86]);
        Assert.Equal(goods.UsedMoonstone(), g.data.i47[99]);
        Assert.Equal(MoonstoneSpending.Base, goods.Balance(GoodsMgr.Type.Moonstone, false));
    }

    [Fact]
    public void A_newer_record_with_moonstone_debt_is_left_as_it_is()
    {
        using var g = StartWithOlderRecord(d =>
        {
            d.i00[89] = 905;
            d.i47[17] = 10;
        });
        Assert.Equal(0, g.data.i47[99]);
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
            d.i00[89] = 2100;
            d.i47[92] = 10;   // ten SP from an old level counter, so the levels below are paid for
            d.i44[row0] = 1003;
            d.i44[55] = 2004;
            d.i47[14] = SaveUpgrades.SkillRefundMarker;
            diamondsBefore = GameMgr.inst.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        }))
        {
            var goods = g.game.goodsMgr;
            Assert.Equal(1000, g.data.i44[row0]);
            Assert.Equal(0, g.data.i44[55]);
            Assert.Equal(5, g.data.i47[14]);
            Assert.Equal(diamondsBefore + 300_000_000, goods.Balance(GoodsMgr.Type.Diamond, false));
            Assert.Equal(SkillPoints.Total(g.data, g.game.playerMgr.player[0].lv), goods.Balance(GoodsMgr.Type.SP, false));
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        using var again = new TestGame(folder);
        Assert.Equal(diamondsBefore + 300_000_000, again.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false));
        Assert.Equal(5, again.data.i47[14]);
    }
}
