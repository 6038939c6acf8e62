namespace Brinmoor.Equipment;

/// <summary>
/// An item's stats from its template, tier, upgrade level and stored roll number: each digit of the number places
/// one stat inside the template's range for that tier and level. Surplus boss cooldown turns into boss redstone.
/// </summary>
public static class EquipItemStats
{
    /// <summary>The boss cooldown an item keeps; what is above becomes boss redstone.</summary>
    public const float BossCoolCap = 300f;

    public static void Roll(EquipData item, EquipSimulData t, int T, float U, ulong rolls)
    {
        t.SetRangesFor(T, U);
        if (t.equipType == EquipType.Weapon) item.atkRange = t.atkRange;
        item.hp = Value(t, EquipStatKey.Hp, EquipWord.Roll(rolls, 0));
        item.def = Value(t, EquipStatKey.Def, EquipWord.Roll(rolls, 1));
        item.accuracy = Value(t, EquipStatKey.Acc, EquipWord.Roll(rolls, 2));
        for (int i = 0; i < item.finalStat.Length; i++)
            item.finalStat[i] = Value(t, EquipStatKey.Final(i), i <= 2 ? EquipWord.Roll(rolls, 3 + i) : 0);

        item.bossCool = Value(t, EquipStatKey.GoblinCool, EquipWord.Roll(rolls, 6));
        for (int i = 0; i < item.finalStat.Length && i < t.finalStatType.Length; i++)
        {
            if (t.finalStatType[i] != PlayerStatType.BossCool) continue;
            item.bossCool += item.finalStat[i];
            item.finalStat[i] = 0f;
        }
        item.bossReds = 0f;
        if (item.bossCool > BossCoolCap)
        {
            item.bossReds = BossReds(item.bossCool, t.mobIndex, t.setType, T);
            item.bossCool = BossCoolCap;
        }

        item.avoid = Value(t, EquipStatKey.Avoid, EquipWord.Roll(rolls, 7));
        item.critRate = Value(t, EquipStatKey.CritRate, EquipWord.Roll(rolls, 8));
        item.moveSpeed = Value(t, EquipStatKey.MoveSpeed, EquipWord.Roll(rolls, 9));
        item.exGold = Value(t, EquipStatKey.ExGold, EquipWord.Roll(rolls, 10));
        item.critDmg = Value(t, EquipStatKey.CritDmg, EquipWord.Roll(rolls, 11));
        item.dmg = Value(t, EquipStatKey.Dmg, EquipWord.Roll(rolls, 12));
        item.atkSpeed = Value(t, EquipStatKey.AtkSpeed, EquipWord.Roll(rolls, 13));

        bool accessory = EquipMgr.IsAccessary((int)t.equipType, -1);
        if (T > 12) item.finalAccT13 = Value(t, EquipStatKey.FinalAccAdded, EquipWord.Roll(rolls, 14));
        if (T > 15) item.critDmgT16 = Value(t, EquipStatKey.CritDmgAdded, EquipWord.Roll(rolls, 15));
        if (T > 18 || accessory) item.exGoldT19 = Value(t, EquipStatKey.ExGoldAdded, EquipWord.Roll(rolls, 16));
        if (T > 21 || accessory) item.bloodT22 = Value(t, EquipStatKey.BloodSucking, EquipWord.Roll(rolls, 17));
    }

    /// <summary>min + (max − min) / 10 × roll: roll 10 is the maximum, roll 0 the minimum.</summary>
    public static float Value(EquipSimulData t, string key, int roll)
    {
        float min = t.Min(key), max = t.Max(key);
        return min + (max - min) / 10f * roll;
    }

    /// <summary>Boss redstone of a boss cooldown above the cap: the surplus over a divisor that falls with later monsters, rounded to even.</summary>
    public static int BossReds(float bossCool, int mobIndex, SetType setType, int equipTier)
    {
        float q = (bossCool - BossCoolCap) / Math.Max(5000 - 3 * mobIndex, 300);
        int r = (int)MathF.Round(q, MidpointRounding.ToEven);
        if (setType == SetType.Sun) r = Math.Min(r, 1);
        if (equipTier > 24) r += equipTier - 24;
        return r;
    }

    /// <summary>Upper bound of a new roll number: more digits at higher tiers, all eighteen for accessories.</summary>
    public static float RollBound(EquipType kind, int tier)
    {
        if (EquipMgr.IsAccessary((int)kind, -1) || tier > 20) return 1e18f;
        return tier switch
        {
            >= 19 => 1e17f,
            >= 16 => 1e16f,
            >= 13 => 1e15f,
            _ => kind == EquipType.Weapon ? 1e14f : 1e13f,
        };
    }
}
