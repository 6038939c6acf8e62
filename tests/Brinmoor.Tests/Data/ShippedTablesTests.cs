/*
 * Reads the shipped CSV tables from the assets folder and checks that they satisfy what the code
 * looks up and indexes with. Table loads a file into a TextTable, and the tests walk its rows
 * directly or through the game's own CsvReader. KeysTheCodeUses gathers the needed string keys
 * from a fixed list and from enum names, so a new enum member without a text row makes the string
 * test fail.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Data;

/// <summary>One walk over the shipped tables: they read with the game's own readers and hold what the code asks of them.</summary>
public sealed class ShippedTablesTests
{
    /// <summary>
    /// Without an assets folder this initializer throws, so the whole class fails rather than
    /// passing with nothing checked.
    /// </summary>
    static readonly string tables = Path.Combine(AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "tables");

    static TextTable Table(string file) => new(file, File.ReadAllText(Path.Combine(tables, file)));

    /// <summary>Every key the code looks up.</summary>
    static IEnumerable<string> KeysTheCodeUses()
    {
        // These keys are written out by hand, so a key newly used in code is only guarded once it
        // is added here.
        string[] fixedKeys =
        {
            "Brinmoor", "LowBattery", "CheckingInternet", "CheckingData", "Unknown", "GuestDataExists", "StartGame", "Cancel",
            "Hae", "Gyeong", "Jo", "Euk", "Man", "Sword", "Mace", "Axe", "Polearm", "Mount",
            "Common", "Uncommon", "Rare", "Epic", "Unique", "Hero", "Legend", "Mythic",
            "Gold", "Diamond", "Redstone", "Sp", "Moonstone", "Crystal", "Steel", "Soulstone", "Key", "GoldenKey",
            "Package", "Badge", "CheckPatchNote", NameLists.GameMasterNameKey, "DragonPack", "SnakePack", "HorsePack", "RabbitPack",
            "DiamondPackDesc", "GetWhenPurchasing", "EquipmentPackDesc", "AvailableIn1", "AvailableIn2", "Shop", "Equipment",
            "SimulationPackDesc", "NoAdsPackDesc", "NoAds1MonthDesc", "AutoAdsPackDesc", "AutoSystemPlusDesc", "Settings",
            "GameSettings", "MineTicketPackDesc", "Ticket", "DefAutoClearTicketDesc", "ResetSkillsDesc", "ResetCrystalDesc",
            "CandyDesc", "GetCountValue",
        };
        // Names are taken whole for products, weapons and equipment, so members such as
        // WeaponType.Null and EquipType.None need a row too. Each weapon except Null also needs a
        // second key, for example SpearCompound. The four mount stats are left out because their
        // names are put together from Mount and the plain stat.
        return fixedKeys
            .Concat(Enum.GetNames<ProductType>())
            .Concat(Enum.GetNames<WeaponType>())
            .Concat(Enum.GetValues<WeaponType>().Where(w => w != WeaponType.Null).Select(w => w + "Compound"))
            .Concat(Enum.GetNames<EquipType>())
            .Concat(Enum.GetValues<SetType>().Where(s => s is not SetType.None and not SetType.Count).Select(s => s.ToString()))
            .Concat(Enum.GetValues<PlayerStatType>().Where(s => s is not PlayerStatType.Count and not PlayerStatType.Null
                and not PlayerStatType.MountDmg and not PlayerStatType.MountHp and not PlayerStatType.MountDef and not PlayerStatType.MountAvoid)
                .Select(s => s.ToString()));
    }

    [Fact]
    public void The_string_table_has_every_key_in_all_six_languages_once()
    {
        var table = Table(CsvReader.StringTableFile);
        Assert.Equal(new[] { "Key", "en", "ko", "zhCN", "zhTW", "ja", "es" }, table.header);
        var keys = new HashSet<string>();
        // Index 0 is the header, so rows start at 1, and messages add 1 to match the line number
        // an editor shows.
        for (int i = 1; i < table.lines.Count; i++)
        {
            var row = table.Row(i);
            // Only the last line may be blank, which is what a line end at the end of the file
            // produces.
            if (row is null) { Assert.True(i == table.lines.Count - 1, $"blank line {i + 1}"); continue; }
            Assert.Equal(7, row.Value.count);
            // An empty cell would make the game fall back to English, so gaps are caught here.
            // Column j of a row belongs to heading j.
            for (int j = 0; j < 7; j++) Assert.False(row.Value.Cell(j).Length == 0, $"line {i + 1} column {table.header[j]} is empty");
            Assert.True(keys.Add(row.Value.Cell(0)), $"key {row.Value.Cell(0)} twice");
        }
        // The check runs one way: a key in the table that the code does not list passes.
        Assert.All(KeysTheCodeUses(), k => Assert.True(keys.Contains(k), $"key {k} is not in the table"));
    }

    [Fact]
    public void The_title_in_every_language_counts_as_an_unnamed_hero()
    {
        var row = Table(CsvReader.StringTableFile).Rows().Single(r => r.Cell(0) == "Brinmoor");
        // Columns 1 to 6 are the languages. The game's title must count as no name in each of
        // them, whatever language is in use.
        for (int j = 1; j < 7; j++) Assert.True(ProfileMgr.NameisNull(row.Cell(j)), row.Cell(j));
    }

    [Fact]
    public void The_field_backgrounds_read_and_stay_within_what_the_game_relies_on()
    {
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.Count))
        {
            var fields = CsvReader.ReadFieldBackgrounds(Table(CsvReader.FieldBgFile), language);
            Assert.True(fields.Count >= 100);
            Assert.All(fields, f =>
            {
                // Music indexes run from 0 to 99; SoundMgr plays nothing for 100.
                Assert.InRange(f.bgmIndex, 0, 99);
                // Set numbers must lie between 0 and 81, since 7 is added before the range 7 to 88
                // is checked.
                Assert.InRange((int)f.setType + 7, 7, 88);
                Assert.False(string.IsNullOrEmpty(f.title));
                Assert.False(string.IsNullOrEmpty(f.fileName_far));
            });
        }
    }

    [Fact]
    public void The_word_lists_have_words()
    {
        Assert.True(Table(CsvReader.BadWordFile).Rows().Count() >= 10);
        Assert.True(Table(CsvReader.FakeRankFile).Rows().Count() >= 10);
    }
}
