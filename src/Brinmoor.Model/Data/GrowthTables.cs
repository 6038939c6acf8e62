/*
 * Reads the skill, special-stat and quest tables cell by cell, choosing the field by column header
 * and leaving it at its starting value when the cell is empty. Skills and special stats come back
 * as new lists in table order, while quests are appended to two lists the caller owns. Skill and
 * special-stat texts sit in columns with a prefix and a language, which TextColumn resolves; quest
 * titles sit under the bare language name. Nothing is kept between calls.
 */
namespace Brinmoor.Model.Data;

/// <summary>The skill table, the special-stat table and the general and daily quests, read into their records.</summary>
public static class GrowthTables
{
    /// <summary>The weapon words of the skill table's double-effect columns; any other word is −1.</summary>
    public static readonly IReadOnlyDictionary<string, WeaponType> DoubleEffectWords = new Dictionary<string, WeaponType>(StringComparer.Ordinal)
    {
        ["1hSword"] = WeaponType.OneHandedSword, ["2hSword"] = WeaponType.TwoHandedSword, ["Dagger"] = WeaponType.Dagger,
        ["1hAxe"] = WeaponType.OneHandedAxe, ["2hAxe"] = WeaponType.TwoHandedAxe, ["Spear"] = WeaponType.Spear,
    };

    /// <summary>
    /// Matched with exact case. A word missing here leaves the quest's type at its starting value
    /// and sends the quest to the daily list.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, QuestType> QuestWords = new Dictionary<string, QuestType>(StringComparer.Ordinal)
    {
        ["General"] = QuestType.General, ["Hunt"] = QuestType.Hunt, ["Daily"] = QuestType.Daily,
    };

    /// <summary>"Title_en", "Desc_ko", "Stat_es" ...: which text a column holds, when its language is the current one.</summary>
    static string? TextColumn(string column, Language language)
    {
        // Cuts at the first underscore: "Title_ko" splits into "Title" and "ko", while a header
        // without one, such as "MaxLv", is no text column and gives null.
        int cut = column.IndexOf('_');
        if (cut < 0) return null;
        var part = column[..cut];
        if (part is not ("Title" or "Desc" or "Stat")) return null;
        // The prefix is returned without its language, so callers need only one case per kind of
        // text whichever language is being read.
        return TableWords.StringToLanguage(column[(cut + 1)..], true, language) == language ? part : null;
    }

    /// <summary>The skills in table order (the skill kind is the position).</summary>
    public static List<SkillData> ReadSkills(TextTable table, Language language)
    {
        var list = new List<SkillData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            // The texts start as empty strings, so a skill with no text in the wanted language
            // holds "" and not null. Each skill gets its own weapon list.
            var skill = new SkillData { doubleWeaponType = new(), title = "", desc = "", statTitle = "", unit = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                var cell = row.Cell(j);
                switch (column)
                {
                    case "Index": skill.index = row.Int(j); break;
                    case "DataIndex": skill.dataIndex = row.Int(j); break;
                    case "MaxLv": skill.maxLv = row.Int(j); break;
                    // Turns a class number into the level that unlocks the skill: class 1 gives 0,
                    // class 2 gives 10 and class 5 gives 40.
                    case "Class": skill.unlockLv = row.Int(j) * 10 - 10; break;
                    case "ResearchMaxLv": skill.researchmaxLv = row.Int(j); break;
                    case "ForNormalMobs": skill.IsOnlyForNormalMobs = row.Bool(j); break;
                    case "SkillStatType": skill.skillStatEquipType = TableWords.StringToEquipType(cell); break;
                    case "SkillStatValue": skill.skillStatDefaultValue = row.Float(j); break;
                    case "UnitStatValue": skill.unitStatValue = row.Float(j); break;
                    case "ResearchPrice": skill.researchPrice = row.Double(j); break;
                    case "Unit": skill.unit = cell; break;
                    case "DoubleEffect0":
                    case "DoubleEffect1":
                    case "DoubleEffect2":
                        // An unknown word still adds a Null entry, but an empty cell adds none.
                        // With the first of the three columns empty and "Spear" in the second,
                        // Spear stands at position 0, so a position in the list is not a column
                        // number.
                        skill.doubleWeaponType.Add(DoubleEffectWords.TryGetValue(cell, out var w) ? w : WeaponType.Null);
                        break;
                    default:
                        // A null result matches no case, so unknown headers and texts in other
                        // languages are passed over.
                        switch (TextColumn(column, language))
                        {
                            case "Title": skill.title = cell; break;
                            case "Desc": skill.desc = cell; break;
                            case "Stat": skill.statTitle = cell; break;
                        }
                        break;
                }
            }
            list.Add(skill);
        }
        return list;
    }

    /// <summary>
    /// The special stats in table order. No index column is read, so a stat is known only by its
    /// position and moving a row renumbers it.
    /// </summary>
    public static List<SpecialStatData> ReadSpecialStats(TextTable table, Language language)
    {
        var list = new List<SpecialStatData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var stat = new SpecialStatData { title = "", desc = "", statTitle = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                // The continue moves on to the next cell, so this header never reaches the text
                // lookup below.
                if (column == "MaxLv") { stat.maxLv = row.Int(j); continue; }
                switch (TextColumn(column, language))
                {
                    case "Title": stat.title = row.Cell(j); break;
                    case "Desc": stat.desc = row.Cell(j); break;
                    case "Stat": stat.statTitle = row.Cell(j); break;
                }
            }
            list.Add(stat);
        }
        return list;
    }

    /// <summary>Appends the quests: "General" rows to the general list, every other row (hunt rows too) to the daily list.</summary>
    public static void ReadQuests(TextTable table, Language language, List<QuestData> general, List<QuestData> daily)
    {
        // Neither list is cleared, so quests from several tables can be gathered by repeated
        // calls, each adding its rows behind the earlier ones.
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var quest = new QuestData { title = "" };
            // Remembered until the whole row is read, because the Type column may stand anywhere.
            // It starts false, so a row without a type goes to the daily list.
            bool isGeneral = false;
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "Index": quest.index = row.Int(j); break;
                    case "QuestIndex": quest.questIndex = row.Int(j); break;
                    case "DataIndex": quest.dataIndex = row.Int(j); break;
                    case "Value": quest.value = row.Int(j); break;
                    case "Reward": quest.reward = row.Int(j); break;
                    case "Type":
                        if (QuestWords.TryGetValue(row.Cell(j), out var type))
                        {
                            // A "Hunt" row keeps the type Hunt although it joins the daily list,
                            // so the type still tells the two apart there.
                            quest.questType = type;
                            isGeneral = type == QuestType.General;
                        }
                        break;
                    default:
                        // The header here is the language word alone, without the "Title_" prefix
                        // of the other two tables.
                        if (TableWords.StringToLanguage(column, true, language) == language) quest.title = row.Cell(j);
                        break;
                }
            }
            (isGeneral ? general : daily).Add(quest);
        }
    }
}
