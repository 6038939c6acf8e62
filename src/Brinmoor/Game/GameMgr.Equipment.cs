namespace Brinmoor.Game;

/// <summary>The game manager's share of the equipment model: the inventory load, the synthesis candidates and the shop-pack tests.</summary>
public partial class GameMgr
{
    /// <summary>
    /// The filled non-accessory and accessory slots, kept by every slot rebuild; automatic material choice picks from
    /// them. Each has room for every slot of its kinds, so a piece that drops in play adds to it without growing it.
    /// </summary>
    public readonly List<EquipData> AutoSelectedMatEquipEquipData = new(EquipMgr.WeaponSlots + (EquipMgr.Kinds - 4) * EquipMgr.OtherSlots);
    public readonly List<EquipData> AutoSelectedMatAcceEquipData = new(3 * EquipMgr.OtherSlots);
    /// <summary>The materials the automatic choice picked: kind and slot of each, and the steel drawn from its monster's reserve.</summary>
    public readonly List<int> matTypeNumList = new();
    public readonly List<int> matIndexList = new();
    public readonly List<double> matEtcCountList = new();
    /// <summary>Steel still free while the automatic choice runs.</summary>
    public double steelCount;

    /// <summary>Builds the inventory from the save record (a step of the join sequence).</summary>
    public void LoadAndSetEquipData() => equipMgr.LoadAndSetEquipData();

    /// <summary>
    /// The join's equipment step: the inventory from the record, then every preset worn once in turn and the one worn
    /// before last, so each preset's pieces are checked; then the free slots of every kind.
    /// </summary>
    internal void LoadEquipmentAndPresets()
    {
        if (equipMgr is null) return;
        // A change of worn weapon, shield or armour shows on the hero at once, not only at the next stage.
        equipMgr.onPlayerFormChanged ??= RebuildHeroLook;
        LoadAndSetEquipData();
        int worn = currData[Slots.WornPreset];
        for (int p = 0; p < 3; p++) equipMgr.SwapEquip(p, true);
        equipMgr.SwapEquip(worn, true);
        for (int t = 0; t < EquipMgr.Kinds; t++) equipMgr.CheckEmpty(t);
    }

    void RebuildHeroLook()
    {
        if (playerMgr is { player.Count: > 0 } players) players.player[0].SetPlayerForm();
    }

    /// <summary>Rebuilds one preset row from the save.</summary>
    public void SetSwapEquipByCurrData(int swapIndex) => equipMgr.presets.SetSwapEquipByCurrData(swapIndex);

    /// <summary>After a change of worn pieces: the skills of the special scroll, then the hero when asked.</summary>
    public void SetStatByEquip(bool isSetAllLastStat) => equipMgr.SetStatByEquip(isSetAllLastStat);

    /// <summary>Chooses up to three materials for the selected item into <see cref="matTypeNumList"/> and <see cref="matIndexList"/>.</summary>
    public void AutoSetSynthMaterial() => equipMgr.synthesis.AutoSetSynthMaterial();

    public static int EquipDataSortByMobIndexLower(EquipData data0, EquipData data1) => MobOf(data0).CompareTo(MobOf(data1));
    public static int EquipSortByMobIndexHigher(EquipData data0, EquipData data1) => MobOf(data1).CompareTo(MobOf(data0));
    static int MobOf(EquipData data) => data.simulData?.mobIndex ?? 0;

    // The shop's set packs judged by the hunting grounds' release and the bought products.
    public static bool IsShopEquip(EquipSimulData simulData) => EquipShopRules.IsShopEquip(ShopMgr.equipPackData, simulData, HuntMgr.IsReleased);
    public static bool IsNoDropShopEquip(EquipSimulData simulData) => EquipShopRules.IsNoDropShopEquip(ShopMgr.equipPackData, simulData, HuntMgr.IsReleased);
    public bool isBoughtEquip(EquipSimulData equip) => EquipShopRules.IsBoughtEquip(ShopMgr.equipPackData, equip, product => ShopMgr.IsBought(product, currData));
}
