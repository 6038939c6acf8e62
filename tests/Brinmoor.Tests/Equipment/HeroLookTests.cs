/*
 * Follows a preset change through to the hero's animator and weapon sprite in a full TestGame,
 * using the scene's own manager and player. The spear is written into a free weapon slot, assigned
 * to a preset that is not worn, and only then is that preset swapped in.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>The hero in a joined game shows what the worn preset holds as soon as the preset changes.</summary>
public sealed class HeroLookTests : IDisposable
{
    readonly TestGame g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Changing_to_a_preset_with_a_spear_shows_the_spear_before_any_stage_change()
    {
        var mgr = g.game.equipMgr;
        var hero = g.game.playerMgr.player[0];
        var spear = EquipmentBook.equipSimulData[(int)EquipType.Weapon].First(t => t.weaponType == WeaponType.Spear);
        // Refreshes emptyIndex before a free slot is taken from it.
        mgr.CheckEmpty((int)EquipType.Weapon);
        int slot = mgr.emptyIndex[(int)EquipType.Weapon];
        EquipMgr.Words((int)EquipType.Weapon).tier[slot] = EquipWord.Pack(10, spear.index, 3);
        var item = mgr.equipData[(int)EquipType.Weapon][slot];
        item.simulData = spear;
        mgr.Rebuild(item);
        // Picks a preset other than the worn one, so that SwapEquip really changes what is worn.
        int other = g.data[Slots.WornPreset] == 0 ? 1 : 0;
        mgr.EquipAndUnequipOne(other, (int)EquipType.Weapon, slot, false);

        mgr.SwapEquip(other, false);

        Assert.Same(item, mgr.WornItem(EquipType.Weapon));
        Assert.Equal(2, hero.animArr[0]!.GetInteger("WeaponType"));
        Assert.True(hero.sr_weapon[(int)WeaponType.Spear].enabled);
    }
}
