/*
 * Drives the statistics page by its own methods and compares three places that must agree on the
 * worn gear: the saved preset number, the gear on the hero and the page's slots. The constructor
 * puts a sword and an axe in the bag, so that presets can be told apart by weapon. Dispose ends
 * the game made for the test.
 */
namespace Brinmoor.Tests.Growth;

/// <summary>The statistics page: the equipment tab wears the next preset, the pet tab only shows the pets, and what the hero wears follows the model.</summary>
public sealed class StatisticsPageTests : IDisposable
{
    readonly Brinmoor.Tests.Equipment.EquipGame e = new();
    readonly EquipData sword, axe;

    public StatisticsPageTests()
    {
        int swordTemplate = Brinmoor.Tests.Equipment.EquipGame.First(EquipType.Weapon, t => t.weaponType == WeaponType.OneHandedSword).index;
        int axeTemplate = Brinmoor.Tests.Equipment.EquipGame.First(EquipType.Weapon, t => t.weaponType == WeaponType.TwoHandedAxe).index;
        sword = e.Put(EquipType.Weapon, 0, swordTemplate, 5);
        axe = e.Put(EquipType.Weapon, 1, axeTemplate, 5);
    }

    public void Dispose() => e.Dispose();

    PlayerSaveData data => e.data;
    Statistics page => e.game.statistics!;

    /// <summary>
    /// Compares by reference, not by content: the hero and the page must hold the very objects of
    /// the worn preset's row, and an empty slot must be null in all of them.
    /// </summary>
    void AssertWornMatchesTheModel()
    {
        var presets = e.mgr.presets;
        int worn = presets.Worn;
        Assert.Equal(worn, data[Slots.WornPreset]);
        for (int k = 0; k < WornGear.Slots; k++)
        {
            Assert.Same(presets.rows[worn][k], WornGear.Slot(e.game, k));
            Assert.Same(presets.rows[worn][k], page.swapEquipSlots.swapEquipSlot[worn].equipSlot[k].equipData);
        }
    }

    [Fact]
    public void Pressing_the_equipment_tab_wears_presets_1_2_0_and_the_pet_tab_changes_nothing()
    {
        e.mgr.SwapEquip(0, false);
        e.Wear(sword);
        // Preset 0 was worn when the sword went on, so it holds the sword. The axe goes into
        // preset 1 without wearing it and preset 2 keeps no weapon, which gives the loop three
        // distinct answers: axe, null, sword.
        e.mgr.EquipAndUnequipOne(1, 0, axe.index, false);
        page.Open();
        page.OpenEquipOrPetSlots(0, true);
        foreach (int expected in new[] { 1, 2, 0 })
        {
            // The argument is the preset worn now, and the press moves on to the next one,
            // wrapping from 2 back to 0.
            page.OpenEquipOrPetSlots(data[Slots.WornPreset], false);
            Assert.Equal(expected, data[Slots.WornPreset]);
            AssertWornMatchesTheModel();
            Assert.Same(expected switch { 0 => sword, 1 => axe, _ => null }, WornGear.Piece(e.game, 0));
        }
        page.OpenEquipOrPetSlots(Statistics.PetPanel, false);
        Assert.False(page.presetPanel.activeSelf);
        page.OpenEquipOrPetSlots(data[Slots.WornPreset], false); // first press after the pets: only shows
        Assert.Equal(0, data[Slots.WornPreset]);
        Assert.True(page.presetPanel.activeSelf);
    }

    [Fact]
    public void A_detail_closing_hides_the_page_only_when_it_opened_it()
    {
        // Closing the page and clearing the flag gives a known start. From there -1, a detail
        // closing, leaves a hidden page hidden, 1 shows it, and neither a later -1 nor the index 7
        // hides it again.
        page.Close();
        page.isOpeningWhenOpenEquipArtWindow = false;
        page.OpenEquipArtifactWindow(-1, true);
        Assert.False(page.gameObject.activeSelf);
        page.OpenEquipArtifactWindow(1, true);
        Assert.True(page.gameObject.activeSelf);
        page.OpenEquipArtifactWindow(-1, true);
        Assert.True(page.gameObject.activeSelf);
        page.OpenEquipArtifactWindow(7, true);
        Assert.True(page.gameObject.activeSelf);
    }
}
