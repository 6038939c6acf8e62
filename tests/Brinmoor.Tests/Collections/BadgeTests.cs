/*
 * Checks how badges gain levels from the box, how pack flags switch badges on and off, and how
 * grade points become a merit grade with bonuses. Most tests write levels or flags straight into
 * the save record, so SetAll or SetVipResources must run before the derived stats are read. The
 * box tests set levels close to the cap of 300 to force each answer of BuyBadgeGacha. The last
 * test walks the same rules through the badge page and its two windows.
 */
namespace Brinmoor.Tests.Collections;

/// <summary>Box badges and the badge box, pack badges by their flags, and the grade from the grade points.</summary>
public sealed class BadgeTests : CollectionTests
{
    PlayerSaveData data => c.data;
    BadgeMgr badges => c.badges;

    /// <summary>
    /// The table value is multiplied by the level before the mastery skill is applied. Pack badges
    /// use the same formula with level 1.
    /// </summary>
    float Expected(int b, int line, int level) =>
        SkillMgr.MultiplyFloatBySkill(BadgeMgr.badgeData[b].statValue[line] * level, "+", SkillType.BadgeMastery);

    [Fact]
    public void A_box_badge_adds_its_table_values_times_its_level()
    {
        var type = BadgeMgr.badgeData[2].statType[0];
        // The total is taken first because other badges may already give this stat; the test then
        // checks only the rise.
        float before = StatSources.Badge(c.game, type);
        data[Slots.BoxBadgeLevels[2]] = 7;
        badges.SetAll();
        Assert.Equal(Expected(2, 0, 7), badges.badge[2].statValue[0]);
        Assert.Equal(before + badges.CheckStat(2, type), StatSources.Badge(c.game, type), 3);
    }

    [Fact]
    public void The_ten_box_is_refused_near_the_cap_while_the_single_box_still_raises_one_level()
    {
        // Levels run from 291 to 299, so each badge can still rise but none has room for ten
        // levels. The ten box is refused without charge, while a single one costs 300 redstone.
        for (int b = 0; b < BadgeMgr.BoxBadges; b++) data[Slots.BoxBadgeLevels[b]] = 291 + b % 9;
        c.Give(GoodsMgr.Type.Redstone, 5000);
        Assert.False(BadgeMgr.CanOpenTen());
        Assert.Equal(BadgeMgr.BoxResult.NothingToRaise, badges.BuyBadgeGacha(10));
        Assert.Equal(5000, c.Balance(GoodsMgr.Type.Redstone));

        int before = Enumerable.Range(0, BadgeMgr.BoxBadges).Sum(b => data[Slots.BoxBadgeLevels[b]]);
        Assert.Equal(BadgeMgr.BoxResult.Opened, badges.BuyBadgeGacha(1));
        Assert.Equal(4700, c.Balance(GoodsMgr.Type.Redstone));
        // The sum is compared because the box picks the badge at random; it shows that exactly one
        // level was added somewhere.
        Assert.Equal(before + 1, Enumerable.Range(0, BadgeMgr.BoxBadges).Sum(b => data[Slots.BoxBadgeLevels[b]]));
        Assert.All(Enumerable.Range(0, BadgeMgr.BoxBadges), b => Assert.InRange(data[Slots.BoxBadgeLevels[b]], 291, 300));
    }

    [Fact]
    public void The_box_never_lifts_a_badge_past_300_and_refuses_without_redstone()
    {
        // Only badge 5 has room, and exactly ten levels of it, so the ten box must take it from
        // 290 to 300.
        for (int b = 0; b < BadgeMgr.BoxBadges; b++) data[Slots.BoxBadgeLevels[b]] = b == 5 ? 290 : 300;
        Assert.Equal(BadgeMgr.BoxResult.NotEnoughRedstone, badges.BuyBadgeGacha(10));
        Assert.Equal("Redstone", GoShop.lastCurrency);
        c.Give(GoodsMgr.Type.Redstone, 6000);
        Assert.Equal(BadgeMgr.BoxResult.Opened, badges.BuyBadgeGacha(10));
        Assert.Equal(300, data[Slots.BoxBadgeLevels[5]]);
        // The 3000 redstone left would pay for a single box, so this refusal comes from the cap
        // and not from the price.
        Assert.Equal(BadgeMgr.BoxResult.NothingToRaise, badges.BuyBadgeGacha(1));
        Assert.False(BadgeMgr.CanOpenOne());
        Assert.Equal(3000, c.Balance(GoodsMgr.Type.Redstone));
    }

    [Fact]
    public void A_pack_badge_adds_its_values_while_its_flag_is_set_and_nothing_once_it_is_cleared()
    {
        const int badge = 20; // the Beryl pack's badge
        var type = BadgeMgr.badgeData[badge].statType[0];
        data[Slots.BerylPackBought] = 1;
        badges.SetAll();
        Assert.True(badges.IsOwned(badge));
        Assert.Equal(Expected(badge, 0, 1), badges.badge[badge].statValue[0]);
        float owned = StatSources.Badge(c.game, type);

        // Clearing the flag alone does not refresh the computed values; SetAll has to run again
        // before they drop to zero.
        data[Slots.BerylPackBought] = 0;
        badges.SetAll();
        Assert.False(badges.IsOwned(badge));
        Assert.All(badges.badge[badge].statValue, v => Assert.Equal(0f, v));
        Assert.Equal(owned - Expected(badge, 0, 1), StatSources.Badge(c.game, type), 3);
    }

    /// <summary>
    /// A threshold belongs to the higher grade: 599 points give grade 4 and 600 give grade 5. Grade
    /// 10 is the last, so 50000 points still report 10000 as the next mark.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 10)]
    [InlineData(599, 4, 600)]
    [InlineData(600, 5, 1200)]
    [InlineData(7999, 9, 8000)]
    [InlineData(8000, 10, 10000)]
    [InlineData(50000, 10, 10000)]
    public void The_grade_follows_the_points(int points, int grade, int next)
    {
        var row = MeritGrade.Of(points);
        Assert.Equal((grade, next), (row.level, row.nextPoint));
    }

    [Fact]
    public void The_grade_bonuses_reach_the_hero_sum()
    {
        // Each grade point takes 50 of the grant, so 30000 gives 600 points, the first value of
        // grade 5.
        data[Slots.MoonstoneGrant] = 600 * 50; // 600 grade points
        badges.SetVipResources();
        Assert.Equal(600, c.game.vipPoint);
        Assert.Equal((5, 6000f, 6e9f, 1200f), (StatSources.MeritLvl(c.game), StatSources.MeritDmg(c.game), StatSources.MeritHp(c.game), StatSources.MeritExGold(c.game)));
    }

    [Fact]
    public void The_badge_page_shows_the_owned_badges_the_box_result_and_the_next_grade_and_the_back_key_closes_them()
    {
        var page = c.game.badgePage!;
        // Badge 0 is the only one below the cap, one level short, so the random draw can only land
        // on it. For the same reason the page hides the ten box and keeps the single one.
        data[Slots.BoxBadgeLevels[0]] = 299;
        for (int b = 1; b < BadgeMgr.BoxBadges; b++) data[Slots.BoxBadgeLevels[b]] = 300;
        badges.SetAll();
        page.Redraw();
        Assert.True(page.cards[0].activeSelf);
        Assert.False(page.btn_buyX10.gameObject.activeSelf);
        Assert.True(page.btn_buyX1.gameObject.activeSelf);

        c.Give(GoodsMgr.Type.Redstone, 300);
        var hand = c.g.hand;
        // Math.Max keeps any further progress the save already has instead of lowering it to 5.
        c.g.given.Hunted(Math.Max(data[Slots.HuntProgress], 5)); // the upgrade menu shows its tabs
        hand.Open(MenuPath.Upgrade, UpgradeMenu.BadgeTab);
        hand.Tap(page.btn_buyX1.gameObject);
        Assert.Equal(300, data[Slots.BoxBadgeLevels[0]]);
        Assert.True(page.resultWindow.isShown);
        Assert.StartsWith(LanguageMgr.SetString("BadgeCount").Replace("COUNT", "300").Replace("MAX", "300"), page.resultWindow.tmp_count.text);
        // That purchase filled the last free level, so the single box button disappears as well.
        Assert.False(page.btn_buyX1.gameObject.activeSelf);

        // The result covers the page: the back key closes it, then the next grade's button opens its window.
        hand.Back();
        Assert.False(page.resultWindow.isShown);
        hand.Tap(page.btn_nextMerit.gameObject);
        Assert.True(page.meritWindow.isShown);
        Assert.Equal(MeritGrade.Of(c.game.vipPoint).level + 1, page.meritWindow.nextLvl);
        hand.Back();
        Assert.False(page.meritWindow.isShown || page.resultWindow.isShown);
    }
}
