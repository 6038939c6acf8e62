namespace Brinmoor.Tests.Monsters;

/// <summary>The drop roll of field kills over many seeded kills, and its fixed cases: the boss, steals and the steel count.</summary>
public sealed class DropRollTests : IDisposable
{
    readonly MonsterGame g = new MonsterGame(seed: 20261231).Join();

    public DropRollTests()
    {
        // Credited at once, so every roll shows in the ledger the moment it is made.
        g.data[Slots.DropEffectOff] = 1;
        DropStats.Reset();
    }

    public void Dispose() => g.Dispose();

    static double Sigma(double n, double p) => Math.Sqrt(n * p * (1 - p));

    [Fact]
    public void Over_many_kills_each_drop_comes_at_its_rate()
    {
        const int kills = 40_000;
        g.hero.equipDropRate = 10;
        g.hero.steelDropCount = 3;
        g.hero.etcDropRate = 100;
        var monster = g.monsters[0];
        monster.gemDropRate = 2.5;
        monster.dropGold = 7;
        double gold0 = g.Balance(GoodsMgr.Type.Gold), steel0 = g.Balance(GoodsMgr.Type.Steel);
        int potions0 = g.data.i37[HuntMgr.huntData[0].use];
        for (int i = 0; i < kills; i++)
        {
            // Room for every drop: the rates are under test, not the inventory's size.
            Array.Fill(g.game.equipMgr.emptyCount, 100);
            monster.DropItem(false, false);
        }

        // Monster 0 drops a weapon 1 in 10; otherwise the hunted monster's consumable (a potion, 1 in 120) or steel.
        Assert.Equal(0, HuntMgr.huntData[0].use);
        double equip = kills * 0.1, potion = kills * 0.9 / 120, gem = kills * 0.025;
        Assert.InRange(DropStats.Of(DropType.Equip), equip - 4 * Sigma(kills, 0.1), equip + 4 * Sigma(kills, 0.1));
        Assert.InRange(DropStats.Of(DropType.Use), potion - 4 * Sigma(kills * 0.9, 1 / 120.0), potion + 4 * Sigma(kills * 0.9, 1 / 120.0));
        Assert.InRange(DropStats.Of(DropType.Gem), gem - 4 * Sigma(kills, 0.025), gem + 4 * Sigma(kills, 0.025));
        long steelDrops = kills - DropStats.Of(DropType.Equip) - DropStats.Of(DropType.Use);
        Assert.Equal(steelDrops, DropStats.Of(DropType.Steel));
        Assert.Equal(kills, DropStats.Of(DropType.Coin));
        Assert.Equal(kills * 7.0, g.Balance(GoodsMgr.Type.Gold) - gold0);
        // etcDropRate 100 keeps the steel of a drop at its count.
        Assert.Equal(steelDrops * 3.0, g.Balance(GoodsMgr.Type.Steel) - steel0);
        Assert.Equal(potions0 + DropStats.Of(DropType.Use), g.data[Slots.HpPotionStock]);
    }

    [Theory]
    [InlineData(100, 3)]
    [InlineData(0, 4)]
    public void The_steel_rate_decides_whether_a_steel_drop_gets_one_more(int etcDropRate, int steelPerDrop)
    {
        g.hero.equipDropRate = int.MaxValue;
        g.hero.steelDropCount = 3;
        g.hero.etcDropRate = etcDropRate;
        g.monsters[0].gemDropRate = 0;
        double steel0 = g.Balance(GoodsMgr.Type.Steel);
        for (int i = 0; i < 200; i++) g.monsters[0].DropItem(false, false);
        Assert.Equal(DropStats.Of(DropType.Steel) * steelPerDrop, g.Balance(GoodsMgr.Type.Steel) - steel0);
    }

    [Fact]
    public void The_field_boss_pays_its_redstone_and_200_times_its_gold_and_nothing_on_a_steal()
    {
        g.hero.bossReds = 9;
        g.boss.dropGold = 50;
        double gold0 = g.Balance(GoodsMgr.Type.Gold), reds0 = g.Balance(GoodsMgr.Type.Redstone);
        g.boss.DropItem(false, false);
        g.boss.DropItem(true, false);
        Assert.Equal(10_000, g.Balance(GoodsMgr.Type.Gold) - gold0);
        Assert.Equal(9, g.Balance(GoodsMgr.Type.Redstone) - reds0);
        Assert.Equal(2, DropStats.Of(DropType.Reds) + DropStats.Of(DropType.Gold));
        Assert.Equal(0, DropStats.Of(DropType.Coin) + DropStats.Of(DropType.Steel) + DropStats.Of(DropType.Equip));
    }

    [Fact]
    public void A_steal_gives_one_item_or_steel_and_never_gems_or_coins_and_may_steal_twice()
    {
        g.hero.doubleSteal = 1f;
        g.monsters[0].gemDropRate = 100;
        for (int i = 0; i < 50; i++) g.monsters[0].DropItem(true, false);
        Assert.Equal(0, DropStats.Of(DropType.Gem) + DropStats.Of(DropType.Coin));
        Assert.Equal(100, DropStats.Of(DropType.Equip) + DropStats.Of(DropType.Use) + DropStats.Of(DropType.Steel));
    }

    [Fact]
    public void Equipment_needs_a_free_slot_of_its_kind_and_a_lost_item_is_never_counted()
    {
        g.hero.equipDropRate = 1;
        Array.Fill(g.game.equipMgr.emptyCount, 0);
        for (int i = 0; i < 30; i++) g.monsters[0].DropItem(false, false);
        Assert.Equal(0, DropStats.Of(DropType.Equip));

        // A drop already on its way at once (credited) when the last slot is taken elsewhere: refused, not counted.
        DropCredit.AtOnce(g.game, DropType.Equip, 1);
        Assert.Equal(Flow.Strings.Text("UnableToGetEquip"), g.game.systemMessage.lastContents);
        Assert.Equal(0, DropStats.Of(DropType.Equip));
    }
}
