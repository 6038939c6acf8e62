namespace Brinmoor.Ranking;

/// <summary>
/// One player's entry of the personal ranking: the short rank record (name, weapon, score, level, experience, party)
/// and, once the long rank document was read, the fighting values its owner uploaded. The list keeps its own copies:
/// a reader builds a new entry (<see cref="Copy"/>) and stores it back by index.
/// </summary>
public sealed class PersonalRankData
{
    /// <summary>Worn equipment kinds, artifact slots and pets an entry carries.</summary>
    public const int EquipSlots = 12, ArtifactSlots = 6, Pets = 2;

    public string nickname = "";
    /// <summary>The owner's user id, the key of the record.</summary>
    public string id = "";
    /// <summary>User id of the partner the owner wants in a party, "" for none.</summary>
    public string partyID = "";
    public DateTime lastLogin;
    public int lv;
    /// <summary>Rank score as uploaded (with its noise).</summary>
    public double point;
    public double currExp, nextExp;

    // The owner's hero as a party partner fights with it.
    public int critRate, superRate, hyperRate, splash;
    /// <summary>Costume index + 1, 0 for none.</summary>
    public int costumeIndex;
    public int headIndex, mountSimulIndex = -1, mountLv, languageIndex, mobIndex = -1, unlockMob;
    public double dps, superPer, hyperPer, critPer, normalDmg, critDmg, superDmg, hyperDmg, shadowClonePer, doubleSlashPer, hp, def, acc, avoid, miningPower;
    public float penetrate, moveSpeed, atkSpeed, knockBack, splashRange, atkRange, exGold, bloodSucking, debuff, miningSpeed;
    /// <summary>Template index per equipment kind, -1 for none.</summary>
    public int[] equipIndex = Enumerable.Repeat(-1, EquipSlots).ToArray();
    public int[] equipTier = new int[EquipSlots];
    public float[] equipUp = new float[EquipSlots];
    public int[] artifactLv = new int[ArtifactSlots];
    /// <summary>Artifact per slot, -1 for none.</summary>
    public int[] artifactIndex = Enumerable.Repeat(-1, ArtifactSlots).ToArray();
    public double[] petDmg = new double[Pets], petCritPer = new double[Pets], petAcc = new double[Pets], petLvl = new double[Pets];
    public float[] petCritRate = new float[Pets], petAtkSpeed = new float[Pets];

    /// <summary>A copy whose arrays are its own, so that changing it leaves the listed entry as it was.</summary>
    public PersonalRankData Copy()
    {
        var copy = (PersonalRankData)MemberwiseClone();
        copy.equipIndex = (int[])equipIndex.Clone();
        copy.equipTier = (int[])equipTier.Clone();
        copy.equipUp = (float[])equipUp.Clone();
        copy.artifactLv = (int[])artifactLv.Clone();
        copy.artifactIndex = (int[])artifactIndex.Clone();
        copy.petDmg = (double[])petDmg.Clone();
        copy.petCritPer = (double[])petCritPer.Clone();
        copy.petAcc = (double[])petAcc.Clone();
        copy.petLvl = (double[])petLvl.Clone();
        copy.petCritRate = (float[])petCritRate.Clone();
        copy.petAtkSpeed = (float[])petAtkSpeed.Clone();
        return copy;
    }

    // What the rank detail's stat list shows besides the fighting values.
    public int bossReds, equipDropRate, steelDropCount;
    public float bossCool, exScrollRate, artifactGachaRate, potionEffect, potionCool, respawnCool, doubleSlashRate;
    /// <summary>The owner's set bonus value, 0 for none.</summary>
    public float setEffect;
    public bool isUsingDmgPotion, isUsingAccPotion, isUsingDefPotion, isUsingCritPotion, isUsingGoldPotion;
}
