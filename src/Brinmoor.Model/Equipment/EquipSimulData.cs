namespace Brinmoor.Model.Equipment;

/// <summary>
/// An equipment template: one row of an equipment table, with kind, weapon kind, rarity, set and dropping monster.
/// Its base stats are computed once at start-up (EquipBaseStats); its four range maps are refilled
/// for a tier and upgrade level right before every use, since every item of the template shares them.
/// </summary>
public sealed class EquipSimulData
{
    public int index;
    /// <summary>The monster that drops it; also the number of its weapon or armour image. 99999 for the two shop-only pieces.</summary>
    public int mobIndex;
    /// <summary>True for an accessory that a recipe can craft.</summary>
    public bool isInRecipe;
    public string title = "";
    public Rarity rarity;
    public EquipType equipType;
    /// <summary>Stays OneHandedSword (0) for a row without a weapon kind.</summary>
    public WeaponType weaponType;
    /// <summary>None when the template belongs to no set.</summary>
    public SetType setType = SetType.None;
    /// <summary>The gemstone tied to it: index mod 8 + 9 (Garnet .. WhiteCrystal).</summary>
    public int gemType;
    /// <summary>The stat kinds of the five final-stat slots.</summary>
    public PlayerStatType[] finalStatType = new PlayerStatType[5];
    /// <summary>The base value of each final-stat slot.</summary>
    public float[] finalStat = new float[5];

    /// <summary>The level figure most base stats derive from.</summary>
    public float lv;
    public float dmg, critDmg, critRate, acc, hp, def, avoid, atkRange, atkSpeed, moveSpeed, goblinCool, exGold;
    /// <summary>Bases of the extra stats that open at higher tiers.</summary>
    public float critDmg_added, finalAcc_added, exGold_added;
    public float bloodSucking;
    public float exGoldMinValue, exGoldMaxValue, bossCoolMinValue, bossCoolMaxValue, finalAccMinValue, finalAccMaxValue,
        bloodSuckingMinValue, bloodSuckingMaxValue;
    public int goblinRedsMinValue, goblinRedsMaxValue;

    /// <summary>The lowest and highest roll of an item per stat key, for the tier and level last computed.</summary>
    public readonly Dictionary<string, float> minValue = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> maxValue = new(StringComparer.Ordinal);
    /// <summary>The tier-dependent factor ranges per stat key.</summary>
    public readonly Dictionary<string, float> addMinValue = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> addMaxValue = new(StringComparer.Ordinal);

    public void ResetAddMinMaxValue()
    {
        ResetKeys(addMinValue);
        ResetKeys(addMaxValue);
    }

    public void ResetMinMaxValue()
    {
        ResetKeys(minValue);
        ResetKeys(maxValue);
    }

    void ResetKeys(Dictionary<string, float> map)
    {
        foreach (var key in EquipStatKey.Plain) map[key] = 0;
        for (int i = 0; i < finalStatType.Length; i++) map[EquipStatKey.Final(i)] = 0;
    }


    public float Min(string key) => minValue.TryGetValue(key, out float v) ? v : 0f;
    public float Max(string key) => maxValue.TryGetValue(key, out float v) ? v : 0f;
}
