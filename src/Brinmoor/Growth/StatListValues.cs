namespace Brinmoor.Growth;

/// <summary>
/// The numbers the stat list shows, taken from the own hero or from another player's rank record, with the
/// potions and the field debuff that tint them and the equipment set that rows 38 and 39 describe.
/// </summary>
public struct StatListValues
{
    /// <summary>The last unlocked monster (hunt index, from 0); shown as field and stage.</summary>
    public int unlockedIndex;
    public double dps, normalDmg, hp, def, critDmg, superDmg, hyperDmg, acc, avoid, miningPower;
    public double critPer, superPer, hyperPer, shadowClonePer, doubleSlashPer;
    public int critRate, superRate, hyperRate, bossReds, equipDropRate, steelDropCount, splash;
    /// <summary>Below 100 the steel drop shows as a range.</summary>
    public int etcDropRate;
    public float atkRange, splashRange, atkSpeed, moveSpeed, knockBack, exGold, bossCool, exScrollRate, artifactGachaRate,
        potionEffect, potionCool, respawnCool, miningSpeed, doubleSlashRate, bloodSucking, debuff, penetrate;
    public double lv, currExp, nextExp;
    /// <summary>A rank record of level 0 leaves the level row empty.</summary>
    public bool isRecord;
    public bool showSplash;

    public DebuffType fieldDebuff;
    public bool dmgPotion, accPotion, defPotion, critPotion, goldPotion;
    /// <summary>Whether the damage and critical potions tint rows 2 and 35 to 37 (the viewer stands in the field).</summary>
    public bool critRowsInField;

    /// <summary>The set rows: shown, worn pieces, the set's size, the bonus stat and its value.</summary>
    public bool setShown;
    public int setCount, setMax;
    public PlayerStatType setStat;
    public float setValue;
}
