namespace Brinmoor.Equipment;

/// <summary>
/// One inventory slot: a view of the slot's packed save words, with the stats rolled from them. The object lives as
/// long as the game; an empty slot keeps a template (template 0 or its last item's) so the accessors stay safe.
/// </summary>
public sealed class EquipData
{
    public EquipSimulData? simulData;
    /// <summary>The slot number within its kind, fixed when the object is made.</summary>
    public int index;
    /// <summary>Sort key of the inventory grid: rarity × 1,000,000 + tier × 10,000 + dropping monster.</summary>
    public int raritySortValue;
    public float atkRange, dmg, accuracy, hp, def, avoid, bossCool, bossReds, exGold, critDmg, critRate, moveSpeed, atkSpeed;
    /// <summary>The extra stats that open at tiers 22, 19, 16 and 13.</summary>
    public float bloodT22, exGoldT19, critDmgT16, finalAccT13;
    /// <summary>One value per final-stat slot of the template.</summary>
    public float[] finalStat = Array.Empty<float>();
    /// <summary>True while the slot stands in its group's list of synthesis candidates.</summary>
    internal bool isCandidate;

    public EquipType equipType => simulData?.equipType ?? EquipType.None;

    /// <summary>Every rolled field back to 0, with a final-stat array as long as the template's.</summary>
    public void ResetStat()
    {
        atkRange = dmg = accuracy = hp = def = avoid = bossCool = bossReds = exGold = critDmg = critRate = moveSpeed = atkSpeed = 0f;
        bloodT22 = exGoldT19 = critDmgT16 = finalAccT13 = 0f;
        int n = simulData?.finalStatType.Length ?? 0;
        if (finalStat.Length != n) finalStat = new float[n];
        else Array.Clear(finalStat);
    }

    /// <summary>The upgrade tries left; 0 for a view without template.</summary>
    public int UpAvailable()
    {
        if (simulData is null || !EquipMgr.TryWords(this, out var words)) return 0;
        return EquipWord.Tries(words.tier[index]);
    }

    /// <summary>
    /// Rolls every stat of the item inside the ranges of its tier and upgrade level, as the equipment
    /// <paramref name="mgr"/> holding the item upgrades it; with <paramref name="isSetAllLastStat"/> the hero is summed again.
    /// </summary>
    public void SetStat(EquipMgr mgr, bool isSetAllLastStat)
    {
        var t = simulData;
        if (t is null) return;
        ResetStat();
        int T = EquipMgr.Tier(this);
        float U = mgr.UpCount(this, false);
        ulong rolls = EquipMgr.TryWords(this, out var words) ? words.rolls[index] : 0;
        EquipItemStats.Roll(this, t, T, U, rolls);
        if (isSetAllLastStat) mgr.RecomputeHero(false, false);
    }
}
