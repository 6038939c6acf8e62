/*
 * Covers the path from packed save words to slot views: tests write words into the save arrays,
 * Reload rebuilds the inventory, and the assertions look at both the items and the words left
 * behind. Loading also repairs the save, emptying slots whose tier or template does not exist
 * unless the item is locked or worn. Other tests cover how the roll digits become stats, where
 * lock flags are stored and what throwing an item away clears. Weapons have 212 slots and the
 * other kinds 106.
 */
using CsCheck;

namespace Brinmoor.Tests.Equipment;

/// <summary>The inventory built from the packed save words: loading, rolls, discarding, and what survives a rebuild.</summary>
public sealed class InventorySlotsTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;

    public void Dispose() => e.Dispose();

    void Reload()
    {
        mgr.CreateEquipData();
        // Loading adds items to these two lists, which belong to the game and outlive the slot
        // views, so entries from an earlier load are cleared first.
        e.game.AutoSelectedMatEquipEquipData.Clear();
        e.game.AutoSelectedMatAcceEquipData.Clear();
        mgr.LoadAndSetEquipData();
    }

    [Fact]
    public void A_saved_weapon_loads_with_its_tier_template_tries_skill_and_level()
    {
        data.i01[0] = 10_000_512;
        data.i13[0] = 3_205;
        data.ul00[0] = 0;
        // Tries without a tier are still an empty slot, which makes slot 1 the first free one and
        // leaves 211 free.
        data.i01[1] = 1_000_000;
        // This shield names a template three past the end of its book, so loading sets the word to
        // 0.
        data.i02[0] = (EquipGame.Book(EquipType.Shield).Count + 3) * 100 + 10_000_004;
        Reload();
        var item = mgr.equipData[0][0];
        Assert.Equal((12, 5, 10), (EquipMgr.Tier(item), EquipMgr.EquipIndex(item), item.UpAvailable()));
        Assert.Equal((2, 2, 5f), (EquipMgr.SkillDataIndexByEquipData(item), EquipMgr.EquipSkillEffectValue(item), mgr.UpCount(item, true)));
        Assert.Same(EquipGame.Book(EquipType.Weapon)[5], item.simulData);
        Assert.Equal(1, mgr.emptyIndex[0]);
        Assert.Equal(211, mgr.emptyCount[0]);
        Assert.Equal(0, data.i02[0]);
        // An item without a skill reads -1, but a slot that is empty reads 0, so 0 alone does not
        // prove that there is a skill.
        Assert.Equal(-1, EquipMgr.SkillDataIndexByEquipData(e.Put(EquipType.Weapon, 3, 0, 1)));
        Assert.Equal(0, EquipMgr.SkillDataIndexByEquipData(mgr.equipData[0][4]));
    }

    [Fact]
    public void Roll_zero_puts_every_stat_one_tenth_above_its_minimum()
    {
        var item = e.Put(EquipType.Armor, 0, 20, 14, rolls: 0);
        item.SetStat(mgr, false);
        var t = item.simulData!;
        // Min and Max depend on the tier, so the ranges must be set on the template before they
        // are read. Digit 0 is roll 1, a tenth of the way from minimum to maximum. The crit damage
        // extra stays 0 at tier 14.
        t.SetRangesFor(14, 0f);
        Assert.Equal(t.Min("hp") + (t.Max("hp") - t.Min("hp")) / 10f, item.hp);
        Assert.Equal(t.Min("finalStat3"), item.finalStat[3]);
        Assert.Equal(t.Min("finalAcc_added") + (t.Max("finalAcc_added") - t.Min("finalAcc_added")) / 10f, item.finalAccT13);
        Assert.Equal(0f, item.critDmgT16);
    }

    [Fact]
    public void All_nines_on_an_accessory_put_every_stat_at_its_maximum()
    {
        // Eighteen nines make every digit a roll of 10, the top of each range.
        var item = e.Put(EquipType.Ring, 0, 30, 20, rolls: 999_999_999_999_999_999);
        item.SetStat(mgr, false);
        var t = item.simulData!;
        t.SetRangesFor(20, 0f);
        Assert.Equal(t.Max("def"), item.def, 3);
        Assert.Equal(t.Max("acc"), item.accuracy, 3);
        Assert.Equal(t.Max("exGold_added"), item.exGoldT19, 3);
        Assert.Equal(t.Max("critDmg_added"), item.critDmgT16, 3);
    }

    [Fact]
    public void A_final_accuracy_digit_counts_only_from_tier_13()
    {
        // The 9 stands at digit index 14, with 14 zeros below it. At tier 12 it is ignored; the
        // same number at tier 13 gives a value.
        var item = e.Put(EquipType.Armor, 0, 20, 12, rolls: 900_000_000_000_000);
        item.SetStat(mgr, false);
        Assert.Equal(0f, item.finalAccT13);
        // Put refills the same slot view, so item shows the new stats here.
        e.Put(EquipType.Armor, 0, 20, 13, rolls: 900_000_000_000_000).SetStat(mgr, false);
        Assert.True(item.finalAccT13 > 0);
    }

    /// <summary>
    /// The yield depends on more than the cooldown: 900 at mob index 1,567 gives 2 while 2,800 at
    /// mob index 0 gives none, and 90,000 in the Sun set gives 1 at tier 1 but 4 at tier 27.
    /// </summary>
    [Theory]
    [InlineData(300f, 0, SetType.None, 1, 0)]
    [InlineData(2_800f, 0, SetType.None, 1, 0)]
    [InlineData(7_800f, 0, SetType.None, 1, 2)]
    [InlineData(900f, 1_567, SetType.None, 1, 2)]
    [InlineData(90_000f, 0, SetType.Sun, 1, 1)]
    [InlineData(90_000f, 0, SetType.Sun, 27, 4)]
    [InlineData(10_000f, 1_000, SetType.None, 27, 8)]
    public void Boss_redstone_from_surplus_boss_cooldown(float bossCool, int mob, SetType set, int tier, int reds) =>
        Assert.Equal(reds, EquipMgr.BossReds(bossCool, mob, set, tier));

    [Theory]
    [InlineData(EquipType.Armor, 12, 1e13)]
    [InlineData(EquipType.Weapon, 12, 1e14)]
    [InlineData(EquipType.Shield, 15, 1e15)]
    [InlineData(EquipType.Shield, 20, 1e17)]
    [InlineData(EquipType.Pendant, 7, 1e18)]
    public void New_roll_numbers_stay_below_the_bound_of_their_tier(EquipType kind, int tier, double bound)
    {
        var item = e.Put(kind, 5, 1, tier);
        ulong highest = 0;
        for (int n = 0; n < 200; n++)
        {
            mgr.SetAddValue(item);
            highest = Math.Max(highest, EquipMgr.Words((int)kind).rolls[5]);
        }
        Assert.True(highest <= (ulong)(float)bound);
        // Guards against numbers that are far too short: among 200 draws the highest must pass a
        // twentieth of the bound.
        Assert.True(highest > (ulong)(bound / 20));
    }

    [Fact]
    public void The_last_slots_and_their_lock_flags_are_addressed_where_saved()
    {
        var weapon = e.Put(EquipType.Weapon, 211, 0, 1);
        var ring = e.Put(EquipType.Ring, 105, 0, 7);
        var cap = e.Put(EquipType.Cap, 105, 0, 3);
        mgr.Lock(weapon);
        mgr.Lock(ring);
        mgr.Lock(cap);
        // Flags for kinds other than weapons and accessories sit in i50 in blocks of 106 by kind
        // number, so the cap, kind 7, ends at 7 * 106 + 105. Accessories have their own array: the
        // ring is the third of them, so 2 * 106 + 105 = 317.
        Assert.Equal((1, 1, 1), (data[Slots.WeaponLocks[211]], data[Slots.AccessoryLocks[317]], data.i50[7 * 106 + 105]));
        Assert.Equal(7, EquipWord.Tier(data.i12[105]));
        // A flag of 2 is neither locked nor changed by Lock.
        data[Slots.WeaponLocks[211]] = 2;
        mgr.Lock(weapon);
        Assert.Equal(2, data[Slots.WeaponLocks[211]]);
        Assert.False(EquipMgr.IsLocked(weapon));
    }

    [Fact]
    public void A_locked_or_worn_item_is_never_thrown_away_and_keeps_its_presets()
    {
        var locked = e.Put(EquipType.Armor, 0, 3, 5);
        var worn = e.Put(EquipType.Armor, 1, 3, 5);
        e.Wear(worn);
        mgr.Lock(locked);
        Assert.False(mgr.Throw(locked, false, false));
        Assert.False(mgr.Throw(worn, false, false));
        Assert.Equal(5, EquipMgr.Tier(locked));
        // Preset 0 still names slot 1 at its armor entry, index 2, after the refused throw.
        Assert.Equal(1, data[Slots.PresetEquipment[2]]);
        Assert.True(mgr.IsEquipped(worn, 0));
        Assert.True(mgr.Throw(e.Put(EquipType.Armor, 2, 3, 5), false, false));
        Assert.Equal(0, data.i03[2]);
    }

    [Fact]
    public void A_thrown_accessory_keeps_its_upgrade_and_roll_words_until_the_next_one()
    {
        var ring = e.Put(EquipType.Ring, 0, 2, 9, up: 3_205, rolls: 12_345);
        Assert.True(mgr.Throw(ring, false, false));
        // Only the tier word is cleared. The other two words still hold the old item's values, so
        // they mean nothing until the slot is known to be occupied.
        Assert.Equal((0, 3_205, 12_345UL), (data.i12[0], data.i24[0], data.ul11[0]));
        Assert.DoesNotContain(ring, e.game.AutoSelectedMatAcceEquipData);
    }

    [Theory]
    [InlineData(35, false, 0)]
    [InlineData(-4, false, 0)]
    [InlineData(35, true, 27)]
    public void A_tier_no_item_has_empties_the_slot_unless_it_is_locked_or_worn(int tier, bool keep, int after)
    {
        // The word names template 3 at tier 35. With -4 it becomes 10,000,296, which reads as
        // template 2 at tier 96, so that row is also too high rather than negative.
        data.i04[0] = 10_000_000 + 300 + tier;
        // Entry 12 + 3 is kind 3 in the second preset. A kept item has its tier cut to 27, the
        // highest there is, instead of being lost.
        if (keep) data.i36[12 + 3] = 0;
        if (keep) data.i50[3 * 106] = 1;
        Reload();
        Assert.Equal(after, EquipWord.Tier(data.i04[0]));
        if (keep) Assert.Equal(3, EquipWord.Template(data.i04[0]));
    }

    [Fact]
    public void A_locked_item_naming_no_template_keeps_its_word()
    {
        int missing = EquipGame.Book(EquipType.Cape).Count + 10;
        data.i06[4] = missing * 100 + 10_000_009;
        data.i50[5 * 106 + 4] = 1;
        data.i06[5] = missing * 100 + 10_000_009;
        Reload();
        Assert.Equal(missing * 100 + 10_000_009, data.i06[4]);
        // The view falls back to template 0 so that simulData is never null, while the saved word
        // keeps the unknown number. The unlocked twin in slot 5 is emptied.
        Assert.Same(EquipGame.Book(EquipType.Cape)[0], mgr.equipData[5][4].simulData);
        Assert.Equal(0, data.i06[5]);
    }

    [Fact]
    public void A_full_kind_has_no_empty_slot()
    {
        for (int s = 0; s < 106; s++) data.i08[s] = 100 + 1;
        Reload();
        Assert.Equal((0, -1), (mgr.emptyCount[7], mgr.emptyIndex[7]));
        Assert.Equal(106, e.game.AutoSelectedMatEquipEquipData.Count);
    }

    /// <summary>
    /// The first argument decides unless it is -1, and only then does the second: (3, 10) is not an
    /// accessory although 10 is one.
    /// </summary>
    [Theory]
    [InlineData(-1, 10, true)]
    [InlineData(3, 10, false)]
    [InlineData(9, -1, true)]
    [InlineData(8, 9, false)]
    public void Accessories_are_kinds_9_to_11(int type, int typeNum, bool accessory) =>
        Assert.Equal(accessory, EquipMgr.IsAccessary(type, typeNum));

    [Fact]
    public void Any_stored_inventory_loads_without_throwing_and_leaves_only_real_tiers()
    {
        // Half the words are arbitrary integers; the rest are drawn from plausible or near-empty
        // values, so that valid items and empty slots also occur.
        var word = Gen.Frequency((3, Gen.Int), (2, Gen.Int[0, 30_000_000]), (1, Gen.Int[0, 2]));
        Gen.Select(word.Array[212], word.Array[106], Gen.Int[-3, 300].Array[36]).Sample((weapons, shields, presets) =>
        {
            Array.Copy(weapons, data.i01, 212);
            Array.Copy(shields, data.i02, 106);
            Array.Copy(presets, data.i36, 36);
            Reload();
            bool ok = data.i01.All(w => EquipWord.Tier(w) is >= 0 and <= 27) && data.i02.All(w => EquipWord.Tier(w) is >= 0 and <= 27);
            // The samples share one game and its save arrays, so they must run on a single thread.
            return ok && mgr.equipData[0].All(d => d.simulData is not null);
        }, iter: 40, threads: 1);
    }
}
