namespace Brinmoor.Model.Combat;

/// <summary>One row of the skill table: its save slot in i44, level caps, research price, weapon kinds that double it, texts.</summary>
public struct SkillData
{
    public int index;
    public int questIndex;
    /// <summary>The element of i44 that keeps level + 1000 × research count.</summary>
    public int dataIndex;
    public int maxLv;
    public int unlockLv;
    public int researchmaxLv;
    public bool IsOnlyForNormalMobs;
    public EquipType skillStatEquipType;
    public List<WeaponType> doubleWeaponType;
    public float unitStatValue;
    public float currStatValue;
    public float nextStatValue;
    public float skillStatDefaultValue;
    public double researchPrice;
    public string title;
    public string desc;
    public string statTitle;
    public string unit;
}
