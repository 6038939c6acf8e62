namespace Brinmoor.Equipment;

/// <summary>
/// The equipment and item windows as the equipment model reaches them: the slot widgets, the item detail window,
/// the scroll upgrade, sale and synthesis windows, the go-to-shop notice and the draw's result tiles. The windows
/// implement it when they come; until then the model runs without them.
/// </summary>
public interface IEquipWindows
{
    /// <summary>Redraws every widget that shows this slot (inventory grid, preset rows).</summary>
    void RefreshSlot(EquipData item);
    /// <summary>Refreshes the item detail window when it is shown.</summary>
    void RefreshDetail();
    void OpenUpgradeWindow();
    void OpenSellWindow();
    /// <summary>Opens the synthesis window with the selected item as main item.</summary>
    void OpenSynthWindow();
    /// <summary>The "not enough" notice with a button to the named shop page.</summary>
    void OpenGoShop(string page);
    /// <summary>Fills the next result tile of an equipment draw (no template: the item was sold, the tile shows its price).</summary>
    void SetGachaTile(Rarity rarity, int tier, EquipSimulData? template);
}
