/*
 * Compares what the player is shown with the data behind it. The codex list from EquipSlotMgr is
 * checked against a filter over the template book, the simulator rows from EquipSimulRows against
 * the stats of an item with the best rolls, and the detail rows from EquipDetailRows against known
 * roll digits. For items, the order is Put, then SetStat, then filling the rows; the simulator
 * instead needs SetRangesFor on the template before its rows are filled.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Equipment;

/// <summary>What the codex lists, the simulator's ranges against the rolls, and the rows and colours of the item detail.</summary>
public sealed class ItemViewTests : IDisposable
{
    readonly EquipGame e = new();
    PlayerSaveData data => e.data;

    public void Dispose() => e.Dispose();

    [Fact]
    public void With_every_monster_met_the_codex_lists_every_template_a_monster_drops_or_the_shop_sells_once()
    {
        // EquipGame starts with no hunting content released, so both the released version and the
        // player's progress are raised to 1,500 to open every monster below that index.
        e.game.version = (e.game.version.x, 1_500);
        data[Slots.HighestHuntProgress] = 1_500;
        var book = new GameObject("Book", e.game.gameObject.transform).AddComponent<EquipSlotMgr>(s => { s.Init(e.mgr, e.game.context); s.isEquipBook = true; });
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
        {
            book.bookEquipType = kind;
            var listed = book.SetTempEquipSimulDataList().ToList();
            // Accessories are listed only if a recipe makes them. Other kinds need to be sold in
            // the shop or dropped by a monster below 1,500, without being marked as not dropping.
            var expected = EquipmentBook.equipSimulData[kind]
                .Where(t => EquipMgr.IsAccessary(kind, -1) ? t.isInRecipe : GameMgr.IsShopEquip(t) || (t.mobIndex < 1_500 && !GameMgr.IsNoDropShopEquip(t)))
                .ToList();
            Assert.Equal(expected.Count, listed.Count);
            Assert.Equal(listed.Count, listed.Distinct().Count());
            Assert.True(listed.Count > 0, "kind " + kind + " lists nothing");
        }
        // Nothing met: only what the shop sells and the crafted accessories.
        data[Slots.HighestHuntProgress] = 0;
        book.bookEquipType = (int)EquipType.Weapon;
        Assert.All(book.SetTempEquipSimulDataList(), t => Assert.True(GameMgr.IsShopEquip(t)));
    }

    public static TheoryData<EquipType, int, int> Cases() => new()
    {
        { EquipType.Weapon, 1, 0 }, { EquipType.Weapon, 16, 10 }, { EquipType.Gloves, 22, 21 }, { EquipType.Armor, 13, 5 },
        { EquipType.Cape, 27, 0 }, { EquipType.Belt, 19, 3 }, { EquipType.Ring, 10, 21 }, { EquipType.Shield, 25, 7 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_simulator_tops_are_what_an_item_with_the_best_rolls_gets(EquipType kind, int tier, int up)
    {
        // Takes template 3, or the last one in a shorter book.
        var template = EquipGame.Book(kind)[Math.Min(3, EquipGame.Book(kind).Count - 1)];
        var item = e.Put(kind, 0, template.index, tier, up: up, rolls: 999_999_999_999_999_999UL);
        item.SetStat(e.mgr, false);
        var rows = new List<SimulRow>();
        template.SetRangesFor(tier, up);
        EquipSimulRows.Fill(template, tier, rows);
        Assert.NotEmpty(rows);
        // A stat without a row counts as 0, and Single throws if a stat has two rows.
        float Top(PlayerStatType stat) => rows.Where(r => r.stat == stat).Select(r => r.max).DefaultIfEmpty(0f).Single();
        void Same(PlayerStatType stat, float rolled)
        {
            // Extra stats of the same kind add to the row, and their later slots never roll: compare the plain ones.
            if (template.finalStatType.Contains(stat) || (stat == PlayerStatType.BossRedstone && template.finalStatType.Contains(PlayerStatType.BossCool))) return;
            float shown = Top(stat);
            // The tolerance is relative for values above 1 and a flat 0.0001 below that, because
            // the two sides reach their floats by different sums.
            Assert.True(Math.Abs(rolled - shown) <= 1e-4f * Math.Max(1f, Math.Abs(rolled)), $"{stat}: {rolled} shown as {shown}");
        }
        Same(PlayerStatType.Dmg, item.dmg);
        Same(PlayerStatType.Hp, item.hp);
        Same(PlayerStatType.Def, item.def);
        Same(PlayerStatType.Accuracy, item.accuracy);
        Same(PlayerStatType.Avoid, item.avoid);
        Same(PlayerStatType.MoveSpeed, item.moveSpeed);
        Same(PlayerStatType.AtkSpeed, item.atkSpeed);
        // Boss redstone is derived from boss cooldown, so an extra cooldown stat would skew both
        // comparisons.
        if (!template.finalStatType.Contains(PlayerStatType.BossCool))
        {
            Same(PlayerStatType.BossCool, item.bossCool);
            Same(PlayerStatType.BossRedstone, item.bossReds);
        }
        // A stat shows once however many parts feed it.
        Assert.Equal(rows.Count, rows.Select(r => r.stat).Distinct().Count());
    }

    [Fact]
    public void A_range_greys_its_weak_end_and_a_single_value_is_lit()
    {
        Assert.Equal("<color=#878787>1.5</color><color=#00FFFF> ~ 3%</color>", EquipSimulRows.ValueText(new SimulRow(PlayerStatType.Dmg, 1.5f, 3f, "0.#", false)));
        // For attack speed the lower number is the better one, so the lit and grey ends swap: 2 is
        // lit and 2.5 is grey.
        Assert.Equal("<color=#00FFFF>2</color><color=#878787> ~ 2.5 s</color>",
            EquipSimulRows.ValueText(new SimulRow(PlayerStatType.AtkSpeed, 2f, 2.5f, "0.###", false)).Replace(LanguageMgr.SetString("Seconds"), " s"));
        Assert.Equal("<color=#00FFFF>4%</color>", EquipSimulRows.ValueText(new SimulRow(PlayerStatType.Hp, 4f, 4f, "0.#", false)));
    }

    /// <summary>
    /// The average per part decides: 8 and 8 average 8, High; 8 and 6 average 7, Middle; 4 and 5
    /// average 4.5, Low, while an average of 5 is already Middle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 8 }, RollQuality.High)]
    [InlineData(new[] { 8, 6 }, RollQuality.Middle)]
    [InlineData(new[] { 4, 5 }, RollQuality.Low)]
    [InlineData(new[] { 5, 5, 5 }, RollQuality.Middle)]
    [InlineData(new[] { 4 }, RollQuality.Low)]
    [InlineData(new[] { 7 }, RollQuality.Middle)]
    [InlineData(new[] { 8 }, RollQuality.High)]
    public void A_summed_row_is_judged_by_the_rolls_per_part(int[] rolls, RollQuality expected)
    {
        Assert.Equal(expected, EquipDetailRows.OfSum(rolls.Sum(), rolls.Length));
        if (rolls.Length == 1) Assert.Equal(expected, EquipDetailRows.OfRoll(rolls[0]));
    }

    [Fact]
    public void The_detail_reads_the_lowest_roll_digit_of_an_eighteen_digit_number_exactly()
    {
        // Through a double the last digits of this number are lost (1e17 + 9 is not a double).
        var shoes = EquipGame.Book(EquipType.Shoes)[2];
        // The units digit 9 is the health roll, 10, hence High. Defence reads a 0 digit, roll 1,
        // hence Low.
        var best = e.Put(EquipType.Shoes, 0, shoes.index, 20, tries: 0, rolls: 100_000_000_000_000_009UL);
        best.SetStat(e.mgr, false);
        var rows = new List<DetailRow>();
        EquipDetailRows.Fill(best, rows, Language.en);
        Assert.Equal((LanguageMgr.SetString("UpgradesAvailable"), "0"), (rows[0].title, rows[0].value));
        var hp = rows.Single(r => r.title == LanguageMgr.SetStat(PlayerStatType.Hp));
        Assert.Equal(RollQuality.High, hp.quality);
        var def = rows.Single(r => r.title == LanguageMgr.SetStat(PlayerStatType.Def));
        Assert.Equal(RollQuality.Low, def.quality);
        Assert.DoesNotContain(rows, r => r.value is "+0%" or "");
    }

    [Fact]
    public void A_skill_takes_the_first_row_and_spanish_shows_no_range()
    {
        var weapon = EquipGame.Book(EquipType.Weapon)[5];
        // The upgrade word is 3,103: skill 2, grade 1, level 3. The skill row comes first and
        // pushes the remaining tries down to row 1.
        var item = e.Put(EquipType.Weapon, 0, weapon.index, 12, tries: 4, up: (2 + 1) * 1000 + 1 * 100 + 3);
        item.SetStat(e.mgr, false);
        var rows = new List<DetailRow>();
        EquipDetailRows.Fill(item, rows, Language.en);
        Assert.EndsWith(LanguageMgr.SetString("SkillEffect"), rows[0].title);
        Assert.Equal(RollQuality.High, rows[0].quality);
        Assert.Contains("~", rows[0].value);
        Assert.Equal("4", rows[1].value);
        // The same list is passed again, so Fill has to replace the English rows for the first row
        // to lose its range.
        EquipDetailRows.Fill(item, rows, Language.es);
        Assert.DoesNotContain("~", rows[0].value);
    }
}
