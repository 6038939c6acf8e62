/*
 * Drives the whole play screen through taps, menu paths and direct manager calls, and checks that
 * a change in one part reaches another. The test class holds one running game; xUnit builds a new
 * instance for each test case and disposes it afterwards, so saved slots and opened windows never
 * carry over between cases. Where a label or a window follows a change only on a later frame, the
 * test steps frames before it reads.
 */
namespace Brinmoor.Tests.Screens;

/// <summary>The parts of the play screen that answer each other in the full scene.</summary>
public sealed class WiringTests : IDisposable
{
    readonly TestGame g = ScreensGame.Start();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Outside_the_field_the_buff_row_marks_that_potions_wait()
    {
        var ui = g.game.uiMgr.ingameUI;
        var noPotion = g.game.buffMgr.noPotion!;
        Assert.False(noPotion.activeSelf);
        ui.ShowUI(State.Defense);
        // The mark is read before, during and after the switch, so a mark that is stuck on or
        // stuck off fails as well.
        Assert.True(noPotion.activeSelf);
        ui.ShowUI(State.Field);
        Assert.False(noPotion.activeSelf);
    }

    [Fact]
    public void The_level_plate_shows_the_level_and_opens_the_statistics()
    {
        const string plate = ScreenNames.OnCanvas + ScreenNames.CombatHud + "/Level";
        Assert.StartsWith("Lv." + NumberText.N0(g.game.playerMgr.player[0].lv), g.host.Find(plate)!.GetComponent<Btn>()!.tmp_title!.text);
        var statistics = g.game.statistics!;
        Assert.False(statistics.gameObject.activeSelf);
        g.host.Tap(plate);
        Assert.True(statistics.gameObject.activeSelf);
    }

    [Fact]
    public void The_currency_bar_shows_each_balance_and_follows_a_gain()
    {
        var bar = g.host.Find(ScreenNames.Lower + ScreenNames.GoodsBar)!.GetComponent<GoodsBar>()!;
        var goods = g.game.goodsMgr;
        g.host.StepFrames(2);
        // The two label lists are indexed differently: the display by the number of the currency
        // type, the bar by its position in ShownTypes.
        for (int i = 0; i < GoodsBar.ShownTypes.Length; i++) Assert.Equal(g.game.currencyDisplay.labelText[(int)GoodsBar.ShownTypes[i]], bar.labels[i].text);
        // The comparison above would also hold if both sides were empty.
        Assert.NotEqual("", bar.labels[0].text);

        g.given.QuietField(); // no dropped redstone lands beside the gain
        double redstone = goods.Balance(GoodsMgr.Type.Redstone, false);
        goods.GetNormalGoods(GoodsMgr.Type.Redstone, 1234, true);
        g.host.StepFrames(1);
        // Place 2 of the bar is read as redstone, so this line depends on the order of ShownTypes.
        Assert.Equal(NumberText.NumberSimplize(redstone + 1234, 2, LanguageMgr.language), bar.labels[2].text);

        // Keys, golden keys, moonstone and crystals have their places too: the hunting window spends the keys.
        foreach (var type in new[] { GoodsMgr.Type.Moonstone, GoodsMgr.Type.Crystal, GoodsMgr.Type.Key, GoodsMgr.Type.GoldenKey })
        {
            int at = Array.IndexOf(GoodsBar.ShownTypes, type);
            Assert.True(at >= 0, $"the bar has no place for {type}");
            Assert.NotEqual("", bar.labels[at].text);
        }
        double keys = goods.Balance(GoodsMgr.Type.Key, false);
        g.data[Slots.SpKeyPack70Bought] = 1;
        // The slot is written straight into the save, so this call with true has to come before
        // the frame and the reads with false. The last assertion on the keys shows that their
        // balance did move; otherwise an unchanged label would pass.
        goods.Balance(GoodsMgr.Type.Key, true);
        g.host.StepFrames(1);
        Assert.Equal(NumberText.NumberSimplize(goods.Balance(GoodsMgr.Type.Key, false), 2, LanguageMgr.language), bar.labels[Array.IndexOf(GoodsBar.ShownTypes, GoodsMgr.Type.Key)].text);
        Assert.NotEqual(keys, goods.Balance(GoodsMgr.Type.Key, false));

        // The menus stand under the bar, not behind it.
        var barRect = bar.gameObject.rectTransform.worldRect;
        // World y grows upwards, so the top edge of the menus may reach the bar's bottom edge,
        // with half a pixel of slack.
        Assert.True(g.game.uiMgr.rectTr_menuArea!.worldRect.yMax <= barRect.yMin + 0.5f);
    }

    [Fact]
    public void The_expedition_menu_closes_the_skill_page()
    {
        g.given.Hunted(16); // the expedition button shows
        g.hand.Open(MenuPath.Skill);
        // Page 0 means the skill menu is open on its first page, and -1 below means that it is
        // closed.
        Assert.Equal(0, g.game.skillMgr.pageIndex);
        g.hand.Open(MenuPath.Expedition, (int)State.Defense);
        Assert.Equal(-1, g.game.skillMgr.pageIndex);
    }

    /// <summary>
    /// An expected value of -1 is no distance: it stands for "the same as in the field", which is
    /// known only once the test has measured it.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, -1f)]
    public void The_knockback_option_holds_the_hero_to_one_unit_in_defense(int option, float expected)
    {
        var hero = g.game.playerMgr.player[0];
        g.data[Slots.Skills[SkillMgr.skillData[(int)SkillType.Knockback].dataIndex]] = 20;
        g.game.skillMgr.SetAllSkillData(false);
        hero.SetStat(true);
        float field = hero.knockbackDist;
        // The skill level is raised so that the field distance differs from 1; if it were 1, both
        // rows would expect the same number.
        Assert.NotEqual(1f, field);
        g.data[Slots.NoKnockbackInDefense] = option;
        g.game.expeditMgr.defMgr.dataIndex = 0;
        g.game.SetState(false);
        Assert.Equal(State.Defense, g.game.currState);
        // The option takes effect when the stats are worked out, so SetStat runs again after the
        // state has changed to defense.
        hero.SetStat(true);
        Assert.Equal(expected < 0 ? field : expected, hero.knockbackDist);
    }
}
