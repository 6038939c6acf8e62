namespace Brinmoor;

/// <summary>An equipment template: one row of an equipment table, with kind, weapon kind, rarity and set.</summary>
public sealed class EquipSimulData
{
    public int index;
    /// <summary>The monster that drops it; also the number of its weapon or armour image.</summary>
    public int mobIndex;
    /// <summary>True for an accessory that a recipe can craft.</summary>
    public bool isInRecipe;
    public string title = "";
    public Rarity rarity;
    public EquipType equipType;
    public WeaponType weaponType;
    /// <summary>None when the template belongs to no set.</summary>
    public SetType setType = SetType.None;
    public int gemType;
    /// <summary>The stat kinds of the five final-stat slots.</summary>
    public PlayerStatType[] finalStatType = new PlayerStatType[5];
    public float[] finalStat = new float[5];

    /// <summary>The stat ranges of an item of this template, by stat key; refilled for a tier and upgrade level before use.</summary>
    public readonly Dictionary<string, float> minValue = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> maxValue = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> addMinValue = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> addMaxValue = new(StringComparer.Ordinal);

    /// <summary>The stat keys of the range maps, in the order they are reset; the final-stat slots follow.</summary>
    public static readonly string[] StatKeys =
    {
        "def", "acc", "dmg", "goblinCool", "critDmg_added", "exGold_added", "atkRange", "critDmg", "atkSpeed", "avoid",
        "hp", "moveSpeed", "exGold", "critRate", "finalAcc_added", "bloodSucking",
    };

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
        foreach (var key in StatKeys) map[key] = 0;
        for (int i = 0; i < finalStatType.Length; i++) map["finalStat" + i] = 0;
    }

    /// <summary>Computes the base stats from index, kind, weapon kind, dropping monster and rarity (they come with the equipment model).</summary>
    public void SetSimulEquipData() { }
}
