/*
 * Checks how UpgradeEquip raises an item's tier, and how UpCount and a worn shield's defence take
 * in the shield mastery skill. xUnit builds a new instance for each test case, so each has its own
 * EquipGame, which Dispose tears down. A test puts an item with chosen values into a slot, calls
 * the manager, then reads back the item or the saved arrays. The mastery tests first swap the
 * skill table with GiveShieldMastery, which works through GameMgr.inst and so needs that game to
 * be standing.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>Tier-ups with the extra-tier abilities, the tier-27 bound, and the upgrade level with the mastery skill.</summary>
public sealed class TierUpTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;

    public void Dispose() => e.Dispose();

    [Fact]
    public void A_tier_26_item_becomes_27_with_ten_tries_and_its_skill_but_no_level()
    {
        var item = e.Put(EquipType.Weapon, 3, 5, 26, tries: 2, up: 3_205, rolls: 42);
        Assert.True(mgr.UpgradeEquip(item, true));
        // The saved word packs 10 tries, template 5 and tier 27 as 10 * 1,000,000 + 5 * 100 + 27.
        // The upgrade word drops from 3,205 to 3,200: the level 5 goes and the skill part stays.
        Assert.Equal(10_000_527, data.i01[3]);
        Assert.Equal(3_200, data.i13[3]);
        Assert.Equal(27, EquipMgr.Tier(item));
        // Tier 27 refuses a further upgrade and leaves the word untouched; the empty slot 50 is
        // refused too and stays 0.
        Assert.False(mgr.UpgradeEquip(item, true));
        Assert.Equal(10_000_527, data.i01[3]);
        Assert.False(mgr.UpgradeEquip(mgr.equipData[0][50], true));
        Assert.Equal(0, data.i01[50]);
    }

    /// <summary>
    /// With the quadruple ability certain to fire, an upgrade adds 3 + 1 tiers: 22 becomes 26,
    /// while 25 and 26 would reach 29 and 30 and stop at 27.
    /// </summary>
    [Theory]
    [InlineData(25, 27)]
    [InlineData(22, 26)]
    [InlineData(26, 27)]
    public void Extra_tiers_never_carry_an_item_past_27(int tier, int after)
    {
        mgr.abilities.quadrupleTargetGrade = 27;
        mgr.abilities.quadrupleRate = 100;
        var item = e.Put(EquipType.Armor, 0, 7, tier);
        mgr.UpgradeEquip(item, true);
        Assert.Equal(after, EquipWord.Tier(data.i03[0]));
        // Rebuilding the items from the save proves that the bounded tier survives a reload and
        // has not disturbed the template digits.
        mgr.CreateEquipData();
        mgr.LoadAndSetEquipData();
        Assert.Equal(after, EquipWord.Tier(data.i03[0]));
        Assert.Equal(7, EquipWord.Template(data.i03[0]));
    }

    [Fact]
    public void The_abilities_read_the_tier_as_it_stands_and_skip_accessories()
    {
        mgr.abilities.quadrupleTargetGrade = 5;
        mgr.abilities.quadrupleRate = 100;
        mgr.abilities.tripleTargetGrade = 8;
        mgr.abilities.tripleRate = 100;
        mgr.abilities.doubleTargetGrade = 9;
        mgr.abilities.doubleRate = 100;
        var gloves = e.Put(EquipType.Gloves, 0, 1, 5);
        mgr.UpgradeEquip(gloves, true);
        // 5 + 3 = 8, + 2 = 10 (the double's target 9 is now below), + 1.
        Assert.Equal(11, EquipMgr.Tier(gloves));
        var ring = e.Put(EquipType.Ring, 0, 1, 5);
        mgr.UpgradeEquip(ring, true);
        Assert.Equal(6, EquipMgr.Tier(ring));
    }

    [Fact]
    public void The_worn_pieces_level_adds_the_mastery_skill_twice_for_the_weapon_kinds_it_doubles()
    {
        GiveShieldMastery(3, WeaponType.Dagger);
        var dagger = e.Put(EquipType.Weapon, 0, EquipGame.First(EquipType.Weapon, t => t.weaponType == WeaponType.Dagger).index, 3);
        var shield = e.Put(EquipType.Shield, 0, 2, 3, up: 5);
        Assert.Equal(5f, mgr.UpCount(shield, false));
        e.Wear(shield);
        Assert.Equal(8f, mgr.UpCount(shield, false));
        Assert.Equal("+8", mgr.UpCountString(shield));
        e.Wear(dagger);
        // Level 5 plus twice the mastery's 3 makes 11, where the shield alone gave 5 + 3 = 8.
        // Passing true leaves the mastery out.
        Assert.Equal(11f, mgr.UpCount(shield, false));
        Assert.Equal(5f, mgr.UpCount(shield, true));
    }

    [Fact]
    public void A_mastery_upgrade_rolls_the_worn_piece_of_its_slot_again_with_the_new_level()
    {
        GiveShieldMastery(0);
        var shield = e.Put(EquipType.Shield, 0, 2, 3, up: 5);
        e.Wear(shield);
        float before = shield.def;
        GiveShieldMastery(20);
        // A new table alone does not change a worn piece; the roll happens in SetStatBySkill.
        Assert.Equal(before, shield.def);
        GameMgr.inst.skillMgr.SetStatBySkill((int)SkillType.ShieldMastery, false);
        Assert.True(shield.def > before, $"defence stayed {shield.def}");
    }

    [Fact]
    public void Without_a_weapon_the_mastery_never_doubles_even_when_its_list_holds_an_unreadable_kind()
    {
        // The skill table reader keeps a doubling word it does not know as Null.
        GiveShieldMastery(3, WeaponType.Null);
        var shield = e.Put(EquipType.Shield, 0, 2, 3, up: 5);
        e.Wear(shield);
        Assert.Equal(8f, mgr.UpCount(shield, false));
    }

    [Theory]
    [InlineData(WeaponType.OneHandedAxe, true)]
    [InlineData(WeaponType.Spear, true)]
    [InlineData(WeaponType.TwoHandedSword, false)]
    public void The_axe_and_spear_class(WeaponType weapon, bool axeClass) => Assert.Equal(axeClass, EquipMgr.IsDoDunChang(weapon));

    /// <summary>
    /// A plain skill table in place of the shipped one, its shield mastery at the level given and doubled by the weapon
    /// kinds given; the skill manager's working values start from it afresh.
    /// </summary>
    static void GiveShieldMastery(float level, params WeaponType[] doubling)
    {
        var skills = Enumerable.Range(0, 64).Select(i => new SkillData { index = i, dataIndex = i, doubleWeaponType = new() }).ToList();
        var mastery = skills[(int)SkillType.ShieldMastery];
        mastery.currStatValue = level;
        mastery.doubleWeaponType.AddRange(doubling);
        // The changed row is put back into the list so that the new level counts even if SkillData
        // is copied by value.
        skills[(int)SkillType.ShieldMastery] = mastery;
        GameMgr.inst.tables = GameMgr.inst.tables with { skills = TestTables.Rows(skills) };
    }
}
