/*
 * Buys pet levels through the real screens and checks the record, the balance and the pet's card.
 * Both pets share one set of rows, which take the owner of the pet whose window is open, so a test
 * must open the window before it reads a row's type or price. OwnPetAndOpen does that and quiets
 * the field, so that kills do not disturb the balances being compared.
 */
namespace Brinmoor.Tests.Growth;

/// <summary>The pet window's upgrade rows: they follow the shown pet, gold rows pay gold, soulstone rows the pets' soulstone count.</summary>
public sealed class PetUpgradeTests : IDisposable
{
    readonly TestGame g = new();

    public void Dispose() => g.Dispose();

    PetWindow window => g.game.petMgr!.window!;
    double Balance(GoodsMgr.Type type) => g.game.goodsMgr.Balance(type, false);

    /// <summary>Owns the pet, then opens its window as a player does: the statistics, their pet tab, the pet's card.</summary>
    void OwnPetAndOpen(int pet)
    {
        // A level of 1 in the first of the pet's slots is what makes it owned, so that row starts
        // at 1, not 0.
        g.given.Slot(Slots.Pets[UpStatMgr.PetSlotOffset(PetWindow.OwnerOf(pet))], 1);
        g.hand.Tap(ScreenNames.StatisticsButton);
        g.hand.Tap(ScreenNames.StatisticsPanel + ScreenNames.FrameTab + 1);
        g.hand.Tap(g.game.petMgr!.petSlots!.petCard[pet].gameObject);
        Assert.True(window.gameObject.activeSelf, "the pet's card did not open its window");
        g.given.QuietField();
    }

    /// <summary>
    /// Holds the row's first button, which buys one level at a time. One frame is a tap; 40 frames,
    /// about 0.67 s, also pass the half second after which a hold repeats.
    /// </summary>
    void HoldFor(UpgradeStat row, int frames)
    {
        g.hand.ScrollIntoView(row.btn_up[0].gameObject);
        g.hand.Hold(row.btn_up[0].gameObject, frames);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    public void A_tap_buys_one_level_of_the_shown_pet_only(int pet, int row)
    {
        OwnPetAndOpen(pet);
        var upRow = window.upStat[row];
        // The window's rows are the same objects as the upgrade manager's, starting at index 41.
        Assert.Same(upRow, g.game.upStatMgr.upStat[41 + row]);
        Assert.Equal(PetWindow.OwnerOf(pet), upRow.type);
        g.given.Gold(1e12).Balance(GoodsMgr.Type.Soulstone, Balance(GoodsMgr.Type.Soulstone) + 1e9);
        var own = Slots.Pets[UpStatMgr.PetSlotOffset(upRow.type) + UpStatMgr.PetSlot(upRow.statType, upRow.costType)];
        // The pets' slot blocks start at 0 and 10, so 10 minus one offset gives the other.
        var other = Slots.Pets[10 - UpStatMgr.PetSlotOffset(upRow.type) + UpStatMgr.PetSlot(upRow.statType, upRow.costType)];
        int before = g.data[own], otherBefore = g.data[other];
        double balance = Balance(upRow.costType);
        // Priced from the level before the purchase, since the price depends on it.
        double price = g.game.upStatMgr.Price(upRow.statType, upRow.type, upRow.costType, before, 1);

        HoldFor(upRow, 1);

        Assert.Equal(before + 1, g.data[own]);
        Assert.Equal(otherBefore, g.data[other]);
        Assert.Equal(balance - price, Balance(upRow.costType), 6);
        Assert.Contains("(Lv." + (before + 1) + ")", upRow.tmp_currValue.text);
    }

    [Fact]
    public void A_soulstone_row_without_the_balance_starts_no_hold_and_a_bought_level_reaches_the_pet()
    {
        OwnPetAndOpen(0);
        var critRow = window.upStat[3];
        g.data[Slots.PetSoulstonesSpent] += Balance(GoodsMgr.Type.Soulstone); // nothing left
        HoldFor(critRow, 40);
        Assert.Equal(0, g.data[Slots.Pets[3]]);

        g.given.Gold(1e12);
        var card = g.game.petMgr!.petSlots!.petCard[0];
        double dmgBefore = card.dmg;
        HoldFor(window.upStat[0], 40);
        // The level was 1 from owning the pet and the press makes it 2, so more than 2 proves the
        // hold repeated.
        Assert.True(g.data[Slots.Pets[0]] > 2);
        Assert.True(card.dmg > dmgBefore);
    }
}
