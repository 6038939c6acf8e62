/*
 * Checks what the partner takes from a ranking record and which renderers, extras and animator
 * values both actors show. Stats and looks are separate steps: SetOtherPlayerStat and
 * SetOtherPlayerForm read the record, while the hero's SetPlayerForm reads the save, the worn gear
 * and the game state. A change to any of these shows only after the form is set again.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The party partner's values from a ranking record, and the looks of both actors.</summary>
public sealed class PartnerAndLookTests : IDisposable
{
    readonly CombatGame g = new();

    public PartnerAndLookTests() => g.Join();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// The pet arrays are indexed by pet. Pet 0 has all zeros, which stands for a pet not owned,
    /// and pet 1 has real values.
    /// </summary>
    static PersonalRankData Record() => new()
    {
        normalDmg = 100, critDmg = 200, superDmg = 300, hyperDmg = 400, doubleSlashPer = 1.5, shadowClonePer = 0,
        hp = 5000, moveSpeed = 6f, atkSpeed = 0.5f, splash = 2, critRate = 300,
        petDmg = new double[] { 0, 40 }, petCritPer = new double[] { 0, 80 }, petAcc = new double[] { 0, 9 },
        petCritRate = new float[] { 0, 12.5f }, petAtkSpeed = new float[] { 0, 2f },
    };

    [Fact]
    public void The_partner_takes_the_records_values_with_no_lower_bound_and_its_own_pets()
    {
        var partner = g.partner;
        partner.gameObject.SetActive(true);
        partner.SetOtherPlayerStat(Record());
        // The second slash is the record's damage times doubleSlashPer: 100 x 1.5 = 150, and 400 x
        // 1.5 = 600 for the hyper hit.
        Assert.Equal(150, partner.currDmg2);
        Assert.Equal(600, partner.currHyperDmg2);
        // With shadowClonePer at 0 the clone's damage stays 0 and is not raised to 1.
        Assert.Equal(0, partner.currCritDmgClone);
        Assert.Equal(0, partner.currCritDmgClone2);
        Assert.Equal(5f, partner.currMoveSpeedSlow);
        Assert.Equal(5000, partner.currHp);
        Assert.Equal(0, partner.splashRate);
        Assert.Equal(2.5f, partner.animArr[0]!.GetFloat("AttackSpeed"));
        Assert.False(partner.pet[0].gameObject.activeSelf);
        Assert.True(partner.pet[1].gameObject.activeSelf);
        // The record holds the chance in percent, the pet in per mille: 12.5 becomes 125.
        Assert.Equal(125, partner.pet[1].criRateInt);
        // Index 1 is the partner's entry in the monster's damage table, so taking the record also
        // refreshes what each of its hits does there.
        Assert.Equal(Math.Max(1, 100 - g.monsters[0].def), g.monsters[0].playerDmg[1]);
    }

    [Fact]
    public void Without_a_weapon_the_hero_holds_none_and_animates_as_one_handed()
    {
        g.hero.SetPlayerForm();
        Assert.All(g.hero.sr_weapon, w => Assert.False(w.enabled));
        Assert.Equal(0, g.hero.animArr[0]!.GetInteger("WeaponType"));
        Assert.False(g.hero.sr_shield!.enabled);
    }

    [Fact]
    public void A_spear_is_held_two_handed_in_its_own_renderer_and_the_mine_gives_the_pickaxe()
    {
        Gear.Wear(g, EquipType.Weapon, Gear.Piece(EquipType.Weapon, 5, WeaponType.Spear, mobIndex: 5));
        g.hero.SetPlayerForm();
        Assert.Equal(2, g.hero.animArr[0]!.GetInteger("WeaponType"));
        Assert.True(g.hero.sr_weapon[(int)WeaponType.Spear].enabled);

        // The spear is still worn, but the mine overrides the look and the animation returns to
        // one-handed.
        g.game.currState = State.Mine;
        g.hero.SetPlayerForm();
        Assert.True(g.hero.sr_weapon[(int)WeaponType.OneHandedAxe].enabled);
        Assert.False(g.hero.sr_weapon[(int)WeaponType.Spear].enabled);
        Assert.Equal(0, g.hero.animArr[0]!.GetInteger("WeaponType"));
    }

    /// <summary>
    /// The save holds the costume number plus one, so 10 and 11 are costumes 9 and 10, and 3 is
    /// costume 2, which has no extra.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(11, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(10, 1, false)]
    public void Costumes_9_and_10_show_their_extra_unless_the_costume_look_is_off(int wornPlusOne, int lookOff, bool extra)
    {
        g.data[Slots.WornCostume] = wornPlusOne;
        g.data[Slots.CostumeLookOff] = lookOff;
        g.hero.SetPlayerForm();
        Assert.Equal(extra, g.hero.objectArr[1]!.activeSelf);
    }

    [Fact]
    public void The_partner_shows_no_shield_and_its_costume_whenever_its_record_names_one()
    {
        var partner = g.partner;
        partner.gameObject.SetActive(true);
        var record = Record();
        record.costumeIndex = 10;
        record.equipIndex[0] = -1;
        partner.SetOtherPlayerForm(record);
        Assert.False(partner.sr_shield!.enabled);
        Assert.True(partner.objectArr[1]!.activeSelf);
    }
}
