using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The equipment windows as the model reaches them (<see cref="EquipMgr.windows"/>): the inventory and codex grids,
/// the item detail, the simulator, and the synthesis, scroll upgrade and sale windows.
/// </summary>
public sealed class EquipWindows : IEquipWindows
{
    public EquipGridView? inventoryGrid, bookGrid;
    public EquipmentWindow? detail;
    public EquipSimulator? simulator;
    public EquipInventoryView? inventory;
    public SynthEquipWindow? synth;
    public UpEquipWindow? upgrade;
    public SellEquipWindow? sell;

    static GameMgr game => GameMgr.inst;

    /// <summary>Selects the item and opens the detail on it.</summary>
    public void OpenDetail(EquipData item)
    {
        if (item.simulData is not { } t) return;
        game.equipMgr.selectEquipTypeNum = (int)t.equipType;
        game.equipMgr.selectEquipIndex = item.index;
        detail?.Open(item);
    }

    /// <summary>Redraws the worn preset's slots and the preset buttons.</summary>
    public void RefreshPresets() => inventory?.RefreshPresets();

    public void RefreshSlot(EquipData item)
    {
        inventoryGrid?.RefreshSlot(item);
        inventory?.RefreshPresets();
    }

    public void RefreshDetail()
    {
        if (detail is { isShown: true, equipSlot.equipData: { } item }) detail.Open(item);
    }

    public void OpenUpgradeWindow() => upgrade?.Open(true);

    public void OpenSellWindow() => sell?.Open(true);

    public void OpenSynthWindow()
    {
        if (synth is not null) synth.Open(true);
        // Without the synthesis window a one-click run does each step itself.
        else if (game.equipMgr.isOneClickSynth) game.equipMgr.synthesis.OneClickStepOnSelected();
    }

    /// <summary>The shop menu; its pages come with the shop.</summary>
    public void OpenGoShop(string page) => game.mainBtnMgr?.OpenMenu(5, 0);

    public void SetGachaTile(Rarity rarity, int tier, EquipSimulData? template) { }
}
