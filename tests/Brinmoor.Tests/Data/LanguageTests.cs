/*
 * Checks how the game turns keys, enum members and device settings into shown text, and how it
 * picks a language. The lookup tests store rows or entries in the static LanguageMgr.stringData
 * under an OwnRuntime and read them back through SetString and the naming methods. The language
 * tests start whole TestGame instances, because the choice depends on the saved option, the start
 * option and the device together. LanguageMgr.language, its string data and Log.Sink are
 * process-wide, so the tests here share state with others that run a game.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Data;

// One test captures the process-wide log sink: a line of a game in another test would land there.
[Collection(GameStatics.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// Script does not matter, only the kind of character: angle brackets, @, the comma, NUL, the
    /// zero-width space, the right-to-left override and the line feed go, while Hangul, kana,
    /// accents and a whole emoji stay. Only the brackets of a tag are removed, so its words remain
    /// as plain text, and null comes back as an empty string.
    /// </summary>
    [Theory]
    [InlineData("Kim", "Kim")]
    [InlineData("브린무어9", "브린무어9")]
    [InlineData("王小明", "王小明")]
    [InlineData("さくら", "さくら")]
    [InlineData("José María", "José María")]
    [InlineData("<color=red>x</color>", "color=redx/color")]
    [InlineData("a@b,c", "abc")]
    [InlineData("a\u0000b\u200Bc\u202Ed\n", "abcd")]
    [InlineData("ok😀", "ok😀")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Names_lose_what_breaks_labels_and_joined_records_and_keep_every_script(string? name, string clean) =>
        Assert.Equal(clean, LanguageMgr.RemoveSpecialChar(name));

    [Fact]
    public void A_broken_half_of_a_pair_is_removed_from_a_name()
    {
        // An emoji is two UTF-16 units. Here the first half stands alone at the end and then the
        // second half alone in the middle; both must go, although the full pair in the theory
        // above survives.
        Assert.Equal("bad", LanguageMgr.RemoveSpecialChar("bad\uD83D"));
        Assert.Equal("ab", LanguageMgr.RemoveSpecialChar("a\uDE00b"));
    }

    [Fact]
    public void Texts_are_looked_up_by_key_with_line_breaks_and_tag_safe_upper_case()
    {
        using var own = new OwnRuntime();
        // The ko cell is left empty on purpose. The upper-case word NEWLINE turns into a line
        // break when the text is looked up, while the lower-case newline is ordinary text.
        var row = new TextTable("t", "Key,en,ko\nHello,hi NEWLINE <color=red>there</color> newline,\n").Rows().Single();
        CsvReader.StoreString(row, Language.en);
        Assert.Equal("hi \n <color=red>there</color> newline", LanguageMgr.SetString("Hello"));
        // Upper-casing skips whatever stands between angle brackets: color=red keeps its case so
        // that the tag still works, while the word inside the tag pair becomes THERE.
        Assert.Equal("HI \n <color=red>THERE</color> NEWLINE", LanguageMgr.SetString("Hello", true));
        Assert.Equal("", LanguageMgr.SetString("NoSuchKey", true));
    }

    [Fact]
    public void A_text_missing_in_one_language_shows_the_english_one_and_logs_once()
    {
        using var own = new OwnRuntime();
        var lines = new List<string>();
        // The sink is one static for the process, so it is put back to null in the finally block;
        // otherwise later log lines would still be added to this test's list.
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var table = new TextTable("t", "Key,en,ko\nOnlyEnglish,English text,\n");
            // The same row is stored twice with its ko cell empty. The lookup must give the en
            // cell, and the second store must not add another line naming the key.
            CsvReader.StoreString(table.Rows().Single(), Language.ko);
            CsvReader.StoreString(table.Rows().Single(), Language.ko);
            Assert.Equal("English text", LanguageMgr.SetString("OnlyEnglish"));
            Assert.Single(lines, l => l.Contains("OnlyEnglish"));
        }
        finally { Log.Sink = null; }
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, Language.ko)]
    [InlineData(SystemLanguage.Chinese, Language.zhTW)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.zhCN)]
    [InlineData(SystemLanguage.Spanish, Language.es)]
    [InlineData(SystemLanguage.Other, Language.en)]
    public void The_device_language_chooses_the_first_language(SystemLanguage system, Language language) =>
        Assert.Equal(language, LanguageMgr.LanguageOfSystem(system));

    [Fact]
    public void Names_of_kinds_grades_and_stats()
    {
        using var own = new OwnRuntime();
        // Entries go straight into stringData, past the CSV reader, so the expected names rest on
        // these eight texts alone.
        foreach (var (key, text) in new[] { ("Mythic", "Mythic"), ("Common", "Common"), ("Polearm", "Polearm"), ("Mace", "Mace"),
                     ("Mount", "Mount"), ("Hp", "HP"), ("CriRate", "Critical Rate"), ("Ring", "Ring") })
            LanguageMgr.stringData[key] = new StringData { str = text };
        LanguageMgr.language = Language.en;
        Assert.Equal("Mythic+", LanguageMgr.SetRarityString(Rarity.MythicPlus));
        // Rarity.None has no word of its own and shows as Common-, whereas Rarity.Common carries
        // no sign.
        Assert.Equal("Common-", LanguageMgr.SetRarityString(Rarity.None));
        Assert.Equal("Common", LanguageMgr.SetRarityString(Rarity.Common));
        // The shown weapon word differs from the member name: Spear is looked up as Polearm and
        // TwoHandedAxe as Mace. WeaponType.Null gives an empty string.
        Assert.Equal("Polearm", LanguageMgr.WeaponTypeText(WeaponType.Spear, true, true));
        Assert.Equal("Mace", LanguageMgr.WeaponTypeText(WeaponType.TwoHandedAxe, false, true));
        Assert.Equal("", LanguageMgr.WeaponTypeText(WeaponType.Null, false, true));
        // No entry exists for the mount stat itself; the name is built from the Mount and Hp
        // entries, joined with a space in English.
        Assert.Equal("Mount HP", LanguageMgr.SetStat(PlayerStatType.MountHp));
        Assert.Equal("Critical Rate", LanguageMgr.SetStat(PlayerStatType.CriRate));
        Assert.Equal("Ring", LanguageMgr.SetEquipType(EquipType.Ring));
        // Key is the heading of the first table column, so it must not pass for a language code.
        Assert.True(LanguageMgr.CheckLanguageType("en"));
        Assert.False(LanguageMgr.CheckLanguageType("Key"));
    }

    [Theory]
    [InlineData("1", "ko")]
    [InlineData("6", "es")]
    [InlineData("9", "en")]
    [InlineData("0", "en")]
    public void The_stored_option_replaces_the_device_language_unless_it_is_not_set(string option, string expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game has to be disposed before the second opens the same folder, since the
            // second learns the option only from what SaveLocal wrote there.
            using (var first = new TestGame(folder))
            {
                first.data[Slots.LanguageOption] = int.Parse(option);
                first.game.dataMgr.SaveLocal();
            }
            using var second = new TestGame(folder);
            Assert.Equal(expected, second.Summary().language);
            // After loading, the slot must agree with the language in use, so that the options and
            // the shown texts cannot drift apart. This is checked for the stored 0 and 9 as well,
            // which both end at en.
            Assert.Equal(LanguageMgr.OptionOfLanguage(LanguageMgr.language), second.data[Slots.LanguageOption]);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_lang_option_wins_for_the_run_and_the_device_decides_a_new_game()
    {
        // The block ends the forced game before the next one starts, because both set the static
        // LanguageMgr.language that SetString and Summary depend on.
        using (var forced = new TestGame(options: new GameStartOptions { language = Language.ja }))
        {
            Assert.Equal("ja", forced.Summary().language);
            Assert.Equal("ブリンムーア", LanguageMgr.SetString("Brinmoor"));
        }
        // With no start option and no saved choice, the device decides: the culture name
        // zh_TW.UTF-8 leads to zhTW, and the new game's slot then holds 4.
        using var taiwan = new TestGame(device: new DeviceInfo { systemLanguage = DeviceInfo.LanguageOfCulture("zh_TW.UTF-8") });
        Assert.Equal("zhTW", taiwan.Summary().language);
        Assert.Equal(4, taiwan.data[Slots.LanguageOption]);
    }

    /// <summary>
    /// Codes match by exact case, so KO is refused. Count is a member of the enum but marks its
    /// end, so a plain enum parse would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("ko", true)]
    [InlineData("zhTW", true)]
    [InlineData("Count", false)]
    [InlineData("fr", false)]
    [InlineData("KO", false)]
    public void Language_codes_of_the_command_line(string code, bool known) =>
        Assert.Equal(known, LanguageMgr.TryParseCode(code, out _));
}
