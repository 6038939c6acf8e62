/*
 * Exercises the EquipSlotMgr grid that EquipMgr sorts and pages, along with the inventory summary.
 * The constructor attaches a grid to the test game and hands it to the manager, because menu
 * clicks and SortEquip reach the grid through mgr.slotMgr. Items are put straight into slots, then
 * the tests compare the shown list, row count, sort order or summary with what those slots hold.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Equipment;

/// <summary>The inventory grid: the sort orders, the rows it needs and the summary of the inventory.</summary>
public sealed class GridTests : IDisposable
{
    readonly EquipGame e = new();
    readonly EquipSlotMgr grid;
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;

    public GridTests()
    {
        grid = new GameObject("Grid", e.game.gameObject.transform).AddComponent<EquipSlotMgr>(s => s.Init(e.mgr, e.game.context));
        mgr.slotMgr = grid;
    }

    public void Dispose() => e.Dispose();

    [Fact]
    public void Every_shown_item_has_its_row_even_with_nothing_worn()
    {
        for (int s = 0; s < 7; s++) e.Put(EquipType.Shield, s, 2, 3);
        // Menu button 2 opens page 1, the shields, so button numbers run one ahead of the kinds.
        // Seven items need two rows; once one is worn it leaves the shown list and six fit in one.
        // After button 0, tempEquipData still holds all seven.
        mgr.OnClickMenuBtnProcess(2);
        Assert.Equal((1, 7, 2), (mgr.pageEquipTypeNum, grid.shown.Count, grid.rowCount));
        e.Wear(mgr.equipData[1][0]);
        mgr.SortEquip(false, true);
        Assert.Equal((6, 1), (grid.shown.Count, grid.rowCount));
        mgr.OnClickMenuBtnProcess(0);
        Assert.Equal(7, grid.tempEquipData.Count);
        Assert.Equal(6, grid.shown.Count);
    }

    [Fact]
    public void The_four_orders_and_equal_items_keep_their_slot_order()
    {
        var low = EquipGame.Book(EquipType.Weapon).OrderBy(t => t.mobIndex).First(t => t.mobIndex > 0);
        var high = EquipGame.Book(EquipType.Weapon).Where(t => t.mobIndex < 1500).OrderBy(t => t.mobIndex).Last();
        e.Put(EquipType.Weapon, 0, high.index, 4);
        e.Put(EquipType.Weapon, 1, low.index, 9);
        e.Put(EquipType.Weapon, 2, low.index, 4);
        e.Put(EquipType.Weapon, 3, low.index, 4);
        mgr.pageEquipTypeNum = 0;
        // The sort mode is read from the save, so each call writes it before sorting and returns
        // the slot indexes in order.
        int[] Order(int mode)
        {
            data[Slots.EquipmentSortOrder] = mode;
            return grid.SortingEquipDataList().Select(d => d.index).ToArray();
        }
        Assert.Equal(new[] { 2, 3, 0, 1 }, Order(EquipSorting.TierUp));
        // This is not the reverse of the ascending order: slots 2 and 3 hold equal items and stay
        // 2, 3 in both directions. Among tier 4 items the mob index decides, so slot 0 comes ahead
        // of them here.
        Assert.Equal(new[] { 1, 0, 2, 3 }, Order(EquipSorting.TierDown));
        // The expected order depends on the shipped tables. If both templates share a rarity, the
        // tier decides and the tier 9 item in slot 1 leads.
        Assert.Equal(high.rarity > low.rarity ? new[] { 0, 1, 2, 3 } : new[] { 1, 0, 2, 3 }, Order(EquipSorting.RarityDown));
        Assert.Equal(Order(EquipSorting.RarityUp), Order(EquipSorting.RarityUp));
        Assert.Equal(high.rarity > low.rarity ? new[] { 2, 3, 1, 0 } : new[] { 0, 2, 3, 1 }, Order(EquipSorting.RarityUp));
        Assert.Equal((int)low.rarity * 1_000_000 + 4 * 10_000 + low.mobIndex, mgr.equipData[0][2].raritySortValue);
    }

    [Fact]
    public void The_sort_button_cycles_four_orders_on_equipment_and_two_on_mounts()
    {
        data[Slots.EquipmentSortOrder] = 0;
        var texts = new List<string>();
        for (int n = 0; n < 5; n++)
        {
            // The label is read before each press, so the fifth text repeats the first and proves
            // a cycle of four.
            texts.Add(mgr.SetSortValueText());
            mgr.ChangeSortValue();
        }
        string rarity = LanguageMgr.SetString("Rarity"), tier = LanguageMgr.SetString("Tier");
        Assert.Equal(new[] { rarity + "↑", rarity + "↓", tier + "↑", tier + "↓", rarity + "↑" }, texts);
        mgr.pageEquipTypeNum = 12;
        mgr.ChangeSortValue();
        mgr.ChangeSortValue();
        Assert.Equal(0, data[Slots.MountArtifactSortOrder]);
    }

    [Fact]
    public void The_summary_counts_the_filled_words_and_names_the_worn_pieces()
    {
        e.Put(EquipType.Weapon, 0, 5, 12);
        e.Put(EquipType.Ring, 3, 1, 27);
        e.Wear(e.Put(EquipType.Armor, 0, 2, 4));
        // Tier 28 is outside 1 to 27, so this word must not count: the total stays 3 and Shield
        // stays 0.
        data.i02[0] = 28;
        var summary = mgr.Summary();
        Assert.Equal(3, summary.total);
        Assert.Equal((1, 1, 1, 0), (summary.perKind["Weapon"], summary.perKind["Ring"], summary.perKind["Armor"], summary.perKind["Shield"]));
        Assert.Equal(27, summary.highestTier);
        Assert.Equal(new EquipSummary.Worn(2, 4, EquipGame.Book(EquipType.Armor)[2].title), Assert.Single(summary.worn).Value);
    }
}
