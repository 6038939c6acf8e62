/*
 * Turns a skill row into the two strings a skill card prints, plus the colour of the second.
 * SkillMgr.SetSkillLevelText supplies the level for the label; Skill.Set passes the stored value,
 * cap, worn weapon kind and hero for the value line. Nothing is computed from the save here: the
 * row's current and next values must already be refreshed by SkillMgr.SetSkillData, and the hero's
 * splash fields by SetStatBySkill, or the card shows old numbers.
 */
using System.Globalization;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The texts of a skill card: the level label with the weapons that double it, and the value line.</summary>
public static class SkillTexts
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Marks a skill with nothing stored, and the title of a locked card.
    /// </summary>
    public static readonly Color Grey = new(0.76f, 0.76f, 0.76f, 1f);
    public static readonly Color DoubledYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>"(Lv." + level, then ", " and the doubling weapons when the skill has a known pattern of them, then ")".</summary>
    public static string LevelLabel(SkillData d, int level)
    {
        string label = "(Lv." + level.ToString(CultureInfo.InvariantCulture);
        string? weapons = DoublingWeapons(d.doubleWeaponType);
        if (weapons is not null) label += ", " + LanguageMgr.SetString("DoubleEffectDesc").Replace("WEAPON", weapons);
        return label + ")";
    }

    static string? DoublingWeapons(List<WeaponType>? kinds)
    {
        if (kinds is null) return null;
        // Past the end of the list this yields a value that equals no weapon kind, so short or
        // empty lists fail the tests below instead of throwing.
        WeaponType At(int i) => i < kinds.Count ? kinds[i] : (WeaponType)int.MinValue;
        // Patterns match by position from the start of the list, so the same kinds in another
        // order give no note, and extra trailing kinds are ignored.
        if (At(0) == WeaponType.Dagger) return LanguageMgr.WeaponTypeText(WeaponType.Dagger, true, false);
        if (At(0) == WeaponType.OneHandedSword && At(1) == WeaponType.TwoHandedSword)
            return LanguageMgr.language == Language.ko
                ? LanguageMgr.WeaponTypeText(WeaponType.OneHandedSword, true, false) + ", " + LanguageMgr.WeaponTypeText(WeaponType.TwoHandedSword, true, false)
                : LanguageMgr.SetString("Sword");
        if (At(0) == WeaponType.OneHandedAxe && At(1) == WeaponType.TwoHandedAxe && At(2) == WeaponType.Spear)
            return LanguageMgr.SetString("Axe") + ", " + LanguageMgr.SetString("Mace") + ", " + LanguageMgr.WeaponTypeText(WeaponType.Spear, true, false);
        if (At(0) == WeaponType.OneHandedSword && At(1) == WeaponType.OneHandedAxe && At(2) == WeaponType.Dagger) return LanguageMgr.SetString("OneHanded");
        if (At(0) == WeaponType.TwoHandedSword && At(1) == WeaponType.TwoHandedAxe) return LanguageMgr.SetString("TwoHanded");
        return null;
    }

    /// <summary>The value line of a card and its colour, for a skill at <paramref name="stored"/> with cap <paramref name="cap"/>.</summary>
    public static (string text, Color color) ValueLine(SkillData d, int stored, int cap, int weaponKind, Player? hero)
    {
        string template = d.statTitle ?? "";
        // The thousands hold research steps: stored 2015 is level 15 after two of them.
        int level = stored % 1000;
        switch (d.dataIndex)
        {
            case 0:
                if (stored != 0 && hero is not null)
                    return ("(" + template.Replace("PER", F(hero.splashRate, "0")).Replace("VALUE0", F(hero.splashCount, "0"))
                        .Replace("VALUE1", F(hero.splashCount + 1, "0")) + ")", White);
                // These are the numbers SplashBands gives for a stored value of 1: one target at 5
                // percent. A learned skill without a hero also lands here.
                return ("(" + template.Replace("PER", "5").Replace("VALUE0", "1").Replace("VALUE1", "2") + ")", Grey);
            case 44 or 63:
                if (stored != 0)
                    return ("(" + template.Replace("PER", F(Math.Min(level, 100), "0.####")).Replace("VALUE", NumberText.N0(d.currStatValue)) + ")", White);
                return ("(" + template.Replace("PER", "0.1").Replace("VALUE", NumberText.N0(d.unitStatValue)) + ")", Grey);
        }
        double cur = d.currStatValue, nxt = d.nextStatValue;
        // The 100 goes in before the doubling, so a value of 5 reads 105, or 210 with a doubling
        // weapon.
        if (d.dataIndex == 40) { cur += 100; nxt += 100; }
        bool doubled = SkillMgr.IsDoubleType(weaponKind, d);
        if (doubled) { cur *= 2; nxt *= 2; }
        bool isBlood = d.index == (int)SkillType.BloodContract;
        string format = isBlood ? "0.######" : "0.####";
        string unit = d.unit ?? "";
        var text = new StringBuilder("(");
        text.Append(template.Replace("VALUE", F(cur, format) + unit));
        // At the cap there is no next level to preview, so only the current value is printed.
        if (level < cap) text.Append(" → ").Append(F(nxt, format)).Append(unit);
        if (d.IsOnlyForNormalMobs) text.Append(LanguageMgr.SetString("EffectOnNormalMonster"));
        string line = text.ToString();
        if (isBlood) line = line.Replace("100", "1").Replace("10", "1");
        // Grey wins over yellow when nothing is stored. A reset skill with research keeps, say,
        // 1000, so it isn't grey even at level 0.
        var color = stored == 0 ? Grey : doubled ? DoubledYellow : White;
        return (line + ")", color);
    }
}
