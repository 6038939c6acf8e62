namespace Brinmoor.Tests.Growth;

/// <summary>Buying stat levels in the joined game: a tap buys one level, a hold buys again at +0.5 s and then every 0.05 s.</summary>
public sealed class HoldBuyingTests : IDisposable
{
    readonly TestGame g = new();

    public HoldBuyingTests()
    {
        g.hand.Open(MenuPath.Upgrade, 0);
        g.given.QuietField();
    }

    public void Dispose() => g.Dispose();

    UpStatMgr mgr => g.game.upStatMgr;
    double Gold => g.game.goodsMgr.Balance(GoodsMgr.Type.Gold, false);
    int DmgLevel => g.data[Slots.GoldDmgLevel];

    /// <summary>Puts the finger on the hero row's buy button of <paramref name="multi"/>, the row scrolled onto the open upgrade page.</summary>
    void Press(PlayerStatType stat, GoodsMgr.Type cost, int multi)
    {
        var row = mgr.upStat.First(r => r?.statType == stat && r.costType == cost && r.type == UpgradeStatType.Chr)!;
        var button = row.btn_up[Array.IndexOf(UpgradeStat.Multis, multi)].gameObject;
        g.hand.ScrollIntoView(button);
        g.hand.Press(button, layOut: false);
    }

    /// <summary>Slides the finger off the held button and lifts it: the release reaches the button, which ends the hold.</summary>
    void ReleaseAnywhere() => g.hand.LeaveAndLift();

    void GiveGold(double amount) => g.given.Gold(amount);

    [Fact]
    public void A_tap_buys_one_level_and_a_hold_repeats_after_half_a_second_then_every_twentieth()
    {
        g.data[Slots.GoldDmgLevel] = 0;
        GiveGold(1e6);
        double before = Gold;
        Press(PlayerStatType.Dmg, GoodsMgr.Type.Gold, 1);
        g.host.StepFrame();
        Assert.Equal(1, DmgLevel);
        Assert.Equal(before - 6, Gold, 6);
        g.host.StepFrames(27); // 0.45 s more
        Assert.Equal(1, DmgLevel);
        g.host.StepFrames(6);  // past 0.5 s
        Assert.Equal(2, DmgLevel);
        g.host.StepFrames(60); // one second of repeats at 0.05 s (frames of 1/60 s: a purchase every 3 or 4 frames)
        Assert.InRange(DmgLevel, 2 + 15, 2 + 20);
        ReleaseAnywhere();
        int held = DmgLevel;
        g.host.StepFrames(60);
        Assert.Equal(held, DmgLevel);
        Assert.Equal(PlayerStatType.Null, mgr.statType);
        Assert.Equal(mgr.Value(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold, held), mgr.Value(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold));
    }

    [Fact]
    public void A_held_purchase_refreshes_the_hero_every_ten_purchases_and_on_release()
    {
        g.data[Slots.GoldDmgLevel] = 0;
        GiveGold(1e9);
        Press(PlayerStatType.Dmg, GoodsMgr.Type.Gold, 1);
        var hero = g.game.playerMgr.player[0];
        double dmgBefore = hero.currDmg;
        g.host.StepFrame();
        Assert.Equal(dmgBefore, hero.currDmg); // one level bought, the stats wait
        g.host.StepFrames(30 + 9 * 4);
        Assert.True(DmgLevel >= 10);
        Assert.True(hero.currDmg > dmgBefore);
        ReleaseAnywhere();
        Assert.Equal(StatSources.UpgradeValue(g.game, PlayerStatType.Dmg, 0, GoodsMgr.Type.Gold, -1), DmgLevel + 10);
    }

    [Fact]
    public void A_big_multi_falls_back_to_what_the_cap_and_the_balance_allow()
    {
        g.given.Slot(Slots.DiamondCriRateLevel, 95).Diamonds(1e6); // cap 100
        Press(PlayerStatType.CriRate, GoodsMgr.Type.Diamond, 1);
        g.host.StepFrame();
        Assert.Equal(PlayerStatType.CriRate, mgr.statType);
        ReleaseAnywhere();
        // x10 is refused by the check (only 4 levels left); x1 starts and the hold stops at the cap.
        Press(PlayerStatType.CriRate, GoodsMgr.Type.Diamond, 10);
        g.host.StepFrame();
        Assert.Equal(PlayerStatType.Null, mgr.statType);
        Assert.Equal(96, g.data[Slots.DiamondCriRateLevel]);
        ReleaseAnywhere();
        Press(PlayerStatType.CriRate, GoodsMgr.Type.Diamond, 1);
        g.host.StepFrames(120);
        Assert.Equal(100, g.data[Slots.DiamondCriRateLevel]);
        ReleaseAnywhere();
    }

    [Fact]
    public void Too_little_gold_or_the_cap_starts_no_hold()
    {
        GiveGold(5);
        g.data[Slots.GoldDmgLevel] = 0;
        Press(PlayerStatType.Dmg, GoodsMgr.Type.Gold, 1); // 6 needed
        g.host.StepFrame();
        Assert.Equal(PlayerStatType.Null, mgr.statType);
        Assert.Equal(0, DmgLevel);
        ReleaseAnywhere();
        GiveGold(6);
        Assert.True(mgr.Check(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold, 1)); // balance equal to the price is enough
        g.data[Slots.GoldDmgLevel] = (int)UpStatMgr.MaxLv(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold);
        GiveGold(1e15);
        Assert.False(mgr.Check(PlayerStatType.Dmg, UpgradeStatType.Chr, GoodsMgr.Type.Gold, 1));
        Assert.False(mgr.Check(PlayerStatType.Dmg, UpgradeStatType.Mount, GoodsMgr.Type.Redstone, 1));
    }
}
