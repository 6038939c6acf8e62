namespace Brinmoor;

/// <summary>One inventory slot: its template and the rolled stats of the item in it.</summary>
public sealed class EquipData
{
    /// <summary>The slot's template; null in a slot that was never loaded.</summary>
    public EquipSimulData? simulData;
    /// <summary>The slot number within its kind.</summary>
    public int index;
    public int raritySortValue;
    public float atkRange, dmg, accuracy, hp, def, avoid, bossCool, bossReds, exGold, critDmg, critRate, moveSpeed, atkSpeed;
    public float bloodT22, exGoldT19, critDmgT16, finalAccT13;
    /// <summary>One value per final-stat slot of the template.</summary>
    public float[] finalStat = new float[5];
}
