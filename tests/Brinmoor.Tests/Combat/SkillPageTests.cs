/*
 * Checks what the skill page draws for a given hero level and saved skill levels, and how a card
 * leads to the upgrade window or the shop. Open fills the eight cards from the skill table, so a
 * test sets the level and the save first and opens the page again after each change. The hero's
 * level matters twice: it unlocks skills and it is the source of the SP that buying needs.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The skill page: pages of eight cards, hidden retired skills, locks by level, the value line and the upgrade window.</summary>
public sealed class SkillPageTests : IDisposable
{
    readonly CombatGame g = new();

    public SkillPageTests() => g.Join();

    public void Dispose() => g.Dispose();

    SkillMgr skills => g.game.skillMgr;

    [Fact]
    public void A_page_shows_its_eight_rows_with_retired_skills_hidden_in_their_places()
    {
        g.hero.lv = 300;
        skills.Open(0, false, false);
        Assert.True(skills.page!.activeSelf);
        var shown = skills.skill.Select(c => c.gameObject.activeSelf).ToArray();
        // Rows 2 and 3 (slots 2 and 3) are retired: their cards stay hidden, the others keep their places.
        Assert.Equal(new[] { true, true, false, false, true, true, true, true }, shown);
        Assert.Equal((int)SkillType.ShadowClone, skills.skill[4].data.index);
        // Pages count from 0, and a negative page closes the view.
        skills.Open(7, false, false);
        Assert.Equal((int)SkillType.RingMastery, skills.skill[5].data.index);
        skills.Open(-1, false, false);
        Assert.False(skills.page.activeSelf);
    }

    /// <summary>
    /// The card hides its button and value but keeps the name, so the player can see what the level
    /// will unlock.
    /// </summary>
    [Fact]
    public void A_hero_below_the_unlock_level_sees_the_locked_skill_by_name_with_the_level_needed()
    {
        g.hero.lv = 1;
        skills.Open(5, false, false);
        var locked = skills.skill[0];
        Assert.StartsWith(locked.data.title!, locked.tmp_locked.text);
        Assert.Contains(LanguageMgr.SetString("Terms") + "Lv." + locked.data.unlockLv, locked.tmp_locked.text);
        Assert.True(locked.lockedCover!.activeSelf);
        Assert.False(locked.upgradeBtn.gameObject.activeSelf);
        // The label component itself is switched off here, while the button's whole object is.
        Assert.False(locked.tmp_value.enabled);
    }

    [Fact]
    public void The_value_line_previews_the_next_level_until_the_cap()
    {
        g.hero.lv = 300;
        var row = SkillMgr.skillData[(int)SkillType.Blessing];
        // Blessing gives 0.5 % a level: level 4 shows 2 % and previews 2.5 % for level 5. A row's
        // place in the save is its dataIndex, which need not be its table position.
        g.data[Slots.Skills[row.dataIndex]] = 4;
        skills.Open(0, false, false);
        var card = skills.skill[1];
        Assert.Equal("(Effect +2% → 2.5%)", card.tmp_value.text);
        Assert.Equal(SkillTexts.White, card.tmp_value.color);
        Assert.StartsWith("Blessing<size=", card.tmp_title.text);
        Assert.Equal("Max Lv. 200", card.tmp_maxLv.text);

        // At 200 levels, 200 x 0.5 = 100 %, there is no next level, so both the arrow and the
        // button disappear.
        g.data[Slots.Skills[row.dataIndex]] = 200;
        skills.Open(0, false, false);
        Assert.Equal("(Effect +100%)", card.tmp_value.text);
        Assert.False(card.upgradeBtn.gameObject.activeSelf);
    }

    /// <summary>
    /// At level 0 the splash line already shows the values of level 1, in grey to mark the skill as
    /// not learnt. Level 1 adds one target at 5 %, hence 1 to 2 targets.
    /// </summary>
    [Fact]
    public void Splash_attack_shows_its_targets_and_the_sword_skills_name_their_weapons()
    {
        g.hero.lv = 300;
        skills.Open(0, false, false);
        Assert.Equal("(1 to 2 targets, 5% for the last)", skills.skill[0].tmp_value.text);
        Assert.Equal(SkillTexts.Grey, skills.skill[0].tmp_value.color);
        Assert.Equal("(Lv.0, x2 with Sword)", SkillMgr.SetSkillLevelText(SkillMgr.skillData[0]));
    }

    [Fact]
    public void The_card_opens_the_upgrade_window_which_closes_after_buying()
    {
        // Level 20 gives 10 x 20 - 45 = 155 SP, enough for the ten levels bought below.
        g.hero.lv = 20;
        skills.Open(0, false, false);
        g.hand.Tap(skills.skill[1].upgradeBtn.gameObject);
        var window = skills.upgradeWindow!;
        Assert.True(window.gameObject.activeSelf);
        // The second button buys ten levels at once.
        g.hand.Tap(window.btn_up[1].gameObject);
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(10, g.data[Slots.Skills[SkillMgr.skillData[(int)SkillType.Blessing].dataIndex]]);
    }

    /// <summary>
    /// Level 0 gives no SP. The opening method is called directly, and it must check the balance
    /// before it shows the window.
    /// </summary>
    [Fact]
    public void With_no_sp_the_card_sends_to_the_shop_instead()
    {
        g.hero.lv = 0;
        skills.Open(0, false, false);
        skills.skill[1].OpenSkillWindow();
        Assert.False(skills.upgradeWindow!.gameObject.activeSelf);
        Assert.Equal("SP", GoShop.lastCurrency);
    }
}
