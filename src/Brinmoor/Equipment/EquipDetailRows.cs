namespace Brinmoor.Equipment;

/// <summary>
/// The rows of the item detail: the special skill (when the item carries one), the upgrade tries left, then every
/// stat above 0, each coloured by its roll. A summed row (several parts of one stat) judges the sum of the parts'
/// rolls: below 5 per part low, above 7 per part high. The boss rows judge the value inside the template's range.
/// Roll digits are read from the 64-bit roll number, never through a double.
/// </summary>
public static class EquipDetailRows
{
    // Roll digits per stat, as the rolls place them.
    const int HpDigit = 0, DefDigit = 1, AccDigit = 2, FinalDigit = 3, AvoidDigit = 7, CritRateDigit = 8, MoveDigit = 9,
        ExGoldDigit = 10, CritDmgDigit = 11, DmgDigit = 12, AtkSpeedDigit = 13, FinalAccDigit = 14, CritDmgT16Digit = 15,
        ExGoldT19Digit = 16, BloodDigit = 17;

    /// <summary>The quality of one roll (1 to 10).</summary>
    public static RollQuality OfRoll(int roll) => roll <= 4 ? RollQuality.Low : roll >= 8 ? RollQuality.High : RollQuality.Middle;

    /// <summary>The quality of a summed row: roll sum <paramref name="sum"/> over <paramref name="parts"/> parts.</summary>
    public static RollQuality OfSum(int sum, int parts) => sum < 5 * parts ? RollQuality.Low : sum > 7 * parts ? RollQuality.High : RollQuality.Middle;

    /// <summary>The quality of a value inside a range: the lower half low, up to 70 % middle, above high.</summary>
    public static RollQuality OfRange(float value, float min, float max) =>
        value < min + 0.5f * (max - min) ? RollQuality.Low : value < min + 0.7f * (max - min) ? RollQuality.Middle : RollQuality.High;

    /// <summary>Fills <paramref name="rows"/> for <paramref name="item"/>, whose stats and template ranges are computed for its tier and level.</summary>
    public static void Fill(EquipData item, List<DetailRow> rows, Language language)
    {
        rows.Clear();
        var t = item.simulData;
        if (t is null || !EquipMgr.TryWords(item, out var words)) return;
        int s = item.index;
        int tierWord = words.tier[s], upWord = words.up[s];
        ulong rolls = words.rolls[s];
        int skill = EquipWord.Skill(upWord);
        if (skill >= 0) rows.Add(SkillRow(t, EquipWord.Tier(tierWord), EquipWord.EffectGrade(upWord), skill, language));
        rows.Add(new DetailRow(LanguageMgr.SetString("UpgradesAvailable"), NumberText.Fixed((long)EquipWord.Tries(tierWord), "n0"), RollQuality.Middle));

        bool glovesCritInDmg = t.equipType == EquipType.Gloves && t.mobIndex > 375;
        var parts = new Parts(rolls);
        parts.Add(PlayerStatType.AtkSpeed, item.atkSpeed, AtkSpeedDigit);
        parts.Add(PlayerStatType.Dmg, item.dmg, DmgDigit);
        // The dual-blade shield turns its defence into damage.
        parts.Add(t.equipType == EquipType.Shield && t.index == 29 ? PlayerStatType.Dmg : PlayerStatType.Def, item.def, DefDigit);
        parts.Add(PlayerStatType.Hp, item.hp, HpDigit);
        parts.Add(PlayerStatType.Accuracy, item.accuracy, AccDigit);
        parts.Add(PlayerStatType.Avoid, item.avoid, AvoidDigit);
        parts.Add(PlayerStatType.MoveSpeed, item.moveSpeed, MoveDigit);
        parts.Add(glovesCritInDmg ? PlayerStatType.CriDmg : PlayerStatType.CriRate, item.critRate, CritRateDigit);
        parts.Add(PlayerStatType.CriDmg, item.critDmg, CritDmgDigit);
        parts.Add(PlayerStatType.CriDmg, item.critDmgT16, CritDmgT16Digit);
        parts.Reserve(PlayerStatType.FinalDmg);
        parts.Add(PlayerStatType.FinalAcc, item.finalAccT13, FinalAccDigit);
        parts.Reserve(PlayerStatType.FinalHp);
        parts.Reserve(PlayerStatType.FinalDef);
        parts.Reserve(PlayerStatType.FinalAvoid);
        parts.Add(PlayerStatType.BossCool, item.bossCool, -1);
        parts.Add(PlayerStatType.BossRedstone, item.bossReds, -1);
        parts.Add(PlayerStatType.ExGold, item.exGold, ExGoldDigit);
        parts.Add(PlayerStatType.ExGold, item.exGoldT19, ExGoldT19Digit);
        parts.Add(PlayerStatType.BloodSucking, item.bloodT22, BloodDigit);
        // The extra stats add into the row of their stat; a stat with no row yet gets one at the end.
        for (int i = 0; i < item.finalStat.Length && i < t.finalStatType.Length; i++)
            if (t.finalStatType[i] is not (PlayerStatType.Null or PlayerStatType.BossCool))
                parts.Add(t.finalStatType[i], item.finalStat[i], FinalDigit + i % 3);

        for (int i = 0; i < parts.count; i++)
        {
            ref var row = ref parts.rows[i];
            if (row.value <= 0f) continue;
            var stat = row.stat;
            var quality = row.byRange
                ? stat == PlayerStatType.BossCool ? OfRange(row.value, t.bossCoolMinValue, t.bossCoolMaxValue) : OfRange(row.value, t.goblinRedsMinValue, t.goblinRedsMaxValue)
                : OfSum(row.rollSum, row.parts);
            rows.Add(new DetailRow(LanguageMgr.SetStat(stat), ValueText(stat, row.value), quality));
        }
    }

    static string ValueText(PlayerStatType stat, float v) => stat switch
    {
        PlayerStatType.AtkSpeed => NumberText.Fixed(v, "0.####") + LanguageMgr.SetString("Seconds"),
        PlayerStatType.BossCool => "-" + NumberText.Fixed(v, "0.##") + LanguageMgr.SetString("Seconds"),
        PlayerStatType.BossRedstone => NumberText.Fixed(v, "n0"),
        PlayerStatType.ExGold or PlayerStatType.FinalGold => NumberText.Fixed(v, "0.###") + "%",
        PlayerStatType.BloodSucking => LanguageMgr.SetString("BloodSuckingValue").Replace("VALUE", NumberText.Fixed(v, "0.########"), StringComparison.Ordinal),
        _ => Plus(v),
    };

    static DetailRow SkillRow(EquipSimulData t, int tier, int grade, int skill, Language language)
    {
        var skills = SkillMgr.skillData;
        float baseValue = 0f;
        for (int i = 0; i < skills.Count; i++)
            if (skills[i].dataIndex == skill)
            {
                baseValue = skills[i].skillStatDefaultValue;
                break;
            }
        float E(int g) => SkillMgr.EquipSkillEffect((int)t.weaponType, tier, g, baseValue);
        string value = "+" + NumberText.Fixed(100 * E(grade), "0.##") + "%";
        if (language != Language.es)
            value += "<size=66%>(+" + NumberText.Fixed(100 * E(9), "0.##") + "~" + NumberText.Fixed(100 * E(0), "0.##") + "%)</size>";
        var quality = grade >= 6 ? RollQuality.Low : grade <= 1 ? RollQuality.High : RollQuality.Middle;
        return new DetailRow("       " + LanguageMgr.SetString("SkillEffect"), value, quality);
    }

    static string Plus(float v) => "+" + NumberText.Fixed(v, "0.##") + "%";

    /// <summary>The rows being summed, in the window's order: each stat once, its parts above 0 with their rolls.</summary>
    sealed class Parts
    {
        public struct Row
        {
            public PlayerStatType stat;
            public float value;
            public int rollSum, parts;
            public bool byRange;
        }

        readonly ulong rolls;
        public readonly Row[] rows = new Row[48];
        public int count;

        public Parts(ulong rolls) => this.rolls = rolls;

        ref Row Of(PlayerStatType stat)
        {
            for (int i = 0; i < count; i++)
                if (rows[i].stat == stat) return ref rows[i];
            rows[count].stat = stat;
            return ref rows[count++];
        }

        /// <summary>Keeps a row's place in the order before its parts come.</summary>
        public void Reserve(PlayerStatType stat) => Of(stat);

        /// <summary>A part of a stat with its roll digit; −1: judged by the template's range instead.</summary>
        public void Add(PlayerStatType stat, float part, int digit)
        {
            ref var row = ref Of(stat);
            if (part <= 0f) return;
            row.value += part;
            if (digit < 0) row.byRange = true;
            else
            {
                row.rollSum += EquipWord.Roll(rolls, digit);
                row.parts++;
            }
        }
    }
}
