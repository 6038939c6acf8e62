/*
 * Reads the shipped table files from disk and checks their content, so a bad edit to a table fails
 * here. Table opens one file, Book builds the equipment templates per kind, TextsOf gives one
 * language's string lookup, and WordCells picks raw cells by column. The tests go from file
 * layout, through reading in each language, to row counts and references, and last to the raw
 * words. They share just the folder path and the language list; each reads its tables anew, so
 * they can run in any order.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Tables;

/// <summary>
/// One walk over every shipped table: each reads with the game's readers in every language, holds the rows the
/// game relies on, names only rows that exist in the tables it points into, and uses no word that a parser would
/// only take through its fallback.
/// </summary>
public sealed class ShippedTablesWalkTests
{
    /// <summary>
    /// Resolved once for the class; without an assets folder the static set-up throws, and the
    /// tests fail instead of passing on no files.
    /// </summary>
    static readonly string folder = Path.Combine(AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "tables");
    /// <summary>
    /// Count marks the end of the enum and has no column in the tables, so it is left out.
    /// </summary>
    static readonly Language[] languages = Enum.GetValues<Language>().Where(l => l != Language.Count).ToArray();

    static TextTable Table(string file) => new(file, File.ReadAllText(Path.Combine(folder, file)));

    /// <summary>
    /// The order of EquipmentFiles decides the outer index: a list's position is the number of its
    /// EquipType, which is how book[(int)r.equipType] finds its templates further down.
    /// </summary>
    static List<List<EquipSimulData>> Book(Language language) =>
        EquipmentTables.ReadTemplates(CsvReader.EquipmentFiles.Select(Table).ToArray(), language);

    /// <summary>
    /// Finds the language's column by its header name and keeps that column in a dictionary. A key
    /// that occurs twice makes ToDictionary throw; a missing key gives an empty text, which the
    /// title checks then report.
    /// </summary>
    static Func<string, string> TextsOf(Language language)
    {
        var table = Table(CsvReader.StringTableFile);
        int column = Array.IndexOf(table.header, language.ToString());
        var texts = table.Rows().ToDictionary(r => r.Cell(0), r => r.Cell(column));
        return key => texts.TryGetValue(key, out var t) ? t : "";
    }

    [Fact]
    public void No_table_has_a_blank_line_before_its_end()
    {
        foreach (var file in Directory.GetFiles(folder, "*.*").Where(f => f.EndsWith(".csv") || f.EndsWith(".tsv")))
        {
            var lines = TextTable.SplitLines(File.ReadAllText(file));
            // Starts after the header and stops before the last line, so an empty last line
            // passes. A line that has cells but an empty first one fails as well.
            for (int i = 1; i < lines.Count - 1; i++)
                Assert.False(lines[i].Split(file.EndsWith(".tsv") ? '\t' : ',')[0].Length == 0, $"{Path.GetFileName(file)} line {i + 1} is blank or has no first cell");
        }
    }

    [Fact]
    public void Every_table_reads_in_every_language_with_titles_for_every_row()
    {
        foreach (var language in languages)
        {
            var text = TextsOf(language);
            var book = Book(language);
            // Joins the set's word with the piece's word. A weapon looks its piece up under its
            // weapon type plus "Compound", any other piece under its kind, such as "Shield".
            string Compound(EquipSimulData t) => TextDisplay.CompoundWord(text(t.setType.ToString()),
                text(t.equipType == EquipType.Weapon ? t.weaponType + "Compound" : t.equipType.ToString()), true, language);
            // Compound reaches the templates only through this call, so the title check on the
            // book has to come after it.
            var hunt = EquipmentTables.ReadHunting(Table(CsvReader.HuntFile), book, language, Compound);
            // The literal word "Null" counts as no title, just like blank text.
            var untitled = book.SelectMany(k => k).Where(t => t.title.Trim().Length == 0 || t.title == "Null").Select(t => $"{t.equipType} {t.index}");
            Assert.True(!untitled.Any(), $"untitled in {language}: {string.Join(", ", untitled.Take(5))}");
            Assert.All(EquipmentTables.ReadPackages(Table(CsvReader.EquipPackageFile), book, s => s.ToString()), p => Assert.NotEmpty(p.title));
            Assert.All(EquipmentTables.ReadDungeonBackgrounds(Table(CsvReader.DungeonBgFile), language), b => Assert.NotEmpty(b.title));
            Assert.All(GrowthTables.ReadSkills(Table(CsvReader.SkillFile), language), s => Assert.All(new[] { s.title, s.desc, s.statTitle }, Assert.NotEmpty));
            Assert.All(GrowthTables.ReadSpecialStats(Table(CsvReader.SpecialStatFile), language), s => Assert.All(new[] { s.title, s.desc, s.statTitle }, Assert.NotEmpty));
            var general = new List<QuestData>();
            var daily = new List<QuestData>();
            GrowthTables.ReadQuests(Table(CsvReader.QuestFile), language, general, daily);
            Assert.All(general.Concat(daily), q => Assert.NotEmpty(q.title));
            // ReadMounts sorts mounts into the lists it is given, one per grade, so each language
            // gets twelve new ones.
            Assert.All(CollectionTables.ReadMounts(Table(CsvReader.MountFile), language, Enumerable.Range(0, 12).Select(_ => new List<int>()).ToArray()), m => Assert.NotEmpty(m.title));
            Assert.All(CollectionTables.ReadArtifacts(Table(CsvReader.ArtifactFile), language), a => Assert.NotEmpty(a.title));
            Assert.All(CollectionTables.ReadBadges(Table(CsvReader.BadgeFile), language, text), b => Assert.NotEmpty(b.title));
            Assert.All(CollectionTables.ReadCostumes(Table(CsvReader.CostumeFile), language), c => Assert.NotEmpty(c.title));
            Assert.All(CollectionTables.ReadSetEffects(Table(CsvReader.SetEffectFile), book, text), e => Assert.NotEmpty(e.title));
            Assert.Equal(1500, hunt.Count);
        }
        Assert.NotEmpty(NameLists.ReadNames(Table(CsvReader.NameFile)));
        Assert.Empty(NameLists.ReadBlockList(Table(CsvReader.BlockFile)));
        var notes = new List<ForumPostData>();
        // Both note readers append to the same list, so the check after them covers the notes of
        // both files.
        NameLists.ReadPatchNotes(File.ReadAllText(Path.Combine(folder, CsvReader.PatchNoteFile)), Language.en, _ => "GM", notes);
        NameLists.ReadPatchNotesTsv(File.ReadAllText(Path.Combine(folder, TsvReader.PatchNoteFile)), Language.ko, _ => "GM", notes);
        Assert.All(notes, n => Assert.NotEmpty(n.contents));
    }

    [Fact]
    public void The_tables_hold_the_rows_the_game_relies_on_and_every_cross_reference_resolves()
    {
        var book = Book(Language.en);
        var hunt = EquipmentTables.ReadHunting(Table(CsvReader.HuntFile), book, Language.en, _ => "x");
        var fields = CsvReader.ReadFieldBackgrounds(Table(CsvReader.FieldBgFile), Language.en);

        // Equipment: positions are indexes; the minimum sizes; no Mythic grade; every weapon kind.
        Assert.All(book, kind => Assert.Equal(Enumerable.Range(0, kind.Count), kind.Select(t => t.index)));
        var count = book.Select(k => k.Count).ToArray();
        // The first and third minimum make the fixed positions read below exist: weapon 148 needs
        // 149 weapons and Armor 5 needs six armors.
        Assert.True(count[0] >= 149 && count[1] >= 30 && count[2] >= 6 && count[7] >= 3 && count[8] >= 5, string.Join(",", count));
        Assert.All(count.Skip(9), n => Assert.InRange(n, 88, 100));
        Assert.All(count, n => Assert.True(n <= 10_000));
        Assert.All(book.SelectMany(k => k), t => Assert.True(t.rarity < Rarity.MythicMinus));
        // Null is the value for no weapon, so it is taken out of the expected kinds; both sides
        // are in enum order.
        Assert.Equal(Enum.GetValues<WeaponType>().Where(w => w != WeaponType.Null), book[0].Select(t => t.weaponType).Distinct().Order());
        // Weapon 148 and Armor 5 are the two shop pieces that no monster drops. The drop formula
        // below steps over these same two positions.
        Assert.Equal(EquipmentTables.NoMonster, book[0][148].mobIndex);
        Assert.Equal(EquipmentTables.NoMonster, book[2][5].mobIndex);

        // Hunting: fifteen a field, every row its own template, a field background for every field, speeds above 0.
        Assert.True(hunt.Count % HuntMgr.MonstersPerField == 0 && hunt.Count <= 1500);
        // A template holds a single mobIndex, so two monsters sharing one could not both be found
        // from it.
        Assert.Equal(hunt.Count, hunt.Select(h => h.equipSimulData).Distinct().Count());
        Assert.All(hunt, h => Assert.True(h.ms > 0));
        // fieldIndex is used as a position in this list on the next line, so there must be a
        // background for each group of fifteen monsters.
        Assert.True(fields.Count >= 100 && fields.Count >= hunt.Count / HuntMgr.MonstersPerField);
        Assert.All(hunt, h => Assert.Equal(fields[h.fieldIndex].setType, h.equipSimulData.setType));

        // Monster m drops what its picture "Sprites/Equip/eq" + m shows: in field f, slot s, weapons of kind (s + f) mod 6
        // at template 7f + s (148 is the shop's), then Shield to Belt at template f (Armor 5 is the shop's), the
        // grade rising with the field.
        for (int m = 0; m < hunt.Count; m++)
        {
            // Monster 316 gives field 21 and slot 1.
            int f = m / 15, s = m % 15;
            var t = hunt[m].equipSimulData;
            // Integer division keeps fields 0 to 4 at grade 0 and lifts field 5 to grade 1 (105 /
            // 100); field 99 reaches 20 (2079 / 100). The template must also point back at this
            // monster.
            Assert.Equal(((Rarity)Math.Min(20, f * 21 / 100), m), (t.rarity, t.mobIndex));
            // Monster 316 would land on 7 × 21 + 1 = 148, the shop's weapon, so it and all later
            // weapon drops move up by one: it drops template 149, of weapon kind (1 + 21) mod 6 =
            // 4.
            if (s < 7) Assert.Equal((EquipType.Weapon, 7 * f + s + (7 * f + s >= 148 ? 1 : 0), (WeaponType)((s + f) % 6)), (t.equipType, t.index, t.weaponType));
            else Assert.Equal(((EquipType)(s - 6), f + (s == 8 && f >= 5 ? 1 : 0)), (t.equipType, t.index));
            // The body letter moves one step per slot and two per field: slot 5 of field 1 gives 7
            // mod 6 = 1, the letter B. A letter that TryAnimType refuses is expected as -1.
            Assert.Equal(TableWords.TryAnimType("ABCDEF"[(s + 2 * f) % 6].ToString(), out int body) ? body : -1, hunt[m].animType);
        }

        // The high draw: the seven sets after every field's set hold templates of the kinds 0 to 8.
        foreach (var f in fields)
            for (int g = 1; g <= 7; g++)
                Assert.True(book.Take(9).Any(kind => kind.Any(t => (int)t.setType == (int)f.setType + g)), $"set {(int)f.setType + g} has no templates");

        // Recipes name existing accessories, enough of them for every crafting score.
        var recipes = EquipmentTables.ReadRecipes(Table(CsvReader.RecipeFile));
        Assert.True(recipes.Count >= 553);
        // The kind is tested first, so the book is only indexed with an accessory kind.
        Assert.All(recipes, r => Assert.True(r.equipType is >= EquipType.Earring and <= EquipType.Ring && r.equipSimulIndex < book[(int)r.equipType].Count));

        // Packages: the fifteen set packs, counted where the shop's bought test looks and priced as the moonstone balance counts.
        var packs = EquipmentTables.ReadPackages(Table(CsvReader.EquipPackageFile), book, s => s.ToString());
        Assert.Equal(15, packs.Count);
        var data = new PlayerSaveData();
        // Init has to run before the counters are read or written.
        data.Init();
        for (int p = 0; p < packs.Count; p++)
        {
            // Packs match product types by position, so the rows must stand in the order of the
            // enum from MercenaryPack on.
            var product = (ProductType)((int)ProductType.MercenaryPack + p);
            // The first pack has a badge of its own; the rest run from 19 for pack 1 to 32 for
            // pack 14, the last of the 33 badges.
            Assert.Equal(p == 0 ? EquipmentTables.DefaultPackBadge : 18 + p, packs[p].badgeIndex);
            // Each pack names the one before it, and the first has -1 for none.
            Assert.Equal(p - 1, packs[p].prevIndex);
            // The row names a save array and a position in it; together they give the slot that
            // counts purchases of this pack.
            var counter = SaveSlots.FromTableRow(ShopCounters.ArrayOf(packs[p].dataType), packs[p].dataIndex);
            Assert.False(ShopMgr.IsBought(product, data));
            data[counter] = 1;
            Assert.True(ShopMgr.IsBought(product, data), product.ToString());
            // The amount equals this pack's price only while nothing else in the record is bought,
            // which is why the counter goes back to 0 before the next pack.
            Assert.Equal(packs[p].price, MoonstoneSpending.UsedMoonstone(data, null));
            data[counter] = 0;
        }

        // Dungeons: seven reachable backgrounds, nine monsters each, within the skin cache.
        var dungeons = EquipmentTables.ReadDungeonBackgrounds(Table(CsvReader.DungeonBgFile), Language.en);
        var dungeonMobs = EquipmentTables.ReadDungeonMonsters(Table(CsvReader.DungeonMobFile));
        Assert.InRange(dungeons.Count, 7, 10);
        Assert.Equal(dungeons.Count * DungeonMgr.MonstersPerDungeon, dungeonMobs.Count);
        // Ten backgrounds of nine monsters are the most that fit.
        Assert.True(dungeonMobs.Count <= 90);

        // Skills in skill order with their own save slots.
        var skills = GrowthTables.ReadSkills(Table(CsvReader.SkillFile), Language.en);
        // Code finds a skill by using its SkillType as the position, as the lines below do, so a
        // row out of order would give another skill's data.
        Assert.Equal(Enumerable.Range(0, 64), skills.Select(s => s.index));
        // Two skills on one slot would share one saved value.
        Assert.Equal(64, skills.Select(s => s.dataIndex).Distinct().Count());
        Assert.All(skills, s => Assert.InRange(s.dataIndex, 0, 99));
        // These slots are pinned because a changed number would make an existing save give the
        // skill another slot's value.
        Assert.Equal(5, skills[(int)SkillType.ShadowClone].dataIndex);
        Assert.Equal(0, skills[(int)SkillType.SplashAttack].dataIndex);
        // The marker words must still be in the text after reading.
        Assert.Contains("VALUE", skills[1].statTitle);
        var special = GrowthTables.ReadSpecialStats(Table(CsvReader.SpecialStatFile), Language.en);
        Assert.True(special.Count >= 4);
        Assert.All(new[] { "PER", "VALUE", "FIX" }, w => Assert.Contains(w, special[0].statTitle));

        // Quests: positions, slots unique across both lists and below 50, the slots other code reads.
        var general = new List<QuestData>();
        var daily = new List<QuestData>();
        GrowthTables.ReadQuests(Table(CsvReader.QuestFile), Language.en, general, daily);
        Assert.True(general.Count >= 19 && daily.Count >= 18);
        // Each list counts its positions from 0 on its own, while the save slots are shared, so
        // slots are compared across both lists together.
        Assert.Equal(Enumerable.Range(0, general.Count), general.Select(q => q.questIndex));
        Assert.Equal(Enumerable.Range(0, daily.Count), daily.Select(q => q.questIndex));
        var slots = general.Concat(daily).Select(q => q.dataIndex).ToList();
        Assert.Equal(slots.Count, slots.Distinct().Count());
        Assert.All(slots, s => Assert.InRange(s, 0, 49));
        // Slots do not follow the order of the rows: the second quest uses slot 2 and the third
        // slot 1.
        Assert.Equal(new[] { 0, 2, 1, 12, 13, 3 }, general.Take(6).Select(q => q.dataIndex));
        Assert.Equal((8, 11, 14), (general[10].dataIndex, general[12].dataIndex, general[14].dataIndex));
        Assert.Contains(19, daily.Select(q => q.dataIndex));
        Assert.Contains(20, daily.Select(q => q.dataIndex));

        // Collections: a mount of every grade within the skins; 12 × 4 artifacts; 33 badges; 21 costumes; a set effect per set.
        var grades = Enumerable.Range(0, 12).Select(_ => new List<int>()).ToArray();
        var mounts = CollectionTables.ReadMounts(Table(CsvReader.MountFile), Language.en, grades);
        Assert.All(grades, g => Assert.NotEmpty(g));
        Assert.True(mounts.Count <= SceneAssetSets.MountSkins);
        var artifacts = CollectionTables.ReadArtifacts(Table(CsvReader.ArtifactFile), Language.en);
        Assert.Equal(48, artifacts.Count);
        // Four artifacts in a row share a grade, so artifact 47 is of grade 47 / 4 = 11.
        Assert.All(artifacts.Select((a, i) => (a, i)), x => Assert.Equal((x.i, x.i / 4), (x.a.index, x.a.grade)));
        var badges = CollectionTables.ReadBadges(Table(CsvReader.BadgeFile), Language.en, _ => "x");
        Assert.Equal(Enumerable.Range(0, 33), badges.Select(b => b.index));
        // The two lists are read in pairs, so each stat needs its value.
        Assert.All(badges, b => Assert.Equal(b.statType.Count, b.statValue.Count));
        Assert.All(packs, p => Assert.InRange(p.badgeIndex, 17, badges.Count - 1));
        var costumes = CollectionTables.ReadCostumes(Table(CsvReader.CostumeFile), Language.en);
        Assert.Equal(Enumerable.Range(0, MoonstoneSpending.CostumeCount), costumes.Select(c => c.index));
        Assert.All(costumes, c => Assert.True(c.cost > 0));
        var effects = CollectionTables.ReadSetEffects(Table(CsvReader.SetEffectFile), book, k => k);
        // The lookup returns the key itself, so titles are set names here, and comparing them in
        // enum order proves that each row stands at its set's place.
        Assert.Equal(Enum.GetNames<SetType>().Where(n => n is not "None" and not "Count"), effects.Select(e => e.title));
        // The first set is exempt from the minimum of five kinds.
        Assert.All(effects.Skip(1), e => Assert.True(e.maxCount >= 5, $"set {e.title} has pieces of {e.maxCount} kinds"));
    }

    /// <summary>
    /// Gives the filled cells of the chosen columns with file and column for the message. A name
    /// ending in a star matches headers by their beginning, so "DoubleEffect*" takes each header
    /// that starts with DoubleEffect. Names are compared with the header text, so a renamed column
    /// has to be renamed in these calls too.
    /// </summary>
    static IEnumerable<(string file, string column, string word)> WordCells(string file, params string[] columns)
    {
        var table = Table(file);
        foreach (var row in table.Rows())
            for (int j = 0; j < row.count; j++)
                if (columns.Any(c => row.Column(j) == c || (c.EndsWith('*') && row.Column(j).StartsWith(c[..^1]))) && !row.IsEmpty(j))
                    yield return (file, row.Column(j), row.Cell(j));
    }

    [Fact]
    public void No_table_word_falls_back_to_a_parser_default()
    {
        var bad = new List<string>();
        // Collects unknown words instead of stopping at the first, so one run lists them all.
        void Check(IEnumerable<(string file, string column, string word)> cells, Func<string, bool> known)
        {
            foreach (var (file, column, word) in cells) if (!known(word)) bad.Add($"{file} {column}: {word}");
        }
        // The parser answers Null both for the word "Null" and for a word it does not know, so the
        // word itself has to be let through first.
        bool Stat(string w) => w == "Null" || CsvReader.StatTypeFromString(w) != PlayerStatType.Null;
        foreach (var file in CsvReader.EquipmentFiles)
        {
            Check(WordCells(file, "Rarity"), TableWords.KnowsRarity);
            Check(WordCells(file, "WeaponType"), TableWords.KnowsWeapon);
            Check(WordCells(file, "FinalStat*"), w => w == "Null" || TableWords.KnowsStat(w));
        }
        Check(WordCells(CsvReader.HuntFile, "EqType"), TableWords.KnowsEquipType);
        Check(WordCells(CsvReader.HuntFile, "AnimType"), w => TableWords.TryAnimType(w, out _));
        // Asks the dictionary of use words itself, so a word added there is accepted here without
        // a change.
        Check(WordCells(CsvReader.HuntFile, "Use"), EquipmentTables.UseWords.ContainsKey);
        Check(WordCells(CsvReader.HuntFile, "Gem"), EquipmentTables.GemWords.ContainsKey);
        Check(WordCells(CsvReader.RecipeFile, "EquipType"), TableWords.KnowsEquipType);
        Check(WordCells(CsvReader.EquipPackageFile, "DataType"), w => w is "i00" or "i47" or "i36" or "i49");
        // Spelled out because a star works only at the end of a name, and these differ in the
        // middle.
        Check(WordCells(CsvReader.EquipPackageFile, "Equip0_type", "Equip1_type", "Equip2_type", "Equip3_type", "Equip4_type"), TableWords.KnowsEquipType);
        Check(WordCells(CsvReader.DungeonMobFile, "AnimType"), w => TableWords.TryAnimType(w, out _));
        // Despite the column's name, its words are equipment kinds.
        Check(WordCells(CsvReader.SkillFile, "SkillStatType"), TableWords.KnowsEquipType);
        Check(WordCells(CsvReader.SkillFile, "DoubleEffect*"), GrowthTables.DoubleEffectWords.ContainsKey);
        // The spelling is exact: "true" in small letters would be reported.
        Check(WordCells(CsvReader.SkillFile, "ForNormalMobs"), w => w is "TRUE" or "FALSE");
        Check(WordCells(CsvReader.QuestFile, "Type"), GrowthTables.QuestWords.ContainsKey);
        Check(WordCells(CsvReader.MountFile, "Rarity"), TableWords.KnowsRarity);
        Check(WordCells(CsvReader.MountFile, "MountType"), MountStats.Kinds.ContainsKey);
        Check(WordCells(CsvReader.MountFile, "AnimType"), w => TableWords.TryAnimType(w, out _));
        Check(WordCells(CsvReader.ArtifactFile, "Rarity"), TableWords.KnowsRarity);
        Check(WordCells(CsvReader.ArtifactFile, "isRateUp"), w => w is "TRUE" or "FALSE");
        Check(WordCells(CsvReader.BadgeFile, "StatType0", "StatType1"), Stat);
        Check(WordCells(CsvReader.CostumeFile, "StatType"), Stat);
        Check(WordCells(CsvReader.SetEffectFile, "Stat"), Stat);
        Assert.Empty(bad);
    }
}
