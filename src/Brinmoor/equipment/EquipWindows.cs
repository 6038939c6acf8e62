using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The equipment windows as the model reaches them (<see cref="EquipMgr.windows"/>): the inventory and codex grids,
/// the item detail and the simulator. The scroll upgrade, sale and synthesis windows are not in the game yet; their
/// buttons refuse or do what the model can do alone (a one-click run synthesises without its window).
/// </summary>
public sealed class EquipWindows : IEquipWindows
{
    public EquipGridView? inventoryGrid, bookGrid;
    public EquipmentWindow? detail;
    public EquipSimulator? simulator;
    public EquipInventoryView? inventory;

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

    public void OpenUpgradeWindow() => Log.Once("no-upgrade-window", LogLevel.Info, "the scroll upgrade window is not in the game yet");

    public void OpenSellWindow() => Log.Once("no-sell-window", LogLevel.Info, "the equipment sale window is not in the game yet");

    public void OpenSynthWindow()
    {
        // Without the synthesis window a one-click run does each step itself.
        if (game.equipMgr.isOneClickSynth) game.equipMgr.synthesis.OneClickStepOnSelected();
        else Log.Once("no-synth-window", LogLevel.Info, "the synthesis window is not in the game yet");
    }

    /// <summary>The shop menu; its pages come with the shop.</summary>
    public void OpenGoShop(string page) => game.mainBtnMgr?.OpenMenu(5, 0);

    public void SetGachaTile(Rarity rarity, int tier, EquipSimulData? template) => game.equipMgr.shop?.weaponShop.SetGachaTile(rarity, tier, template);
}
