/*
 * Tests the EquipmentTables readers for templates, hunting fields, packages, recipes and dungeons.
 * Templates come back as twelve lists, one per equipment kind, and this book is what the other
 * readers link into. Hunting rows and recipes also write to the templates they name, so tests
 * build a new book with Book() before using it. Two CsCheck tests add random input: one writes
 * rows and reads them back, the other tries arbitrary cells.
 */
using CsCheck;

namespace Brinmoor.Tests.Tables;

public sealed class EquipmentTablesTests
{
    /// <summary>
    /// Full template rows follow this order: four describing columns, five stats and six titles,
    /// fifteen cells in all.
    /// </summary>
    const string Header = "Index,Rarity,SetType,WeaponType,FinalStat0,FinalStat1,FinalStat2,FinalStat3,FinalStat4,en,ko,zhCN,zhTW,ja,es";

    static TextTable T(string name, params string[] lines) => new(name, string.Join("\n", lines) + "\n");

    /// <summary>
    /// Twelve kinds with index equal to position. The defaults are large enough for the highest
    /// templates looked up below: weapon 148, armour 5 and accessory 2. The remaining kinds get two
    /// each.
    /// </summary>
    static List<List<EquipSimulData>> Book(int weapons = 149, int armours = 6, int accessories = 3)
    {
        var book = new List<List<EquipSimulData>>();
        for (int k = 0; k < 12; k++)
        {
            int n = k == 0 ? weapons : k == 2 ? armours : k >= 9 ? accessories : 2;
            book.Add(Enumerable.Range(0, n).Select(i => new EquipSimulData { index = i, equipType = (EquipType)k, title = "t" + i }).ToList());
        }
        return book;
    }

    [Fact]
    public void Templates_take_their_kind_gem_set_and_title_from_the_row()
    {
        var weapons = T("equip_weapon.csv", Header,
            "0,Rare+,Beryl,2hMace,CriDmg,Null,FinalGold,Dmg,Hp,Axe,도끼,斧,斧,斧,",
            "13,Legend,,1hSword,,,,,,Blade,검,剑,劍,剣,Espada");
        var book = EquipmentTables.ReadTemplates(new[] { weapons }, Language.es);
        Assert.Equal(12, book.Count);
        // Templates are listed by row, so the one with index 13 stands at position 1.
        var (a, b) = (book[0][0], book[0][1]);
        Assert.Equal((Rarity.RarePlus, SetType.Beryl, WeaponType.TwoHandedAxe), (a.rarity, a.setType, a.weaponType));
        // A Null stat keeps its place, so all five positions still match their columns.
        Assert.Equal(new[] { PlayerStatType.CriDmg, PlayerStatType.Null, PlayerStatType.FinalGold, PlayerStatType.Dmg, PlayerStatType.Hp }, a.finalStatType);
        Assert.Equal("Axe", a.title);   // no Spanish text: the English one serves
        // Beryl decides the gem here. The next row has no set, so its gem follows from its index
        // instead.
        Assert.Equal(9, a.gemType);
        Assert.Equal(SetType.None, b.setType);
        Assert.Equal(14, b.gemType);    // index 13: Amethyst
        Assert.Equal("Espada", b.title);
        // An empty stat still has its entry in addMaxValue, with 0, so reading the key does not
        // throw.
        Assert.Equal(0f, b.addMaxValue["finalStat4"]);
        Assert.Empty(book[11]);
    }

    [Theory]
    [InlineData("0,Rare,Nope,Spear,,,,,,a,b,c,d,e,f", 2, "SetType")]
    [InlineData("x,Rare,,Spear,,,,,,a,b,c,d,e,f", 2, "Index")]
    [InlineData("0,Rare,,Spear,,,,,,a,b,c", 2, "zhTW")]
    [InlineData("0,Rare,3,Spear,,,,,,a,b,c,d,e,f", 2, "SetType")]
    public void A_bad_or_short_row_is_refused_by_table_line_and_column(string row, int line, string column)
    {
        var ex = Assert.Throws<TableReadException>(() => EquipmentTables.ReadTemplates(new[] { T("equip_weapon.csv", Header, row) }, Language.en));
        Assert.Equal(("equip_weapon.csv", line, column), (ex.table, ex.line, ex.column));
    }

    [Fact]
    public void Hunting_rows_make_fields_of_fifteen_and_link_the_template_they_drop()
    {
        var book = Book();
        // A template titled Null gets its title from the callback, using the set given on the next
        // line.
        book[0][3].title = "Null";
        book[0][3].setType = SetType.Magma;
        var hunt = T("hunt.csv", "Index,PosX,PosY,AnimType,EqType,EqIndex,ms,Size,Use,Gem",
            "29,1.5,-2,C,,3,0.8,1.2,ScrollB,Aqua",
            "30,0,0,Z,Armor,1,1,1,Nothing,Ruby",
            "31,0,0,A,,,1,1,Hp,White",
            "32,0,0,A,,,1,1,Hp,White");
        var rows = EquipmentTables.ReadHunting(hunt, book, Language.en, t => $"{t.setType} {t.weaponType}");
        // The field is Index / 15 rounded down: 29 gives 1, while 30 to 32 give 2.
        Assert.Equal(new[] { 1, 2, 2, 2 }, rows.Select(r => r.fieldIndex));
        Assert.Equal((2, 5, GoodsMgr.Type.Aquamarine), (rows[0].animType, rows[0].use, rows[0].gemType));
        // The unknown words Z and Nothing read as 0 and do not refuse the row.
        Assert.Equal((0, 0, (GoodsMgr.Type)0), (rows[1].animType, rows[1].use, rows[1].gemType));
        // The single Size column gives both width and height; depth stays 1.
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, 1), rows[0].size);
        Assert.Equal(new System.Numerics.Vector2(1.5f, -2), rows[0].pos);
        // An empty EqType means a weapon, and an empty EqIndex means 0, as in the last two rows.
        // The link runs both ways: the row holds the template itself, and the template takes the
        // row's Index as mobIndex.
        Assert.Same(book[0][3], rows[0].equipSimulData);
        Assert.Equal("Magma OneHandedSword", book[0][3].title);
        Assert.Equal(29, book[0][3].mobIndex);
        Assert.Same(book[2][1], rows[1].equipSimulData);
        Assert.Same(book[0][0], rows[3].equipSimulData);
        Assert.Equal(32, book[0][0].mobIndex);   // the later row wins
        // Templates that no row drops are marked with NoMonster, here the last weapon and the last
        // armour.
        Assert.Equal(EquipmentTables.NoMonster, book[0][148].mobIndex);
        Assert.Equal(EquipmentTables.NoMonster, book[2][5].mobIndex);
    }

    [Fact]
    public void A_hunting_row_naming_no_template_is_refused()
    {
        // The book has only two shields, so index 7 points past the end, and the error names
        // EqIndex as the column.
        var hunt = T("hunt.csv", "Index,EqType,EqIndex", "0,Shield,7");
        var ex = Assert.Throws<TableReadException>(() => EquipmentTables.ReadHunting(hunt, Book(), Language.en, _ => ""));
        Assert.Equal(("EqIndex", 2), (ex.column, ex.line));
    }

    [Fact]
    public void Packages_carry_their_sets_badge_and_fill_unnamed_pieces_with_the_first_weapon()
    {
        var book = Book();
        var table = T("equippackage.csv", "DataIndex,PrevPackIndex,Price,DataType,SetType,Equip0_type,Equip0_index,Equip0_tier",
            "127,-1,10,i36,Vampire,Shield,1,7",
            "71,0,700,i36,BloodyDevil,Armor,4,20",
            "5,1,1,i49,,,,");
        var packs = EquipmentTables.ReadPackages(table, book, set => set + " pack");
        // The badge follows from DataIndex: 127 gives 18 and 71 gives 28, while 5 has none and
        // gives 0.
        Assert.Equal((18, "Vampire pack", DataType.i36, -1), (packs[0].badgeIndex, packs[0].title, packs[0].dataType, packs[0].prevIndex));
        Assert.Same(book[1][1], packs[0].equipSimulData[0]);
        // Only the first of the five pieces is named. The others get the first weapon with tier 0,
        // so no slot is null.
        Assert.All(packs[0].equipSimulData.Skip(1), t => Assert.Same(book[0][0], t));
        Assert.Equal(new[] { 7, 0, 0, 0, 0 }, packs[0].tier);
        Assert.Equal(28, packs[1].badgeIndex);
        // Without a set the title stays empty, and the callback's text is not used.
        Assert.Equal((0, "", DataType.i49), (packs[2].badgeIndex, packs[2].title, packs[2].dataType));
    }

    [Fact]
    public void Recipes_mark_the_accessories_they_craft()
    {
        var book = Book();
        var recipes = EquipmentTables.ReadRecipes(T("recipe.csv", "EquipType,DataIndex", "Ring,2", "Earring,0"));
        AccessoryShop.SetEquipSimulDataInRecipe(book, recipes);
        Assert.Equal(new[] { true, false, true }, book[11].Select(t => t.isInRecipe));
        Assert.Equal(new[] { true, false, true }, book[9].Select(t => t.isInRecipe));   // recipes match by index alone
        // Marking starts afresh: an empty recipe list clears the marks set above. ReadRecipes
        // itself accepts a table without rows; the error for that case comes from the game's
        // ReadAccessoryData.
        AccessoryShop.SetEquipSimulDataInRecipe(book, EquipmentTables.ReadRecipes(T("recipe.csv", "EquipType,DataIndex")));
        Assert.All(book.Skip(9).SelectMany(k => k), t => Assert.False(t.isInRecipe));
    }

    [Fact]
    public void Dungeon_tables_read_layers_titles_and_monsters()
    {
        var bgs = EquipmentTables.ReadDungeonBackgrounds(T("dungeonbg.csv", "Far,Mid,Near,Sky,Ground,Cloud,Icon,Filter,en,ko,zhCN,zhTW,ja,es",
            "dg0_far,dg0_mid,dg0_near,2,3,-1,4,-1,Cave,동굴,洞穴,洞穴,洞窟,Cueva"), Language.ko);
        // A -1 is kept as given. The table has no columns for the last two: bgmIndex reads 0 and
        // mapIndex null.
        Assert.Equal(("동굴", 2, 3, -1, 4, -1, 0), (bgs[0].title, bgs[0].skyIndex, bgs[0].groundIndex, bgs[0].cloudIndex, bgs[0].iconIndex, bgs[0].filterIndex, bgs[0].bgmIndex));
        Assert.Null(bgs[0].mapIndex);
        var mobs = EquipmentTables.ReadDungeonMonsters(T("dungeonmob.csv", "AnimType,Size,PosX,PosY", "E,0.5,3,-1"));
        Assert.Equal((4, 0.5f, 3f, -1f), (mobs[0].animType, mobs[0].size.X, mobs[0].pos.X, mobs[0].pos.Y));
    }

    [Fact]
    public void Any_template_row_written_out_reads_back_the_same()
    {
        var rarity = Gen.OneOf("Common", "Common+", "Uncommon-", "Rare", "Epic+", "Unique-", "Hero", "Legend+");
        // Enum members that are no real set or stat are left out, here and in the stat generator.
        var set = Gen.Enum<SetType>().Where(s => s != SetType.Count);
        var weapon = Gen.OneOf("1hSword", "2hSword", "Dagger", "1hAxe", "2hAxe", "Spear");
        var stat = Gen.Enum<PlayerStatType>().Where(s => s is not PlayerStatType.Null and not PlayerStatType.Count);
        // Commas, quotes and edge spaces must come back unchanged. Titles of spaces alone are left
        // out, and the double quote is not among the characters, so quoting a cell needs no
        // escaping.
        var title = Gen.String[Gen.Char["abc ,'한漢"], 1, 12].Where(t => t.Trim().Length > 0);
        Gen.Select(Gen.Int[0, 9999], rarity, set, weapon, stat.Array[5], title).Sample((index, r, s, w, stats, t) =>
        {
            // The cells follow Header's order, with the same title in all six languages, so the
            // choice of Japanese below cannot change the result.
            string row = string.Join(",", new[] { index.ToString(System.Globalization.CultureInfo.InvariantCulture), r, s.ToString(), w }
                .Concat(stats.Select(x => x.ToString())).Concat(Enumerable.Repeat("\"" + t + "\"", 6)));
            var back = EquipmentTables.ReadTemplates(new[] { T("equip_weapon.csv", Header, row) }, Language.ja)[0].Single();
            Assert.Equal((index, TableWords.StringToRarity(r), s, TableWords.StringToWeaponType(w), t), (back.index, back.rarity, back.setType, back.weaponType, back.title));
            Assert.Equal(stats, back.finalStatType);
        });
    }

    [Fact]
    public void Any_text_as_a_table_reads_or_is_refused_with_a_table_error()
    {
        // Digits, signs, commas, quotes and backslashes reach both the cell splitter and the
        // number parsing. Up to 12 cells in a row also overrun the 10 columns.
        var cell = Gen.String[Gen.Char["0123-.,\"\\ A"], 0, 6];
        cell.Array[0, 12].Select(cells => string.Join(",", cells)).Array[0, 4].Sample(lines =>
        {
            var text = "Index,PosX,PosY,AnimType,EqType,EqIndex,ms,Size,Use,Gem\n" + string.Join("\n", lines);
            // Any exception other than TableReadException fails the sample. The book is built anew
            // each time because the reader writes to its templates.
            try { EquipmentTables.ReadHunting(new TextTable("hunt.csv", text), Book(), Language.en, _ => ""); }
            catch (TableReadException) { }
        });
    }
}
