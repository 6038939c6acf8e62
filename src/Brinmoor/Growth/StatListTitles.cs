namespace Brinmoor.Growth;

/// <summary>The texts of the stat list, read once from the string table (stat names by kind, fixed titles, units).</summary>
public sealed class StatListTitles
{
    readonly string[] stats = new string[(int)PlayerStatType.Count];
    public string unlockedEnemyCount = "", dps = "", normalDmg = "", seconds = "", scrollRate = "", artifactGachaDrawRate = "",
        equipSetEffect = "", splashSkill = "", bloodSuckingBefore = "", bloodSuckingAfter = "";
    public string percentSuffix = "(%)";

    public string Stat(PlayerStatType type) => (uint)(int)type < (uint)stats.Length ? stats[(int)type] : "";

    /// <summary>The texts of the current language; <paramref name="splashSkill"/> is the title of the skill table's first entry.</summary>
    public static StatListTitles Read(string splashSkill)
    {
        var t = new StatListTitles();
        for (int k = 0; k < t.stats.Length; k++) t.stats[k] = LanguageMgr.SetStat((PlayerStatType)k);
        t.unlockedEnemyCount = LanguageMgr.SetString("UnlockedEnemyCount");
        t.dps = LanguageMgr.SetString("DPS");
        t.normalDmg = LanguageMgr.SetString("NormalDmg");
        t.seconds = LanguageMgr.SetString("Seconds");
        t.scrollRate = LanguageMgr.SetString("ScrollRate");
        t.artifactGachaDrawRate = LanguageMgr.SetString("ArtifactGachaDrawRate");
        t.equipSetEffect = LanguageMgr.SetString("EquipSetEffect");
        t.splashSkill = splashSkill;
        string blood = LanguageMgr.SetString("BloodSuckingValue");
        int at = blood.IndexOf("VALUE", StringComparison.Ordinal);
        t.bloodSuckingBefore = at < 0 ? blood : blood[..at];
        t.bloodSuckingAfter = at < 0 ? "" : blood[(at + 5)..];
        return t;
    }
}
