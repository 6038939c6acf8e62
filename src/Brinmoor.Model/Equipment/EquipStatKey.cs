namespace Brinmoor.Model.Equipment;

/// <summary>
/// The stat keys of a template's four range maps. The strings are kept here once, so computing a range never
/// builds a key (the final-stat keys especially).
/// </summary>
public static class EquipStatKey
{
    public const string Def = "def", Acc = "acc", Dmg = "dmg", GoblinCool = "goblinCool", CritDmgAdded = "critDmg_added",
        ExGoldAdded = "exGold_added", AtkRange = "atkRange", CritDmg = "critDmg", AtkSpeed = "atkSpeed", Avoid = "avoid",
        Hp = "hp", MoveSpeed = "moveSpeed", ExGold = "exGold", CritRate = "critRate", FinalAccAdded = "finalAcc_added",
        BloodSucking = "bloodSucking";

    /// <summary>The plain keys in the order the resets write them; the final-stat slots follow.</summary>
    public static readonly string[] Plain =
    {
        Def, Acc, Dmg, GoblinCool, CritDmgAdded, ExGoldAdded, AtkRange, CritDmg, AtkSpeed, Avoid,
        Hp, MoveSpeed, ExGold, CritRate, FinalAccAdded, BloodSucking,
    };

    /// <summary>"finalStat0" .. "finalStat4".</summary>
    public static readonly string[] FinalStat = { "finalStat0", "finalStat1", "finalStat2", "finalStat3", "finalStat4" };

    /// <summary>The key of final-stat slot <paramref name="slot"/>; slots past the cached five build their key.</summary>
    public static string Final(int slot) => (uint)slot < (uint)FinalStat.Length ? FinalStat[slot] : "finalStat" + slot;
}
