
/*
 * Reads five kinds of table into lists, one record per row in table order. Each reader walks the
 * rows, checks the width, skips empty cells so those fields keep their starting values, and picks
 * the field by column header, so the order of the columns does not matter. Work that needs several
 * cells of a row, such as the mount stats or a badge's substitute title, waits until the row's
 * last cell is read. The class keeps no state between calls, but the mount reader also fills lists
 * owned by its caller, and the set effects count over equipment templates that must be read
 * beforehand.
 */
namespace Brinmoor.Model.Data;

/// <summary>The mounts, artifacts, badges, costumes and set effects, read into their records.</summary>
public static class CollectionTables
{
    /// <summary>The sets whose packs carry badges 19 to 32, in badge order; every other badge is titled after Mercenary.</summary>
    public static readonly SetType[] PackBadgeSets =
    {
        SetType.MetalDiving, SetType.Beryl, SetType.Assassin, SetType.Vardeen, SetType.DualBlade, SetType.Emperor,
        SetType.Magma, SetType.Master, SetType.Berserker, SetType.BloodyDevil, SetType.Circuit, SetType.Wasp,
        SetType.Chaos, SetType.Triton,
    };
    /// <summary>
    /// Badge 19 takes element 0 of PackBadgeSets and badge 32 takes element 13, so this number and
    /// the order of that array must change together.
    /// </summary>
    public const int FirstPackBadge = 19;

    /// <summary>The draw grades a mount may have.</summary>
    public const int FirstMountGrade = 13, LastMountGrade = 24;

    /// <summary>
    /// Asked only about headers that no fixed case has claimed, so a column such as "Index" can
    /// never end up as a title.
    /// </summary>
    static bool IsTitle(string column, Language language) => TableWords.StringToLanguage(column, true, language) == language;

    /// <summary>The mounts in table order with their eight stats; the grade lists get each mount's position.</summary>
    public static List<MountData> ReadMounts(TextTable table, Language language, List<int>[] gradeMountIndex)
    {
        var list = new List<MountData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            // Taken before the mount is added, so the first mount has r = 1 and its list position
            // is r - 1. Compute needs the number from 1, the grade lists the position from 0.
            int r = list.Count + 1;
            // The stat types are cloned so that a change to one mount's array cannot reach the
            // shared MountStats.StatTypes. The two float arrays need eight elements because
            // Compute writes into them in place.
            var mount = new MountData
            {
                statType = (PlayerStatType[])MountStats.StatTypes.Clone(),
                baseStatValue = new float[8],
                unitStatValue = new float[8],
                title = "",
            };
            // Stays None when the kind is empty or unknown; Compute then bends no stat by build.
            var build = MountStats.Build.None;
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "Index": mount.index = row.Int(j); break;
                    case "Rarity": mount.rarity = TableWords.StringToRarity(row.Cell(j)); break;
                    case "Grade":
                        int g = row.Int(j);
                        // Checked before the grade is used as an index: grade 13 goes to list 0
                        // and grade 24 to list 11, so the caller must pass at least twelve lists.
                        if (g < FirstMountGrade || g > LastMountGrade) throw row.Fail(j, $"is no mount grade ({FirstMountGrade} to {LastMountGrade})");
                        mount.grade = g;
                        // Appends without clearing, so reading again into the same lists would
                        // enter each position twice. A row with an empty grade cell joins no list.
                        gradeMountIndex[g - FirstMountGrade].Add(r - 1);
                        mount.maxLv = g * 100;
                        break;
                    case "AnimType": if (TableWords.TryAnimType(row.Cell(j), out int anim)) mount.animType = anim; break;
                    case "MountType":
                        // The kind word must match exactly, including its case; an unknown word is
                        // passed over without an error.
                        if (MountStats.Kinds.TryGetValue(row.Cell(j), out var kind))
                        {
                            mount.bestStatType = kind.best;
                            mount.worstStatType = kind.worst;
                            build |= kind.build;
                        }
                        break;
                    default:
                        if (IsTitle(column, language)) mount.title = row.Cell(j);
                        break;
                }
            }
            // Must follow the cell loop, since grade, index and kind may stand in any column
            // order. For example, a Horse of grade 13 and index 0 gets a Dmg unit of (13 * 0.03 +
            // 3) * 5 = 16.95 and a base of 16.95 * 660 = 11187, rounding aside.
            MountStats.Compute(ref mount, build, r);
            list.Add(mount);
        }
        return list;
    }

    /// <summary>
    /// The artifacts in table order. A column that is neither a fixed name nor a title in the
    /// wanted language is ignored.
    /// </summary>
    public static List<ArtifactData> ReadArtifacts(TextTable table, Language language)
    {
        var list = new List<ArtifactData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            // No column fills statType_passive here; it starts as an empty collection of the
            // artifact's own, not as null.
            var artifact = new ArtifactData { statType_passive = new(), title = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "Index": artifact.index = row.Int(j); break;
                    case "Grade": artifact.grade = row.Int(j); break;
                    case "Rarity": artifact.rarity = TableWords.StringToRarity(row.Cell(j)); break;
                    case "isRateUp": artifact.isRateUp = row.Bool(j); break;
                    default:
                        if (IsTitle(column, language)) artifact.title = row.Cell(j);
                        break;
                }
            }
            list.Add(artifact);
        }
        return list;
    }

    /// <summary>
    /// The badges with the stats they add (only the valid halves of each pair are kept). A badge without a title is
    /// named after its pack's set.
    /// </summary>
    public static List<BadgeData> ReadBadges(TextTable table, Language language, Func<string, string> text)
    {
        var list = new List<BadgeData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var badge = new BadgeData { statType = new(), statValue = new(), title = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "Index": badge.index = row.Int(j); break;
                    case "StatType0":
                    case "StatType1":
                        var stat = TableWords.StatTypeFromString(row.Cell(j));
                        // The stat and value lists are filtered separately: a word that parses to
                        // Null or Count adds no stat, and a value that is zero, negative or NaN
                        // adds no value.
                        if (stat is not PlayerStatType.Null and not PlayerStatType.Count) badge.statType.Add(stat);
                        break;
                    case "StatValue0":
                    case "StatValue1":
                        float value = row.Float(j);
                        if (value > 0) badge.statValue.Add(value);
                        break;
                    default:
                        if (IsTitle(column, language)) badge.title = row.Cell(j);
                        break;
                }
            }
            // Waits for the end of the row because the substitute title depends on the index,
            // whose column may come after the others.
            if (badge.title.Length == 0) badge.title = FallbackBadgeTitle(badge.index, text, language);
            list.Add(badge);
        }
        return list;
    }

    /// <summary>The title of a pack badge: its set's name and the word for badge.</summary>
    public static string FallbackBadgeTitle(int index, Func<string, string> text, Language language)
    {
        // Index 21 gives i = 2 and so Assassin, while 18 gives -1 and 33 gives 14, both outside
        // the array and so Mercenary.
        int i = index - FirstPackBadge;
        var set = i >= 0 && i < PackBadgeSets.Length ? PackBadgeSets[i] : SetType.Mercenary;
        // The enum member's name doubles as the text key, so renaming a SetType member also
        // changes which text is looked up.
        return TextDisplay.CompoundWord(text(set.ToString()), text("Badge"), true, language);
    }

    /// <summary>
    /// The costumes in table order. A stat word that parses to Null, or a value not above zero,
    /// leaves the field at its starting value.
    /// </summary>
    public static List<CostumeData> ReadCostumes(TextTable table, Language language)
    {
        var list = new List<CostumeData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var costume = new CostumeData { title = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "Index": costume.index = row.Int(j); break;
                    case "Cost": costume.cost = row.Int(j); break;
                    case "StatType":
                        var stat = TableWords.StatTypeFromString(row.Cell(j));
                        if (stat != PlayerStatType.Null) costume.statType = stat;
                        break;
                    case "StatValue":
                        float value = row.Float(j);
                        if (value > 0) costume.statValue = value;
                        break;
                    default:
                        if (IsTitle(column, language)) costume.title = row.Cell(j);
                        break;
                }
            }
            list.Add(costume);
        }
        return list;
    }

    /// <summary>
    /// The set effects, one row per set in set order: the title is the text of the set's key, the stat the one other
    /// column, and the piece count how many equipment kinds hold a template of the set.
    /// </summary>
    public static List<SetEffectData> ReadSetEffects(TextTable table, IReadOnlyList<IReadOnlyList<EquipSimulData>> book, Func<string, string> text)
    {
        var list = new List<SetEffectData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var effect = new SetEffectData { title = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                // Any header other than "SetType" is taken as the stat, so an extra filled column
                // to its right would overwrite it.
                if (row.Column(j) == "SetType") effect.title = text(row.Cell(j));
                else effect.statType = TableWords.StatTypeFromString(row.Cell(j));
            }
            // The set number comes from the row's position, starting at 0, and not from the
            // SetType cell, which serves only as a text key. Moving a row therefore ties its
            // effect to another set.
            effect.setType = list.Count;
            // The break leaves only the inner loop, so a kind counts once however many templates
            // it has: three templates of the set in one kind and one in another add 2. An empty
            // book adds nothing.
            foreach (var kind in book)
            {
                foreach (var template in kind)
                    if ((int)template.setType == effect.setType) { effect.maxCount++; break; }
            }
            list.Add(effect);
        }
        return list;
    }
}
