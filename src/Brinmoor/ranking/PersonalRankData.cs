namespace Brinmoor;

/// <summary>One entry of the personal ranking as the rank list shows it, with the fighting values its owner uploaded.</summary>
public sealed class PersonalRankData
{
    public string nickname = "";

    // The owner's hero as a party partner fights with it.
    public int critRate, superRate, hyperRate, splash;
    /// <summary>Costume index + 1, 0 for none.</summary>
    public int costumeIndex;
    public int headIndex, mountSimulIndex;
    public double superPer, hyperPer, normalDmg, critDmg, superDmg, hyperDmg, shadowClonePer, doubleSlashPer, hp, def, acc, avoid;
    public float penetrate, moveSpeed, atkSpeed, knockBack, splashRange, atkRange;
    /// <summary>Template index per equipment kind, -1 for none.</summary>
    public int[] equipIndex = Enumerable.Repeat(-1, 12).ToArray();
    public double[] petDmg = new double[2], petCritPer = new double[2], petAcc = new double[2], petLvl = new double[2];
    public float[] petCritRate = new float[2], petAtkSpeed = new float[2];

    // What the rank detail's stat list shows besides the fighting values.
    public double dps, miningPower, lv, currExp, nextExp;
    /// <summary>The owner's last unlocked monster (a count from 1, whole ten-thousands carry the mode) and where the owner hunts.</summary>
    public int unlockMob, mobIndex;
    public int bossReds, equipDropRate, steelDropCount;
    public float exGold, bossCool, exScrollRate, artifactGachaRate, potionEffect, potionCool, respawnCool, miningSpeed,
        doubleSlashRate, bloodSucking, debuff;
    /// <summary>The owner's set bonus value, 0 for none.</summary>
    public float setEffect;
    public bool isUsingDmgPotion, isUsingAccPotion, isUsingDefPotion, isUsingCritPotion, isUsingGoldPotion;
}
