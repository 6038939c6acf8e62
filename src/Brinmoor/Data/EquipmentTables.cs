/*
 * Turns parsed text tables into lists of records, matching cells to fields by column header. The
 * template read has to come first: its result, the book, is indexed by kind and then by row
 * position, and the hunting and pack reads look their templates up in it. The hunting read also
 * changes those templates, setting monster indexes, missing titles and calculated data, so the
 * book is complete only after it has run. Packs point into the same book, while recipes, dungeon
 * backgrounds and dungeon monsters are read on their own. An empty cell is skipped, which leaves
 * the record's starting value in place.
 */
using System.Numerics;

namespace Brinmoor.Data;

/// <summary>
/// The equipment templates (one table per kind), the accessory recipes, the hunting grounds (one row per field
/// monster), the shop's equipment set packs and the dungeon tables, read into their records.
/// </summary>
public static class EquipmentTables
{
    /// <summary>The consumable words of the hunting table: potions and scrolls.</summary>
    public static readonly IReadOnlyDictionary<string, int> UseWords = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Hp"] = 0, ["Dmg"] = 1, ["Def"] = 2, ["Accuracy"] = 3, ["ScrollA"] = 4, ["ScrollB"] = 5, ["ScrollC"] = 6,
        ["ScrollReUp"] = 7, ["ScrollReOp"] = 8,
    };

    /// <summary>The gem words of the hunting table.</summary>
    public static readonly IReadOnlyDictionary<string, GoodsMgr.Type> GemWords = new Dictionary<string, GoodsMgr.Type>(StringComparer.Ordinal)
    {
        ["Garnet"] = GoodsMgr.Type.Garnet, ["Topaz"] = GoodsMgr.Type.Topaz, ["Emerald"] = GoodsMgr.Type.Emerald,
        ["Sapphire"] = GoodsMgr.Type.Sapphire, ["Aqua"] = GoodsMgr.Type.Aquamarine, ["Amethyst"] = GoodsMgr.Type.Amethyst,
        ["Black"] = GoodsMgr.Type.BlackCrystal, ["White"] = GoodsMgr.Type.WhiteCrystal,
    };

    /// <summary>The badge of each set's pack; every other set's pack carries badge 18.</summary>
    public static readonly IReadOnlyDictionary<SetType, int> PackBadges = new Dictionary<SetType, int>
    {
        [SetType.MetalDiving] = 19, [SetType.Beryl] = 20, [SetType.Assassin] = 21, [SetType.Vardeen] = 22,
        [SetType.DualBlade] = 23, [SetType.Emperor] = 24, [SetType.Magma] = 25, [SetType.Master] = 26,
        [SetType.Berserker] = 27, [SetType.BloodyDevil] = 28, [SetType.Circuit] = 29, [SetType.Wasp] = 30,
        [SetType.Chaos] = 31, [SetType.Triton] = 32,
    };
    /// <summary>
    /// Applied only when a row has a SetType cell whose set is missing from PackBadges; with that
    /// cell empty, badgeIndex keeps the value the record starts with.
    /// </summary>
    public const int DefaultPackBadge = 18;

    /// <summary>The two templates that no monster drops (the shop's starting pieces).</summary>
    public const int NoMonster = 99999;

    /// <summary>
    /// A header is the title column when it maps to the language in use, so the other translations
    /// in the row are passed over. If several headers map to it, the last non-empty cell wins.
    /// </summary>
    static bool IsTitle(string column, Language language) => TableWords.StringToLanguage(column, true, language) == language;

    /// <summary>The twelve template lists, list k from table k (Weapon to Ring) in file order.</summary>
    public static List<List<EquipSimulData>> ReadTemplates(IReadOnlyList<TextTable> tables, Language language)
    {
        var book = new List<List<EquipSimulData>>();
        // The loop counter doubles as the table number, the list position and the EquipType value,
        // so the tables must arrive in enum order.
        for (int k = 0; k <= (int)EquipType.Ring; k++)
        {
            var list = new List<EquipSimulData>();
            book.Add(list);
            // A missing table still leaves an empty list in the book, so the later kinds keep
            // their positions.
            if (k >= tables.Count) continue;
            foreach (var row in tables[k].Rows())
            {
                row.CheckWidth();
                var t = new EquipSimulData();
                for (int j = 0; j < row.count; j++)
                {
                    if (row.IsEmpty(j)) continue;
                    var column = row.Column(j);
                    switch (column)
                    {
                        case "Index": t.index = row.Int(j); break;
                        case "Rarity": t.rarity = TableWords.StringToRarity(row.Cell(j)); break;
                        case "SetType": t.setType = row.Set(j); break;
                        case "WeaponType": t.weaponType = TableWords.StringToWeaponType(row.Cell(j)); break;
                        case "FinalStat0":
                        case "FinalStat1":
                        case "FinalStat2":
                        case "FinalStat3":
                        case "FinalStat4":
                            // The last character of the header is the slot: "FinalStat3" gives '3'
                            // - '0' = 3. The case labels limit it to 0 to 4.
                            t.finalStatType[column[^1] - '0'] = TableWords.StringToStat(row.Cell(j));
                            break;
                        default:
                            if (IsTitle(column, language)) t.title = row.Cell(j);
                            break;
                    }
                }
                // The kind comes from which table the row is in; no column states it.
                t.equipType = (EquipType)k;
                // Cycles through eight values by index: 0 gives 9, 7 gives 16 and 8 gives 9 again.
                // It has to wait until the cells are read, because the Index column may stand
                // anywhere in the row.
                t.gemType = t.index % 8 + 9;
                t.ResetAddMinMaxValue();
                // Later lookups use this list position, not the Index cell, so dropping or
                // reordering rows would make hunting and pack rows point at other templates.
                list.Add(t);
            }
        }
        return book;
    }

    /// <summary>The accessory recipes in file order (the crafting score indexes this order).</summary>
    public static List<AccessoryData> ReadRecipes(TextTable table)
    {
        var list = new List<AccessoryData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var recipe = new AccessoryData();
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                switch (row.Column(j))
                {
                    case "EquipType": recipe.equipType = TableWords.StringToEquipType(row.Cell(j)); break;
                    // Kept as a plain number; unlike the hunting and pack reads, nothing here
                    // checks that such a template exists.
                    case "DataIndex": recipe.equipSimulIndex = row.Int(j); break;
                }
            }
            list.Add(recipe);
        }
        return list;
    }

    /// <summary>
    /// The field monsters, 15 to a field. Each row links the template it drops, which takes the monster's index;
    /// a template still without a name gets its set and kind as title.
    /// </summary>
    public static List<HuntData> ReadHunting(TextTable table, IReadOnlyList<IReadOnlyList<EquipSimulData>> book, Language language, Func<EquipSimulData, string> compoundTitle)
    {
        var list = new List<HuntData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var hunt = new HuntData();
            // Collected in locals because the position and the template lookup each need two
            // cells, which may come in any column order. A row without EqType or EqIndex falls
            // back to Weapon or 0.
            int index = 0;
            float posX = 0, posY = 0;
            var eqType = EquipType.Weapon;
            int eqIndex = 0;
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var cell = row.Cell(j);
                switch (row.Column(j))
                {
                    case "Index":
                        index = row.Int(j);
                        // Integer division groups the monsters: with 15 to a field, indexes 0 to
                        // 14 give field 0 and index 31 gives field 2.
                        hunt.fieldIndex = index / HuntMgr.MonstersPerField;
                        break;
                    case "PosX": posX = row.Float(j); break;
                    case "PosY": posY = row.Float(j); break;
                    case "AnimType": if (TableWords.TryAnimType(cell, out int anim)) hunt.animType = anim; break;
                    case "EqType": eqType = TableWords.StringToEquipType(cell); break;
                    case "EqIndex": eqIndex = row.Int(j); break;
                    case "ms": hunt.ms = row.Float(j); break;
                    case "Size":
                        float s = row.Float(j);
                        hunt.size = new Vector3(s, s, 1);
                        break;
                    // An unknown word is passed over without an error and leaves the field as it
                    // was; the match is case-sensitive. The same holds for Gem.
                    case "Use": if (UseWords.TryGetValue(cell, out int use)) hunt.use = use; break;
                    case "Gem": if (GemWords.TryGetValue(cell, out var gem)) hunt.gemType = gem; break;
                }
            }
            // A row that points outside the book stops the whole read with an error naming the
            // EqIndex column, so each hunt in the returned list has a template.
            var template = TemplateAt(book, eqType, eqIndex) ?? throw row.Fail("EqIndex", $"names no {eqType} template {eqIndex}");
            hunt.equipSimulData = template;
            // When several rows drop the same template, the last row's index stays.
            template.mobIndex = index;
            hunt.pos = new Vector2(posX, posY);
            list.Add(hunt);
            template.SetSimulEquipData();
            // The text "Null" counts as no name, just like an empty title. The title is composed
            // after SetSimulEquipData, so compoundTitle receives the template with that step
            // already done.
            if (template.title.Length == 0 || template.title == "Null") template.title = compoundTitle(template);
        }
        // Done after the rows so that it overrides an index a row may have given. If the book has
        // no such position, nothing happens.
        if (TemplateAt(book, EquipType.Weapon, 148) is { } weapon) weapon.mobIndex = NoMonster;
        if (TemplateAt(book, EquipType.Armor, 5) is { } armor) armor.mobIndex = NoMonster;
        // Accessories get this step even when no hunting row names them; one that a row does drop
        // goes through it a second time. The book.Count test lets a shorter book pass.
        for (int k = (int)EquipType.Earring; k <= (int)EquipType.Ring && k < book.Count; k++)
            foreach (var accessory in book[k]) accessory.SetSimulEquipData();
        return list;
    }

    /// <summary>
    /// Finds a template by kind and list position and returns null when either is out of range. The
    /// caller decides what that means: hunting and pack rows throw, the two NoMonster pieces are
    /// skipped.
    /// </summary>
    static EquipSimulData? TemplateAt(IReadOnlyList<IReadOnlyList<EquipSimulData>> book, EquipType kind, int index)
    {
        int k = (int)kind;
        // The cast to uint folds both bounds into one comparison: -1 becomes 4294967295, which is
        // not below any list count.
        return (uint)k < (uint)book.Count && (uint)index < (uint)book[k].Count ? book[k][index] : null;
    }

    /// <summary>The equipment set packs: five pieces each with their tiers, the set's badge and title, the price and counter.</summary>
    public static List<EquipPackageData> ReadPackages(TextTable table, IReadOnlyList<IReadOnlyList<EquipSimulData>> book, Func<SetType, string> title)
    {
        var list = new List<EquipPackageData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var pack = new EquipPackageData();
            // Types and positions are gathered first and resolved after the cell loop, since a
            // piece's index column may come before its type column. A piece with neither cell
            // resolves to kind 0, position 0.
            var kinds = new EquipType[5];
            var positions = new int[5];
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                var column = row.Column(j);
                switch (column)
                {
                    case "DataIndex": pack.dataIndex = row.Int(j); break;
                    case "PrevPackIndex": pack.prevIndex = row.Int(j); break;
                    case "Price": pack.price = row.Int(j); break;
                    case "DataType": pack.dataType = TableWords.StringToDataType(row.Cell(j)); break;
                    case "SetType":
                        var set = row.Set(j);
                        pack.title = title(set);
                        pack.badgeIndex = PackBadges.TryGetValue(set, out int badge) ? badge : DefaultPackBadge;
                        break;
                    default:
                        // Headers that are not piece columns, and piece columns with an unknown
                        // part, are ignored.
                        if (PieceColumn(column, out int k, out string part))
                        {
                            if (part == "type") kinds[k] = TableWords.StringToEquipType(row.Cell(j));
                            else if (part == "index") positions[k] = row.Int(j);
                            else if (part == "tier") pack.tier[k] = row.Int(j);
                        }
                        break;
                }
            }
            // All five pieces must resolve or the read stops, with an error naming the piece's
            // index column, such as Equip2_index. The pack holds the book's own template objects,
            // so it shares the changes made by the hunting read.
            for (int k = 0; k < 5; k++)
                pack.equipSimulData[k] = TemplateAt(book, kinds[k], positions[k]) ?? throw row.Fail($"Equip{k}_index", $"names no {kinds[k]} template {positions[k]}");
            list.Add(pack);
        }
        return list;
    }

    // "Equip0_type" .. "Equip4_tier".
    static bool PieceColumn(string column, out int k, out string part)
    {
        k = -1;
        part = "";
        // The length test must come first, as it keeps column[6] in range; eight characters is
        // "Equip0_" plus at least one for the part.
        if (column.Length < 8 || !column.StartsWith("Equip", StringComparison.Ordinal) || column[6] != '_') return false;
        // "Equip3_tier" gives k = 3 and part "tier". "Equip7_tier" gives k = 7, which the final
        // range test refuses, so k may index the five-piece arrays only when the method returns
        // true.
        k = column[5] - '0';
        part = column[7..];
        return k is >= 0 and <= 4;
    }

    /// <summary>The dungeon backgrounds: layers and indexes, no music, map or set.</summary>
    public static List<BgData> ReadDungeonBackgrounds(TextTable table, Language language)
    {
        var list = new List<BgData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            // The texts start as "" so that a background without those cells holds empty strings.
            var bg = new BgData { title = "", fileName_far = "", fileName_mid = "", fileName_near = "", fileName_ground = "" };
            for (int j = 0; j < row.count; j++)
            {
                // ReadSceneryCell gets the first try at each filled cell and returns true when it
                // has dealt with it; only the remaining columns are tested as titles.
                if (row.IsEmpty(j) || bg.ReadSceneryCell(row, j)) continue;
                if (IsTitle(row.Column(j), language)) bg.title = row.Cell(j);
            }
            list.Add(bg);
        }
        return list;
    }

    /// <summary>The dungeon monsters, nine per dungeon.</summary>
    public static List<DungeonMobData> ReadDungeonMonsters(TextTable table)
    {
        // No dungeon number is stored and the count per dungeon is not checked, so the file order
        // kept in this list is what ties a monster to its dungeon.
        var list = new List<DungeonMobData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var mob = new DungeonMobData();
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j)) continue;
                switch (row.Column(j))
                {
                    case "AnimType": if (TableWords.TryAnimType(row.Cell(j), out int anim)) mob.animType = anim; break;
                    case "Size":
                        float s = row.Float(j);
                        mob.size = new Vector3(s, s, 1);
                        break;
                    // Each coordinate is written straight into the position, so the column order
                    // does not matter and a missing one keeps its starting value.
                    case "PosX": mob.pos.X = row.Float(j); break;
                    case "PosY": mob.pos.Y = row.Float(j); break;
                }
            }
            list.Add(mob);
        }
        return list;
    }
}
