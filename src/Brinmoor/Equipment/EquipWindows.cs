using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The equipment windows as the model reaches them (<see cref="EquipMgr.windows"/>): the inventory and codex grids,
/// the item detail, the simulator, and the synthesis, scroll upgrade and sale windows.
/// </summary>
public sealed class EquipWindows(GameMgr game) : IEquipWindows
{
    public EquipGridView? inventoryGrid, bookGrid;
    public EquipmentWindow? detail;
    public EquipSimulator? simulator;
    public EquipInventoryView? inventory;
    public SynthEquipWindow? synth;
    public UpEquipWindow? upgrade;
    public SellEquipWindow? sell;
    /// <summary>The shop entries at the end of the inventory grid and of the mount and artifact pages.</summary>
    public readonly List<GoShop> goShop = new();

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

    /// <summary>The shop's "not enough" notice, which leads to the page where it is sold.</summary>
    public void OpenGoShop(string page) => GoShop.Open(page);

    public void SetGachaTile(Rarity rarity, int tier, EquipSimulData? template) => game.equipMgr.shop?.weaponShop.SetGachaTile(rarity, tier, template);

    /// <summary>Captions and buttons of the shop entries, once.</summary>
    public void InitGoShop()
    {
        foreach (var entry in goShop) entry.Init();
    }

    /// <summary>Every shop entry shows the kind of the inventory tab now open, at the end of its list.</summary>
    public void SetGoShop(int tab)
    {
        foreach (var entry in goShop)
        {
            entry.Set(GoShop.TypeOfTab(tab));
            entry.transform.SetAsLastSibling();
        }
    }
}
