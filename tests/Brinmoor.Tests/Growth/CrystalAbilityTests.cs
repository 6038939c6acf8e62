/*
 * Checks the crystal abilities on a new game for each test: values by level, prices, the purchase
 * window and the automatic upgrade of spare equipment. Tests write ability levels straight into
 * the record, then call Set on the matching row, which carries them into its prices and target
 * tier. The crystal balance is worked out from the recorded levels and CrystalsSpent, so writing
 * either one changes what can be bought. The upgrade tests call the timer or the upgrade
 * themselves instead of stepping frames.
 */
using Brinmoor.Tests.Equipment;

namespace Brinmoor.Tests.Growth;

/// <summary>The crystal abilities: values by level, purchases against the crystal balance, and the automatic upgrade's choice of piece.</summary>
public sealed class CrystalAbilityTests : IDisposable
{
    readonly EquipGame e = new();

    /// <summary>
    /// The levels are cleared before Set runs, so the rows start at tier 0 and rate 0, which gives
    /// a target tier of 4 and an interval of 300. The fixed seed makes the draws from mgr.random
    /// repeat from run to run.
    /// </summary>
    public CrystalAbilityTests()
    {
        foreach (ref double v in e.data.Elements(Slots.CrystalAbilityTiers)) v = 0;
        foreach (ref double v in e.data.Elements(Slots.CrystalAbilityRates)) v = 0;
        foreach (var row in mgr.specialStat2) row.Set();
        mgr.random = new Random(3);
    }

    public void Dispose() => e.Dispose();

    SpecialStatMgr mgr => e.game.upStatMgr.spStatMgr;
    /// <summary>
    /// Read from the ledger at each use; it falls as soon as an ability level is written, without a
    /// purchase.
    /// </summary>
    double Crystals => e.goods.Balance(GoodsMgr.Type.Crystal, false);

    /// <summary>
    /// The automatic upgrade's interval shrinks by less per level as the rate grows: 150 over the
    /// first 50 levels, 75 over the next 50 and 25 over the last 50, giving 300, 150, 75 and 50.
    /// </summary>
    [Theory]
    [InlineData(CrystalAbilityRules.AutoUpgrade, 0, 300f)]
    [InlineData(CrystalAbilityRules.AutoUpgrade, 50, 150f)]
    [InlineData(CrystalAbilityRules.AutoUpgrade, 100, 75f)]
    [InlineData(CrystalAbilityRules.AutoUpgrade, 150, 50f)]
    [InlineData(CrystalAbilityRules.Double, 150, 87.5f)]
    [InlineData(CrystalAbilityRules.Triple, 60, 13.75f)]
    [InlineData(CrystalAbilityRules.Quadruple, 100, 6f)]
    [InlineData(CrystalAbilityRules.Quadruple, 150, 7f)]
    [InlineData(CrystalAbilityRules.OneClickSynthesize, 150, 0f)]
    public void Each_ability_s_value_follows_its_rate_level(int ability, int rate, float value) =>
        Assert.Equal(value, CrystalAbilityRules.Value(ability, rate), 4);

    [Fact]
    public void Levels_set_the_target_tier_and_count_as_used_crystals()
    {
        double before = Crystals;
        e.data[Slots.CrystalAbilityTiers[0]] = 3;
        e.data[Slots.CrystalAbilityRates[0]] = 10;
        e.data[Slots.CrystalAbilityTiers[4]] = 2;
        var auto = mgr.specialStat2[0];
        auto.Set();
        mgr.specialStat2[4].Set();
        // The target is a base plus the tier: 4 + 3 = 7 for ability 0 and 6 + 2 = 8 for ability 4.
        Assert.Equal(7, auto.targetEquipGrade);
        Assert.Equal(8, mgr.specialStat2[4].targetEquipGrade);
        // Prices of the next level: 3000 · (3 + 1) for the tier and 30 · (10 + 1) for the rate.
        Assert.Equal((12_000d, 330d), (auto.doubleArr[0], auto.doubleArr[1]));
        // 3000·T(T+1)/2 + 30·R(R+1)/2 for each ability
        Assert.Equal(before - (3000 * 6 + 30 * 55 + 3000 * 3), Crystals, 6);
        // Set also reached the equipment manager: rate 10 takes 10 · 3 off the interval of 300.
        Assert.Equal((270f, 7), (e.mgr.abilities.autoUpInterval, e.mgr.abilities.autoUpTargetGrade));
    }

    [Fact]
    public void A_purchase_needs_the_crystals_and_room_below_the_top_and_otherwise_changes_nothing()
    {
        var window = mgr.upSpStatWindow2!;
        window.Open(CrystalAbilityRules.Double, CrystalAbilityRules.MaxGradeLv[1], CrystalAbilityRules.MaxRateLv);
        double crystals = Crystals;
        // Argument 1 buys a rate level, the first for 30 crystals; argument 0, used below, buys a
        // tier.
        Assert.True(window.Upgrade(1));
        Assert.Equal(1, e.data[Slots.CrystalAbilityRates[1]]);
        Assert.Equal(crystals - 30, Crystals, 6);

        e.data[Slots.CrystalAbilityRates[1]] = CrystalAbilityRules.MaxRateLv;
        // The record was changed behind the window, so the row is set and the window opened again
        // before the next try.
        mgr.specialStat2[1].Set();
        window.Open(CrystalAbilityRules.Double, CrystalAbilityRules.MaxGradeLv[1], CrystalAbilityRules.MaxRateLv);
        Assert.False(window.Upgrade(1));
        Assert.Equal(CrystalAbilityRules.MaxRateLv, e.data[Slots.CrystalAbilityRates[1]]);

        e.data[Slots.CrystalsSpent] += (int)Crystals;   // nothing left
        window.Open(CrystalAbilityRules.Double, CrystalAbilityRules.MaxGradeLv[1], CrystalAbilityRules.MaxRateLv);
        Assert.False(window.Upgrade(0));
        Assert.Equal(0, e.data[Slots.CrystalAbilityTiers[1]]);
    }

    [Fact]
    public void The_automatic_upgrade_raises_a_spare_piece_but_never_one_of_tier_0_a_locked_or_a_worn_one()
    {
        const int template = 0;
        var worn = e.Put(EquipType.Weapon, 0, template, 3);
        e.Wear(worn);
        var locked = e.Put(EquipType.Weapon, 1, template, 3);
        e.mgr.Lock(locked);
        var zero = e.Put(EquipType.Weapon, 2, template, 0);
        var high = e.Put(EquipType.Weapon, 3, template, 5);   // above the target tier 4
        // The worn and locked pieces are tier 3, within the target of 4, so only being worn or
        // locked can rule them out.
        Assert.Null(mgr.CheckAutoUpEquip(worn));
        Assert.Null(mgr.CheckAutoUpEquip(locked));
        Assert.Null(mgr.CheckAutoUpEquip(zero));
        Assert.Null(mgr.CheckAutoUpEquip(high));
        Assert.False(mgr.AutoUpgradeEquip(false));

        // A piece exactly at the target tier still qualifies.
        var spare = e.Put(EquipType.Weapon, 4, template, 4);
        double synths = e.data[Slots.SynthesisCount];
        mgr.autoUpEquipTime = 300;
        Assert.True(mgr.AutoUpgradeEquip(false));
        // At least 5, not exactly 5, since one synthesis may raise a piece by more than one tier.
        Assert.True(EquipWord.Tier(EquipMgr.Words(0).tier[spare.index]) >= 5);
        Assert.Equal(0f, mgr.autoUpEquipTime);
        Assert.Equal(synths + 1, e.data[Slots.SynthesisCount]);
        Assert.Equal(3, EquipWord.Tier(EquipMgr.Words(0).tier[worn.index]));
    }

    [Fact]
    public void The_timer_counts_a_second_at_a_time_and_upgrades_at_the_interval()
    {
        var spare = e.Put(EquipType.Weapon, 4, 0, 2);
        mgr.autoUpEquipTime = 0;
        // The interval is 300 at rate 0. The timer compares before it counts, so call 300 only
        // reaches the interval and call 301 upgrades.
        for (int s = 0; s < 299; s++) mgr.AutoUpgradeTimer();
        Assert.Equal(2, EquipWord.Tier(EquipMgr.Words(0).tier[spare.index]));
        mgr.AutoUpgradeTimer();   // reaches 300
        mgr.AutoUpgradeTimer();   // upgrades
        Assert.True(EquipWord.Tier(EquipMgr.Words(0).tier[spare.index]) >= 3);
        Assert.Equal(0f, mgr.autoUpEquipTime);
    }

    [Theory]
    [InlineData("sale")]
    [InlineData("synthesis")]
    public void The_timer_waits_while_a_sale_or_a_synthesis_window_is_at_work(string window)
    {
        var shown = e.Put(EquipType.Weapon, 0, 0, 2);
        var spare = e.Put(EquipType.Weapon, 4, 0, 2);
        var windows = e.game.equipWindows!;
        e.data[Slots.AutoMaterialOption] = 0;
        e.Select(shown);
        Action<bool> open = window == "sale" ? windows.sell!.Open : windows.synth!.Open;
        open(true);
        Assert.True(window == "sale" ? windows.sell!.isSelling : windows.synth!.isSynthesizing);
        // The timer is already due, so only the open window can hold the upgrade back.
        mgr.autoUpEquipTime = 300;
        mgr.AutoUpgradeTimer();
        Assert.Equal((2, 2), (EquipMgr.Tier(shown), EquipMgr.Tier(spare)));
        // The waiting time is kept, not reset, so the first call after the window closes upgrades
        // at once.
        Assert.Equal(300f, mgr.autoUpEquipTime);
        open(false);
        mgr.AutoUpgradeTimer();
        Assert.Equal(0f, mgr.autoUpEquipTime);
    }
}
