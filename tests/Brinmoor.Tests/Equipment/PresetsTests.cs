/*
 * Checks how EquipMgr keeps pieces in several presets, of which data[Slots.WornPreset] names the
 * worn one. Slots.PresetEquipment is one flat list with twelve entries a preset, so preset 1 has
 * its weapon at 12 and its shield at 13; an entry holds the piece's slot number within its kind,
 * or -1 for none. The tests fill the worn preset through e.Wear, or a preset given by number
 * through EquipAndUnequipOne, then read the raw entries and WornItem. xUnit builds the class anew
 * for each test case, so each starts from its own EquipGame.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>Wearing pieces in three presets with the two-handed and shield rule, preset changes and the set bonus.</summary>
public sealed class PresetsTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;
    readonly EquipData oneHanded, twoHanded, shield;

    /// <summary>
    /// The slot numbers given here are the ones the tests later expect in the save: 0 for the
    /// sword, 1 for the axe and 0 for the shield.
    /// </summary>
    public PresetsTests()
    {
        int sword = EquipGame.First(EquipType.Weapon, t => t.weaponType == WeaponType.OneHandedSword).index;
        int axe = EquipGame.First(EquipType.Weapon, t => t.weaponType == WeaponType.TwoHandedAxe).index;
        oneHanded = e.Put(EquipType.Weapon, 0, sword, 5);
        twoHanded = e.Put(EquipType.Weapon, 1, axe, 5);
        shield = e.Put(EquipType.Shield, 0, 3, 5);
    }

    public void Dispose() => e.Dispose();

    [Fact]
    public void A_two_handed_weapon_takes_the_worn_shield_off_and_the_hero_is_summed_once()
    {
        e.Wear(oneHanded);
        e.Wear(shield);
        Assert.Same(shield, mgr.WornItem(EquipType.Shield));
        // The counter is compared as a difference, since wearing the first two pieces may already
        // have raised it. Taking the shield off and putting the axe on must cost one recomputation
        // together, not two.
        int before = e.hero.statRecomputations;
        e.Wear(twoHanded);
        Assert.Equal((1, -1), (data[Slots.PresetEquipment[0]], data[Slots.PresetEquipment[1]]));
        Assert.Null(mgr.WornItem(EquipType.Shield));
        Assert.Equal(1, e.hero.statRecomputations - before);
        Assert.True(twoHanded.dmg > 0);
    }

    [Fact]
    public void A_shield_is_refused_while_a_two_handed_weapon_is_worn()
    {
        e.Wear(twoHanded);
        e.Wear(shield);
        Assert.Equal(LanguageMgr.SetString("CanNotEquipShield"), e.game.systemMessage.lastContents);
        Assert.Equal(-1, data[Slots.PresetEquipment[1]]);
    }

    [Fact]
    public void Equip_on_the_worn_piece_takes_it_off()
    {
        e.Wear(oneHanded);
        e.Wear(oneHanded);
        Assert.Equal(-1, data[Slots.PresetEquipment[0]]);
        Assert.Null(mgr.WornItem(EquipType.Weapon));
    }

    [Fact]
    public void A_preset_that_is_not_worn_obeys_the_rule_once_it_is_worn()
    {
        e.Wear(oneHanded);
        // Filling a preset that is not worn skips the two-handed rule, so axe and shield stand
        // side by side as (1, 0) until SwapEquip puts the preset on and clears the shield to -1.
        mgr.EquipAndUnequipOne(1, 0, twoHanded.index, false);
        mgr.EquipAndUnequipOne(1, 1, shield.index, false);
        Assert.Equal((1, 0), (data[Slots.PresetEquipment[12]], data[Slots.PresetEquipment[13]]));
        Assert.True(mgr.IsEquipped(shield, 3));
        mgr.SwapEquip(1, true);
        Assert.Equal(1, data[Slots.WornPreset]);
        Assert.Equal((1, -1), (data[Slots.PresetEquipment[12]], data[Slots.PresetEquipment[13]]));
        Assert.Equal((0, -1), (data[Slots.PresetEquipment[0]], data[Slots.PresetEquipment[1]]));
        Assert.Same(twoHanded, mgr.WornItem(EquipType.Weapon));
    }

    /// <summary>
    /// State -1 picks the field preset and 0 the defence preset, while 2 leaves the worn one.
    /// Without the automatic system the last call changes nothing, although the field preset is
    /// still 2.
    /// </summary>
    [Fact]
    public void Presets_follow_the_game_state_when_automatic_and_the_mine_keeps_the_worn_one()
    {
        data[Slots.AutoSystemBought] = 1;
        data[Slots.FieldPreset] = 2;
        data[Slots.DefensePreset] = 1;
        mgr.AutoSwapEquipByState(-1);
        Assert.Equal(2, data[Slots.WornPreset]);
        mgr.AutoSwapEquipByState(2);
        Assert.Equal(2, data[Slots.WornPreset]);
        mgr.AutoSwapEquipByState(0);
        Assert.Equal(1, data[Slots.WornPreset]);
        data[Slots.AutoSystemBought] = 0;
        mgr.AutoSwapEquipByState(-1);
        Assert.Equal(1, data[Slots.WornPreset]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_stage_change_wears_the_field_preset_when_presets_are_automatic(int automatic, int wornAfter)
    {
        e.Wear(oneHanded);
        mgr.EquipAndUnequipOne(1, 0, twoHanded.index, false);
        data[Slots.AutoSystemBought] = automatic;
        data[Slots.FieldPreset] = 1;
        e.game.SetStage(false);
        Assert.Equal(wornAfter, data[Slots.WornPreset]);
        Assert.Same(wornAfter == 1 ? twoHanded : oneHanded, mgr.WornItem(EquipType.Weapon));
    }

    [Fact]
    public void A_piece_worn_only_in_another_preset_is_not_for_sale_nor_a_material()
    {
        mgr.EquipAndUnequipOne(2, 1, shield.index, false);
        e.Select(shield);
        Assert.False(mgr.Sell());
        Assert.Equal(LanguageMgr.SetString("CanNotSellEquipped"), e.game.systemMessage.lastContents);
        // The spare is in no preset, so its refusal can come only from the lock.
        var spare = e.Put(EquipType.Shield, 1, 3, 5);
        mgr.Lock(spare);
        e.Select(spare);
        Assert.False(mgr.Sell());
        Assert.Equal(LanguageMgr.SetString("CanNotSellLocked"), e.game.systemMessage.lastContents);
        Assert.Equal("CanNotSynthEquipped", mgr.synthesis.MaterialRefusal(e.Put(EquipType.Shield, 2, 3, 5), shield));
    }

    [Fact]
    public void Saved_presets_come_back_after_a_reload_and_a_bad_slot_number_wears_nothing()
    {
        // The entries go straight into the save: 1 is the axe, 500 is a bad slot number, and 7 is
        // a slot of kind 4 in which nothing was put.
        data[Slots.PresetEquipment[0]] = 1;
        data[Slots.PresetEquipment[2]] = 500;
        data[Slots.PresetEquipment[4]] = 7;
        data[Slots.WornPreset] = 0;
        mgr.CreateEquipData();
        e.game.AutoSelectedMatEquipEquipData.Clear();
        mgr.LoadAndSetEquipData();
        mgr.SwapEquip(data[Slots.WornPreset], true);
        // Matching by slot number instead of by reference keeps the check valid even if the reload
        // builds new objects.
        Assert.Equal(twoHanded.index, mgr.WornItem(EquipType.Weapon)!.index);
        Assert.True(mgr.WornItem(EquipType.Weapon)!.dmg > 0);
        Assert.Null(mgr.WornItem(EquipType.Armor));
        Assert.Null(mgr.WornItem(EquipType.Shoes));
        Assert.False(mgr.IsEquipped(mgr.equipData[4][7], 0));
        // Only the tier 5 axe may count. Taking the two bad entries as pieces of tier 0 would give
        // 5 / 3 = 1 and fail.
        Assert.Equal(0, mgr.AverageEquippedGrade() % 5);
    }

    [Fact]
    public void Worn_pieces_count_towards_the_average_once_per_preset()
    {
        Assert.Equal(0, mgr.AverageEquippedGrade());
        e.Wear(oneHanded);
        mgr.EquipAndUnequipOne(1, 0, oneHanded.index, false);
        mgr.EquipAndUnequipOne(1, 1, e.Put(EquipType.Shield, 4, 3, 8).index, false);
        Assert.Equal((5 + 5 + 8) / 3, mgr.AverageEquippedGrade());
    }
}
