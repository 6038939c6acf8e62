/*
 * Runs the scroll upgrade window on a game of its own, which xUnit builds afresh for each test
 * case and Dispose ends. A test puts a piece on with OpenOn, hands out scrolls with Give, then
 * presses through Upgrade, X10 or Sellect. What happened is read back from the scroll count and
 * from the two packed words of the piece: one with its tries and tier, one with its skill, grade
 * and level. Rolls are not fixed, so the tests compare against what Upgrade returned or against
 * the set of possible skills.
 */
using Brinmoor.Tests.Equipment;

namespace Brinmoor.Tests.Items;

/// <summary>The scroll upgrade window: success bounds, what each scroll costs and changes, repeats and refusals.</summary>
public sealed class ScrollUpgradeTests : IDisposable
{
    readonly EquipGame e = new();
    readonly UpEquipWindow w;
    EquipMgr mgr => e.mgr;
    UseMgr uses => e.game.useMgr;

    public ScrollUpgradeTests()
    {
        w = e.Windows().upgrade!;
        Array.Clear(e.data.i37);
    }

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The item is selected before the window opens, because Open takes only a flag and so has to
    /// find its item through the selection. The item goes to index 0 of its kind, the one place
    /// Word and Up read.
    /// </summary>
    EquipData OpenOn(EquipType kind, int tier, int tries, int up = 0)
    {
        var item = e.Put(kind, 0, 3, tier, tries: tries, up: up);
        e.Select(item);
        w.Open(true);
        return item;
    }

    void Give(UseMgr.Type type, int n) => uses.Row(type)!.Get(n);
    int Held(UseMgr.Type type) => uses.Count(type);
    int Word(EquipType kind) => EquipMgr.Words((int)kind).tier[0];
    int Up(EquipType kind) => EquipMgr.Words((int)kind).up[0];

    /// <summary>
    /// The bounds are 700, 500 and 300 for scrolls 0, 1 and 2, each tried on both sides. The extra
    /// is added as ten times itself, cut to a whole number: 0.55 gives a bound of 705, so 704
    /// succeeds and 705 fails.
    /// </summary>
    [Theory]
    [InlineData(0, 699, 0f, true)]
    [InlineData(0, 700, 0f, false)]
    [InlineData(0, 706, 0.7f, true)]   // 0.7 × 10 in single precision is 7, not 6
    [InlineData(0, 707, 0.7f, false)]
    [InlineData(0, 704, 0.55f, true)]  // 5.5 cut to 5
    [InlineData(0, 705, 0.55f, false)]
    [InlineData(1, 499, 0f, true)]
    [InlineData(1, 500, 0f, false)]
    [InlineData(2, 299, 0f, true)]
    [InlineData(2, 300, 0f, false)]
    public void A_scroll_succeeds_exactly_below_its_bound(int scroll, int roll, float extra, bool success) =>
        Assert.Equal(success, UpEquipWindow.IsSuccess(scroll, roll, extra));

    [Fact]
    public void Scroll_a_costs_a_scroll_and_a_try_and_raises_the_level_only_on_success()
    {
        OpenOn(EquipType.Armor, 5, tries: 4);
        Give(UseMgr.Type.ScrollA, 20);
        int ups = 0;
        for (int i = 0; i < 4; i++)
        {
            w.Open(true);
            // Upgrade is not told which scroll to read, so scrollIndex has to name it before the
            // call.
            w.scrollIndex = 0;
            if (w.Upgrade(false)) ups++;
        }
        Assert.Equal(16, Held(UseMgr.Type.ScrollA));
        Assert.Equal(0, EquipWord.Tries(Word(EquipType.Armor)));
        // Counting the successes keeps this exact whatever the four rolls were.
        Assert.Equal(ups, EquipWord.Level(Up(EquipType.Armor)));
        w.Open(true);
        // No try is left by now, so this press must be refused with a message and leave the 16
        // scrolls alone.
        w.Sellect(0);
        Assert.Equal(16, Held(UseMgr.Type.ScrollA));
        Assert.Equal(LanguageMgr.SetString("UpgradesZero"), e.game.systemMessage.lastContents);
    }

    /// <summary>
    /// The smaller of the two numbers decides: 3 tries and 10 scrolls leave 0 tries and 7 scrolls,
    /// while 10 tries and 2 scrolls leave 8 tries and no scroll.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(10, 2, 2)]
    public void The_repeat_reads_until_the_tries_or_the_scrolls_run_out(int tries, int scrolls, int used)
    {
        OpenOn(EquipType.Gloves, 5, tries);
        Give(UseMgr.Type.ScrollB, scrolls);
        w.Open(true);
        w.X10(1);
        // One press has to do the whole run: no frame is stepped before the counts are read.
        w.Sellect(1);
        Assert.Equal(scrolls - used, Held(UseMgr.Type.ScrollB));
        Assert.Equal(tries - used, EquipWord.Tries(Word(EquipType.Gloves)));
    }

    [Fact]
    public void Reset_upgrade_gives_ten_tries_at_level_zero_and_keeps_the_skill()
    {
        // The thousands hold the skill plus one, the hundreds the grade and the rest the level.
        // The piece starts at 5307 and must end at 5300, so only the level is cleared.
        int skillWord = 5 * 1000 + 3 * 100; // skill 4, grade 3
        OpenOn(EquipType.Shoes, 8, tries: 0, up: skillWord + 7);
        Give(UseMgr.Type.ScrollReUp, 1);
        w.Sellect(3);
        Assert.Equal(0, Held(UseMgr.Type.ScrollReUp));
        Assert.Equal(EquipWord.Pack(10, 3, 8), Word(EquipType.Shoes));
        Assert.Equal(skillWord, Up(EquipType.Shoes));
    }

    [Fact]
    public void The_special_scroll_needs_tier_ten_and_gives_a_skill_of_the_kind_keeping_the_level()
    {
        var item = OpenOn(EquipType.Shield, 9, tries: 10, up: 4);
        Give(UseMgr.Type.SpScrollShield, 1);
        w.Sellect(UpEquipWindow.SpecialButton);
        Assert.Equal(1, Held(UseMgr.Type.SpScrollShield));
        Assert.Equal(LanguageMgr.SetString("SpecialScrollOnlyS"), e.game.systemMessage.lastContents);

        // The scroll refused at tier 9 is still held and is used here, so no second one is given.
        item = OpenOn(EquipType.Shield, 10, tries: 10, up: 4);
        w.Sellect(UpEquipWindow.SpecialButton);
        Assert.Equal(0, Held(UseMgr.Type.SpScrollShield));
        int skill = EquipMgr.SkillDataIndexByEquipData(item);
        // Any skill of the shield kind will do, as the scroll picks one among several.
        Assert.Contains(SkillMgr.skillData, d => d.dataIndex == skill && d.skillStatEquipType == EquipType.Shield);
        Assert.Equal(4, EquipWord.Level(Up(EquipType.Shield)));
    }

    [Fact]
    public void An_accessory_has_no_special_scroll_button()
    {
        OpenOn(EquipType.Ring, 12, tries: 10);
        Assert.False(w.btn_scroll[UpEquipWindow.SpecialButton].gameObject.activeSelf);
        // The tier is 12 as for the ring, so only the kind can explain the difference.
        OpenOn(EquipType.Weapon, 12, tries: 10);
        Assert.True(w.btn_scroll[UpEquipWindow.SpecialButton].gameObject.activeSelf);
    }

    [Fact]
    public void Wearing_and_taking_off_a_piece_with_a_special_scroll_skill_works_that_skill_out_at_once()
    {
        int skill = SkillMgr.SpecialScrollSkills((int)EquipType.Shield)[0];
        // A skill has two numbers: its data index, used for the save slot and the up word, and its
        // row in skillData.
        int row = SkillMgr.FindSkillData(skill).index;
        e.data[Slots.Skills[skill]] = 5;
        e.game.skillMgr.SetSkillData(row, false);
        float plain = SkillMgr.skillData[row].currStatValue;
        // A value of zero would make the comparison with the worn piece say little.
        Assert.True(plain > 0);

        var item = e.Put(EquipType.Shield, 0, 3, 12, tries: 10, up: (skill + 1) * 1000 + 300);
        e.Wear(item);
        Assert.True(SkillMgr.skillData[row].currStatValue > plain);
        // Wear works as a switch: a second call with the same item takes it off.
        e.Wear(item);
        Assert.Equal(plain, SkillMgr.skillData[row].currStatValue);
    }

    [Fact]
    public void Each_special_scroll_entry_of_the_shop_shows_the_skills_its_scroll_can_give()
    {
        // A threshold above zero picks out the special scroll entries, one for each equipment
        // kind.
        var entries = e.game.shopMgr.useShopEntries.Where(entry => entry.threshold > 0).ToList();
        Assert.Equal(EquipMgr.Kinds, entries.Count);
        foreach (var entry in entries)
        {
            var skills = SkillMgr.SpecialScrollSkills((int)UseMgr.SpecialScrollKind(entry.use!.dataIndex));
            var shown = entry.image_skills.Where(i => i.gameObject.activeSelf).Select(i => i.sprite).ToList();
            // The two lists are compared in order, so the pictures must also follow the order of
            // the skills.
            Assert.Equal(skills.Select(d => e.game.assets.sets.spr_skill32.Get(SkillMgr.FindSkillData(d).index)), shown);
        }
        // Guards against a comparison that passes only because the lists are empty.
        Assert.Contains(entries, entry => entry.image_skills.Count(i => i.gameObject.activeSelf) == 3);
    }
}
