using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The mounts: the catalogue by grade, the 106 owned slots (row 0 of the mount stats holds each slot's catalogue
/// number + 1 at 106 + slot, rows 0 to 7 its eight stat levels) and the mount placed on each equipment preset
/// (<see cref="Slots.PresetMounts"/>). The worn preset's mount adds its eight stat values (<see cref="statValue"/>).
/// </summary>
public sealed class MountMgr : GameBehaviour
{
    public const int FirstGrade = CollectionTables.FirstMountGrade;
    public const int LastGrade = CollectionTables.LastMountGrade;
    public const int Presets = 3;
    public const int Stats = 8;

    public bool isInit;
    /// <summary>The owned-mount cards in slot order.</summary>
    public Mount[] mount = Array.Empty<Mount>();
    public List<SimulMount> simulMount = new();
    /// <summary>The catalogue positions of each grade: list g − 13 for grade g.</summary>
    public readonly List<int>[] gradeMountIndex = Enumerable.Range(0, LastGrade - FirstGrade + 1).Select(_ => new List<int>()).ToArray();
    /// <summary>The owned slot worn on each preset, −1 for none.</summary>
    public readonly int[] equippedSlot = { -1, -1, -1 };
    /// <summary>The worn preset's mount values by stat slot (Dmg, CriDmg, Hp, Accuracy, Def, Avoid, ExGold, MoveSpeed).</summary>
    public readonly float[] statValue = new float[Stats];
    /// <summary>The first empty owned slot, −1 when every slot holds a mount.</summary>
    public int spareIndex = -1;

    static PlayerSaveData data => game.currData;

    /// <summary>Reads the catalogue, makes the owned cards and checks each preset's mount against the owned slots.</summary>
    public void Init()
    {
        foreach (var list in gradeMountIndex) list.Clear();
        game.csvReader?.ReadMountData();
        if (mount.Length != Soulstones.MountSlots)
        {
            var cards = new GameObject("OwnedMounts", transform);
            mount = new Mount[Soulstones.MountSlots];
            for (int i = 0; i < mount.Length; i++) mount[i] = cards.AddComponent<Mount>(m => m.Init(i, () => game.currData));
        }
        for (int s = 0; s < Presets; s++)
        {
            int slot = data[Slots.PresetMounts[s]] - 1;
            if (slot < 0 || slot >= mount.Length || !IsCatalogued(mount[slot].simulIndex)) ResetEquipMountData(s);
            else equippedSlot[s] = slot;
        }
        CheckSpare();
        isInit = true;
        SetStatValue();
        game.mountPage?.Init();
    }

    bool IsCatalogued(int simulIndex) => (uint)simulIndex < (uint)simulMount.Count;

    /// <summary>Makes a catalogue entry for a mount of the table.</summary>
    public void CreateSimulMount(int index, MountData data)
    {
        var entry = new GameObject("SimulMount" + index, transform).AddComponent<SimulMount>();
        entry.Init(index, data);
        simulMount.Add(entry);
    }

    public void CheckSpare()
    {
        spareIndex = -1;
        var row = data.mountStat[0];
        for (int i = 0; i < mount.Length; i++)
            if (row[Soulstones.MountSlots + i] == 0) { spareIndex = i; return; }
    }

    public bool IsEquippedMount(int mountIndex, int setTypeNum) =>
        mountIndex >= 0 && (uint)setTypeNum < Presets && equippedSlot[setTypeNum] == mountIndex;

    /// <summary>True when any preset holds the slot.</summary>
    public bool IsOnAnyPreset(int mountIndex)
    {
        for (int s = 0; s < Presets; s++) if (IsEquippedMount(mountIndex, s)) return true;
        return false;
    }

    public void ResetEquipMountData(int s)
    {
        data[Slots.PresetMounts[s]] = 0;
        equippedSlot[s] = -1;
    }

    static int WornPreset() => Math.Clamp(data[Slots.WornPreset], 0, Presets - 1);

    /// <summary>The catalogue number of the mount on a preset, −1 for none (what the hero rides).</summary>
    public int PresetSimulIndex(int preset)
    {
        if ((uint)preset >= Presets) return -1;
        int slot = equippedSlot[preset];
        return (uint)slot < (uint)mount.Length ? mount[slot].simulIndex : -1;
    }

    public int WornSimulIndex() => PresetSimulIndex(WornPreset());

    /// <summary>
    /// Puts a drawn mount into the first empty slot with every stat level 0, and returns that slot. With no empty slot
    /// it refuses (−1) and changes nothing: the draw must not take its price then.
    /// </summary>
    public int Get(int simulIndex)
    {
        CheckSpare();
        if (spareIndex < 0 || !IsCatalogued(simulIndex)) return -1;
        int slot = spareIndex;
        mount[slot].Get(simulIndex);
        CheckSpare();
        Log.Info("BuyMount(" + data[Slots.MountsBought].ToString(System.Globalization.CultureInfo.InvariantCulture) + "): " + simulMount[simulIndex].data.title);
        return slot;
    }

    /// <summary>
    /// The paid draw of one mount: a free slot and the soulstone are checked first, the mount is received, and only
    /// then is the price taken. A refusal spends nothing.
    /// </summary>
    public int Buy(int simulIndex)
    {
        CheckSpare();
        var goods = game.goodsMgr;
        if (spareIndex < 0 || !IsCatalogued(simulIndex)) return -1;
        if (goods.Balance(GoodsMgr.Type.Soulstone, false) < GoodsMgr.SoulstoneUnit)
        {
            GoShop.Open("Soulstone");
            return -1;
        }
        int slot = Get(simulIndex);
        if (slot >= 0) goods.GetNormalGoods(GoodsMgr.Type.Soulstone, GoodsMgr.SoulstoneUnit, false);
        return slot;
    }

    /// <summary>The owned slot's value of stat slot k, raised by the mount skill and the badges' mount stats.</summary>
    public float StatValue(int k, int slot)
    {
        int simul = mount[slot].simulIndex;
        if (!IsCatalogued(simul)) return 0f;
        var m = simulMount[simul].data;
        int lv = data.mountStat[k][slot];
        float v = m.baseStatValue[k] + m.unitStatValue[k] * lv;
        float e = SkillMgr.MultiplyFloatBySkill(100f, "*", SkillType.MountEvolution);
        var badges = game.badgeMgr;
        float Badge(PlayerStatType t) => badges is null ? 0f : badges.stat[(int)t];
        return k switch
        {
            0 => v * (100f + e + Badge(PlayerStatType.MountDmg)) / 100f,
            2 => v * (100f + e + Badge(PlayerStatType.MountHp)) / 100f,
            4 => v * (100f + e + Badge(PlayerStatType.MountDef)) / 100f,
            5 => v * (100f + e + Badge(PlayerStatType.MountAvoid)) / 100f,
            7 => v,
            _ => v + SkillMgr.MultiplyFloatBySkill(v, "*", SkillType.MountEvolution),
        };
    }

    public void SetStatValue()
    {
        int slot = equippedSlot[WornPreset()];
        for (int k = 0; k < Stats; k++) statValue[k] = slot < 0 ? 0f : StatValue(k, slot);
    }

    /// <summary>
    /// Places an owned mount on a preset, or takes it off when the preset holds it already; a mount placed on a preset
    /// that holds another takes that one's place. An empty slot cannot be placed.
    /// </summary>
    public void EquipAndUnequip(int mountIndex, int swapIndex, bool isAuto)
    {
        if ((uint)swapIndex >= Presets || (uint)mountIndex >= (uint)mount.Length) return;
        if (equippedSlot[swapIndex] == mountIndex) equippedSlot[swapIndex] = -1;
        else if (IsCatalogued(mount[mountIndex].simulIndex)) equippedSlot[swapIndex] = mountIndex;
        else return;
        data[Slots.PresetMounts[swapIndex]] = equippedSlot[swapIndex] + 1;
        SetStatValue();
        if (isAuto) return;
        game.playerMgr?.player[0].SetStat(false);
        game.playerMgr?.player[0].SetPlayerForm();
    }

    /// <summary>The redstone a sale pays: Σ (0.1g + 0.1g·L)·L/2 over the eight levels, times 0.96.</summary>
    public double SellPrice(int slot)
    {
        if ((uint)slot >= (uint)mount.Length || !IsCatalogued(mount[slot].simulIndex)) return 0;
        int g = simulMount[mount[slot].simulIndex].data.grade;
        double price = 0;
        for (int k = 0; k < Stats; k++)
        {
            int lv = data.mountStat[k][slot];
            price += (0.1 * g + 0.1 * g * lv) * lv * 0.5;
        }
        return price * (double)0.96f;
    }

    /// <summary>What a sale came to.</summary>
    public enum SellResult { Sold, Empty, Equipped }

    /// <summary>
    /// Sells an owned mount for redstone. A mount on any preset is refused ("CanNotSellEquipped"), and so is an empty
    /// slot, so that a repeated press cannot pay twice.
    /// </summary>
    public SellResult Sell(int slot)
    {
        if ((uint)slot >= (uint)mount.Length || !IsCatalogued(mount[slot].simulIndex)) return SellResult.Empty;
        if (IsOnAnyPreset(slot))
        {
            game.systemMessage?.Show(LanguageMgr.SetString("CanNotSellEquipped"), 4);
            return SellResult.Equipped;
        }
        double price = SellPrice(slot);
        mount[slot].Destroy();
        CheckSpare();
        data[Slots.MountsSold] += 1;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, price, true);
        game.internetMgr?.AutoSave();
        game.soundMgr?.PlaySfxUi(5);
        return SellResult.Sold;
    }

    public int OwnedCount()
    {
        int n = 0;
        foreach (var m in mount) if (IsCatalogued(m.simulIndex)) n++;
        return n;
    }
}
