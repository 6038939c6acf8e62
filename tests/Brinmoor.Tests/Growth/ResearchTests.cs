/*
 * Checks the two research lines of growth: general research, whose levels cost gold and pay a
 * bundle of goods, and skill research, which costs diamonds and is counted inside a skill's saved
 * number. The static rules of ResearchGeneralWindow are checked on bare numbers first. The other
 * tests run a TestGame, set save slots directly, act through the windows or SaveUpgrades.Upgrade,
 * and then read the slots and balances back. Slots are set before a window opens or a row is set,
 * because that is when the state is read.
 */
namespace Brinmoor.Tests.Growth;

public sealed class ResearchTests
{
    [Theory]
    [InlineData(0, 50_000d, 3_000d, 10d, 1_800d, 360_000d)]
    [InlineData(1, 10_000d, 500d, 1d, 290d, 60_000d)]
    [InlineData(2, 5_000d, 300d, 1d, 290d, 20_000d)]
    public void The_first_level_of_each_line_pays_its_bundle(int line, double a, double b, double c, double d, double e)
    {
        var into = new double[5];
        ResearchGeneralWindow.Rewards(line, 0, into);
        Assert.Equal(new[] { a, b, c, d, e }, into);
    }

    [Fact]
    public void Prices_values_and_the_opening_rule_follow_the_level()
    {
        Assert.Equal(9_478_103.54, ResearchGeneralWindow.Price(0), 2);
        Assert.Equal(Math.Pow(30, 6.7) / 8, ResearchGeneralWindow.Price(1));
        // The argument is the level already held: the first level needs progress 60 and the second
        // 120. The purchase test tries both sides of the first bound, with 59 and 60.
        Assert.Equal((60, 120), (ResearchGeneralWindow.Needed(0), ResearchGeneralWindow.Needed(1)));
        Assert.Equal(new[] { 40, 14, 460, 7, 0 }, new[] { 0, 1, 2, 3, 4 }.Select(k => ResearchGeneralWindow.ResearchValue(k, 2)));
    }

    [Theory]
    [InlineData(1, 9_478_103.54)]
    [InlineData(2, 994_900_479.65)]
    public void The_monster_line_returns_at_start_up_the_gold_its_levels_cost(int level, double refund)
    {
        using var g = new TestGame();
        // The level is written straight into the save, with no purchase, so the refund has to be
        // worked out from the level alone. For level 2 it is Price(0) + Price(1): 9,478,103.54 +
        // 985,422,376.11 = 994,900,479.65.
        g.data[Slots.MonsterResearchLevel] = level;
        double before = g.data[Slots.GoldLedger];
        SaveUpgrades.Upgrade(g.data, g.game.goodsMgr);
        Assert.Equal(0, g.data[Slots.MonsterResearchLevel]);
        // Compared at zero decimals, so 9,478,103.54 counts as 9,478,104. The difference from the
        // earlier ledger is used so that gold already held does not matter.
        Assert.Equal(refund, g.data[Slots.GoldLedger] - before, 0);
    }

    [Fact]
    public void A_level_bought_for_its_price_pays_the_bundle_and_the_monster_line_refuses_after_its_return()
    {
        using var g = new TestGame();
        var goods = g.game.goodsMgr;
        var window = g.game.researchMgr.generalWindow;
        g.data[Slots.HuntProgress] = 59;
        window.Open(0);
        Assert.False(window.isShown);

        g.data[Slots.HuntProgress] = 60;
        double price = ResearchGeneralWindow.Price(0);
        // Gold is counted in whole coins: a coin short of the price refuses, the next coin buys.
        goods.GetNormalGoods(GoodsMgr.Type.Gold, goods.Balance(GoodsMgr.Type.Gold, false), false);
        // The balance was just emptied, so it now holds 9,478,103 against a price of 9,478,103.54.
        // The first Research call must therefore leave the level at 0, and one more coin makes the
        // second succeed.
        goods.GetNormalGoods(GoodsMgr.Type.Gold, Math.Floor(price), true);
        // Both balances are read before the purchase so that the bundle can be checked as a
        // difference.
        double diamonds = goods.Balance(GoodsMgr.Type.Diamond, false), steel = goods.Balance(GoodsMgr.Type.Steel, false);
        window.Open(0);
        Assert.True(window.isShown);
        window.Research();
        Assert.Equal(0, g.data[Slots.MonsterResearchLevel]);
        goods.GetNormalGoods(GoodsMgr.Type.Gold, 1, true);
        Assert.Equal("X360,000", window.component[4].tmp_title!.text);
        window.Research();
        Assert.Equal(1, g.data[Slots.MonsterResearchLevel]);
        Assert.Equal(0, goods.Balance(GoodsMgr.Type.Gold, false));
        Assert.Equal(50_000, goods.Balance(GoodsMgr.Type.Diamond, false) - diamonds);
        Assert.Equal(360_000, goods.Balance(GoodsMgr.Type.Steel, false) - steel);
        Assert.Equal(20, g.game.researchMgr.CardValue(0));

        // The next start returns the level as gold; the line then refuses, so its bundle is never paid twice.
        SaveUpgrades.Upgrade(g.data, goods);
        window.Open(0);
        window.Research();
        Assert.Equal(0, g.data[Slots.MonsterResearchLevel]);
        // Buying left no gold, so the balance is the refund alone, seen in whole coins:
        // 9,478,103.54 shows as 9,478,104. That would pay for the level again, so the refusal
        // above is not for want of gold.
        Assert.Equal(Math.Ceiling(price), goods.Balance(GoodsMgr.Type.Gold, false));
        Assert.Equal(50_000, goods.Balance(GoodsMgr.Type.Diamond, false) - diamonds);
    }

    [Fact]
    public void A_skill_research_raises_the_count_in_the_thousands_and_keeps_the_level()
    {
        using var g = new TestGame();
        var window = g.game.researchMgr.skillWindow;
        // Assert.All passes on an empty list, and First below would throw on one, so the list must
        // hold rows before anything else is checked.
        Assert.NotEmpty(window.researchSkill);
        Assert.All(window.researchSkill, r => Assert.NotEqual(1, r.data.researchmaxLv));
        Assert.Equal(window.researchSkill.Select(r => r.data.researchPrice).Order(), window.researchSkill.Select(r => r.data.researchPrice));
        // The limit must be above 3 because the test starts at research level 3 and needs room for
        // one more.
        var row = window.researchSkill.First(r => r.data.researchmaxLv > 3);
        var slot = Slots.Skills[row.data.dataIndex];
        // One number holds two counts: 2037 is two researches in the thousands and skill level 37
        // in the rest. The row's value is the thousands plus one, here 3, and a research adds
        // 1000, giving 3037 with the 37 untouched.
        g.data[slot] = 2037;
        row.Set(row.data);
        Assert.Equal(3, row.value);
        Assert.Contains("Lv." + NumberText.N0(row.data.maxLv + 20), row.tmp_desc.text);
        Assert.Equal(3 * row.data.researchPrice, row.Price);

        var goods = g.game.goodsMgr;
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, row.Price, true);
        double diamonds = goods.Balance(GoodsMgr.Type.Diamond, false);
        row.Research();
        Assert.Equal(3037, g.data[slot]);
        Assert.Equal(4, row.value);
        // The cost is written out as three times the base price because the row already stands at
        // value 4 here, and the price goes with the value.
        Assert.Equal(3 * row.data.researchPrice, diamonds - goods.Balance(GoodsMgr.Type.Diamond, false));

        // At the top research level the button goes and a call changes nothing.
        g.data[slot] = (row.data.researchmaxLv - 1) * 1000 + 37;
        row.Set(row.data);
        Assert.False(row.btn_research.gameObject.activeSelf);
        // With a billion diamonds added, lack of money cannot be the reason the call changes
        // nothing.
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, 1e9, true);
        row.Research();
        Assert.Equal((row.data.researchmaxLv - 1) * 1000 + 37, g.data[slot]);
    }

    /// <summary>
    /// Progress counts fifteen steps to a stage from zero: 704 = 46 · 15 + 14 is stage 47-15
    /// itself, still closed, and 705 is the first step after it.
    /// </summary>
    [Theory]
    [InlineData(704, false)]
    [InlineData(705, true)]
    public void The_skill_research_opens_past_stage_47_15(int progress, bool opens)
    {
        using var g = new TestGame();
        g.data[Slots.HighestHuntProgress] = progress;
        g.game.researchMgr.skillWindow.Open();
        Assert.Equal(opens, g.game.researchMgr.skillWindow.isShown);
    }
}
