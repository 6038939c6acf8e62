/*
 * Calls EquipMgr.GetEquipment on an EquipGame and reads the outcome from the returned
 * EquipGetResult, the packed words in the save data and the manager's kept, sold and lost
 * counters. xUnit builds a new instance for every test case, so each starts from an empty
 * inventory with a seeded Shuffles.shared, and Dispose resets the statics for the next one. Tests
 * that change a saved setting or write slot words directly must then call the method that
 * refreshes the manager's cached value, such as SetAutoSellTier or CheckEmpty. RollTier,
 * IsInventoryFull and the price methods are also tested on their own.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>New items through the one entry: tiers, automatic selling, bonus tiers, a full inventory and the draw's room test.</summary>
public sealed class AcquiringTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;

    public void Dispose() => e.Dispose();

    [Fact]
    public void Weak_random_drops_are_sold_for_their_price_and_leave_the_slot_empty()
    {
        data[Slots.AutoSellEquipmentStep] = 3;
        mgr.SetAutoSellTier();
        Assert.Equal(3, mgr.autoSellTier);
        var gains = new HashSet<double>();
        for (int n = 0; n < 300; n++)
        {
            double before = e.Diamonds;
            int free = mgr.emptyCount[0];
            var result = mgr.GetEquipment(0, 5, false, false, -1);
            if (result == EquipGetResult.Sold)
            {
                gains.Add(e.Diamonds - before);
                Assert.Equal(free, mgr.emptyCount[0]);
            }
            else Assert.Equal(EquipGetResult.Kept, result);
        }
        // Tiers 1, 2 and 3 sell for 10, 15 and 20. The set drops repeats, so equality needs each
        // of the three tiers to turn up at least once in the 300 rolls and no other price to be
        // paid.
        Assert.Equal(new HashSet<double> { 10, 15, 20 }, gains);
        Assert.All(data.i01.Where(EquipWord.IsOccupied), w => Assert.True(EquipWord.Tier(w) >= 4));
        Assert.Equal(300, mgr.keptCount + mgr.soldCount);
        Assert.Equal(mgr.keptCount, 212 - mgr.emptyCount[0]);
    }

    [Fact]
    public void A_given_tier_and_a_bought_accessory_are_kept_whatever_the_selling_tier()
    {
        data[Slots.AutoSellEquipmentStep] = 10;
        mgr.SetAutoSellTier();
        Assert.Equal(EquipGetResult.Kept, mgr.GetEquipment(0, 5, false, false, 3));
        // 10 tries * 1,000,000 + template 5 * 100 + tier 3. The bought accessory below gets tier 7
        // in the same layout.
        Assert.Equal(10_000_503, data.i01[0]);
        Assert.Equal(EquipGetResult.Kept, mgr.GetEquipment(9, 12, false, false, -1));
        Assert.Equal(12 * 100 + 10_000_007, data.i10[0]);
        Assert.Equal(0, e.Diamonds);
    }

    [Fact]
    public void A_new_item_starts_unlocked_and_unworn_in_a_slot_that_was_locked_and_pointed_at()
    {
        // Stale state is planted for weapon slot 0: a lock flag, and the weapon entries of presets
        // 0 and 2 (12 entries each, so index 24). A new item must clear both, leaving -1 in the
        // presets.
        data[Slots.WeaponLocks[0]] = 1;
        data[Slots.PresetEquipment[0]] = 0;
        data[Slots.PresetEquipment[24]] = 0;
        mgr.presets.SetSwapEquipByCurrData(0);
        Assert.Equal(EquipGetResult.Kept, mgr.GetEquipment(0, 2, false, false, 4));
        var item = mgr.equipData[0][0];
        Assert.False(EquipMgr.IsLocked(item));
        Assert.False(mgr.IsEquipped(item, 3));
        Assert.Equal((-1, -1), (data[Slots.PresetEquipment[0]], data[Slots.PresetEquipment[24]]));
    }

    [Fact]
    public void A_full_kind_takes_nothing_and_says_so()
    {
        // Word 101 is template 1 at tier 1. Writing words directly bypasses the manager, so
        // CheckEmpty has to recount the free slots.
        for (int s = 0; s < 212; s++) data.i01[s] = 101;
        mgr.CheckEmpty(0);
        var before = (int[])data.i01.Clone();
        Assert.Equal(EquipGetResult.NoRoom, mgr.GetEquipment(0, 5, false, false, -1));
        Assert.Equal(before, data.i01);
        Assert.Equal((1, 0), (mgr.lostCount, mgr.keptCount));
        Assert.Equal(1, mgr.Summary().lost);
    }

    [Theory]
    [InlineData(0, 100_000, -1)]
    [InlineData(12, 0, -1)]
    [InlineData(-1, 0, -1)]
    [InlineData(0, 0, 28)]
    [InlineData(0, 0, 0)]
    public void An_unknown_template_or_tier_gives_nothing(int kind, int template, int tier)
    {
        Assert.Equal(EquipGetResult.Refused, mgr.GetEquipment(kind, template, false, false, tier));
        Assert.All(data.i01, w => Assert.Equal(0, w));
        Assert.Equal(0, mgr.keptCount + mgr.lostCount);
    }

    [Fact]
    public void Random_tiers_follow_the_table_of_a_thousand()
    {
        Shuffles.shared = new Random(11);
        var counts = new int[8];
        const int n = 40_000;
        for (int k = 0; k < n; k++) counts[mgr.RollTier()]++;
        double[] rates = { 0, 0.5, 0.3, 0.15, 0.03, 0.015, 0.004, 0.001 };
        // The extra 0.0005 matters for the rare tiers: tier 7 expects 40 of 40,000 rolls and
        // passes from 14 to 66.
        for (int t = 1; t <= 7; t++)
            Assert.InRange(counts[t] / (double)n, rates[t] * 0.85 - 0.0005, rates[t] * 1.15 + 0.0005);
    }

    [Fact]
    public void The_first_special_stat_adds_a_chance_tier_and_a_tier_per_400_levels()
    {
        // 1,000 levels give 1,000 / 400 = 2 whole tiers. With at most one chance tier, the result
        // runs from 1 + 2 = 3 to 7 + 2 + 1 = 10; 1.776 is the mean of the plain table.
        data[Slots.FirstSpecialStatLevel] = 1_000;
        mgr.abilities.firstSpecialRate = 250;
        double sum = 0;
        const int n = 20_000;
        for (int k = 0; k < n; k++)
        {
            int tier = mgr.RollTier();
            Assert.InRange(tier, 3, 10);
            sum += tier;
        }
        Assert.InRange(sum / n, 1.776 + 0.5 + 2 - 0.03, 1.776 + 0.5 + 2 + 0.03);
    }

    [Fact]
    public void A_due_timed_tier_up_raises_the_new_item_at_once()
    {
        // 30 has passed the interval of 20, so the tier-up is due. It resets the time to 0 without
        // carrying over the surplus 10, which is why the accessory taken next stays at tier 7.
        mgr.abilities.autoUpEquipTime = 30;
        mgr.abilities.autoUpInterval = 20;
        mgr.abilities.autoUpTargetGrade = 5;
        mgr.GetEquipment(0, 5, false, false, 4);
        Assert.Equal(5, EquipWord.Tier(data.i01[0]));
        Assert.Equal(0, mgr.abilities.autoUpEquipTime);
        mgr.GetEquipment(9, 5, false, false, -1);
        Assert.Equal(7, EquipWord.Tier(data.i10[0]));
    }

    [Fact]
    public void A_draw_does_not_fit_when_any_kind_it_drops_lacks_room_for_all_tiles()
    {
        data[Slots.DrawOfferEnd] = 30;
        mgr.drawMinValue = 0;
        int shieldsLeft = 2;
        // Filling 104 of the 106 shield slots leaves two. No CheckEmpty follows, so
        // IsInventoryFull cannot rely on the count cached before these writes.
        for (int s = 0; s < 106 - shieldsLeft; s++) data.i02[s] = 101;
        Assert.True(mgr.IsInventoryFull(3));
        Assert.False(mgr.IsInventoryFull(2));
        data[Slots.DrawOfferEnd] = 5_000;
        Assert.True(mgr.IsInventoryFull(3));
    }

    /// <summary>
    /// Accessory prices triple per tier on the upper rows: 22 to 26 is a factor of 81, and 26 to 27
    /// a factor of 3. Tiers outside a table cost 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 20, 0)]
    [InlineData(26, 4_900, 860_934_420)]
    [InlineData(27, 0, 2_582_803_260)]
    [InlineData(22, 3_350, 10_628_820)]
    [InlineData(6, 60, 0)]
    [InlineData(-1, 0, 0)]
    public void Price_tables(int tier, double equip, double accessory)
    {
        Assert.Equal(equip, EquipMgr.EquipPrice(tier));
        Assert.Equal(accessory, EquipMgr.AccessaryPrice(tier));
    }
}
