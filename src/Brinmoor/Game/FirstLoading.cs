using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The boot controller of the main scene. At its first frame it sets the save paths and key, reads the local save,
/// settles the language, moves old save data once, and starts the string table, the word lists and the sign-in
/// service while the loading gauge fills. When the texts are read the intro page offers the login choice; after the
/// login checks <see cref="Join"/> hands over to the game manager. A failing step reports its code through
/// <see cref="GameMgr.ErrorQuit"/> and the road goes on behind the notice.
/// </summary>
public sealed class FirstLoading : GameBehaviour
{
    /// <summary>The stored preference that marks the intro comic as seen.</summary>
    public const string ComicSeenPreference = "data";

    public CartoonMgr cartoon = null!;
    public IntroPage introPage = null!;
    /// <summary>A language that overrides the device and the stored option for this run (the --lang option).</summary>
    public Language? languageOverride;

    /// <summary>True while the privacy page waits for the player's two taps.</summary>
    public bool isPrivacyShown => game.privacyPolicy?.isShown ?? false;
    /// <summary>True once the string table is read and the intro page shows the login choice.</summary>
    public bool isIntroShown { get; private set; }

    /// <summary>The start-up's code when the game's tables are not there: it stops before the save is read.</summary>
    public const string MissingTablesCode = "TABLESMISSING";

    // The tables the game cannot be played without (under assets/tables); the word lists, reserved names, block
    // list and patch notes may be missing.
    static readonly (string file, Func<CsvReader, TextAsset?> asset)[] neededTables = NeededTables();

    /// <summary>The files under assets/tables that the game needs to start.</summary>
    public static IReadOnlyList<string> RequiredTables { get; } = FilesOf(neededTables);

    // Plain loops: the program checks these files before its window opens, where each query's generic code would be
    // compiled first.
    static (string, Func<CsvReader, TextAsset?>)[] NeededTables()
    {
        var tables = new List<(string, Func<CsvReader, TextAsset?>)>
        {
            (CsvReader.StringTableFile, r => r.stringData), (CsvReader.FieldBgFile, r => r.fieldBgData), (CsvReader.HuntFile, r => r.huntData),
            (CsvReader.RecipeFile, r => r.accessaryData), (CsvReader.EquipPackageFile, r => r.equipPackageData),
            (CsvReader.DungeonBgFile, r => r.dungeonBgData), (CsvReader.DungeonMobFile, r => r.dungeonMobData), (CsvReader.SkillFile, r => r.skillData),
            (CsvReader.SpecialStatFile, r => r.spStatData), (CsvReader.QuestFile, r => r.questData), (CsvReader.MountFile, r => r.mountData),
            (CsvReader.ArtifactFile, r => r.artifactData), (CsvReader.BadgeFile, r => r.badgeData), (CsvReader.CostumeFile, r => r.costumeData),
            (CsvReader.SetEffectFile, r => r.setEffectData),
        };
        for (int kind = 0; kind < CsvReader.EquipmentFiles.Length; kind++)
        {
            int k = kind;
            tables.Add((CsvReader.EquipmentFiles[k], r => k < r.equipmentData.Length ? r.equipmentData[k] : null));
        }
        return tables.ToArray();
    }

    static string[] FilesOf((string file, Func<CsvReader, TextAsset?> asset)[] tables)
    {
        var files = new string[tables.Length];
        for (int i = 0; i < tables.Length; i++) files[i] = tables[i].file;
        return files;
    }

    /// <summary>The needed tables that the table holder has no text for.</summary>
    public static IEnumerable<string> MissingTables(CsvReader tables) => neededTables.Where(t => t.asset(tables) is null).Select(t => t.file);

    protected override void Start()
    {
        var data = game.dataMgr;
        // Without its tables the game would play an empty world and save it over the player's progress: it stops
        // here, before the save is read, and nothing is written in this run.
        if (MissingTables(game.csvReader).ToList() is { Count: > 0 } missing)
        {
            var where = Runtime.Current.Resources.AssetsRoot is { } root ? Path.Combine(root, "tables") : "no assets folder";
            game.ErrorQuit(MissingTablesCode, $"the game's tables are missing ({where}): {string.Join(", ", missing)}");
            return;
        }
        data.SetFilePath();
        try
        {
            introPage.SetActiveBtn(false);
            data.SetSaveCipherKey();
        }
        catch (Exception ex) { game.ErrorQuit("AAAAAAAAAAAAAA", ex.Message); }

        game.dataMgr.ReadLocal();

        try { game.privacyPolicy?.ShowIfNeeded(game.currData); ChooseLanguage(game.currData); }
        catch (Exception ex) { game.ErrorQuit("BBBBBBBBBBBBBB", ex.ToString()); }

        try
        {
            game.languageSettings.ShowLanguage(game.currData[Slots.LanguageOption], true);
            if (languageOverride is { } forced) LanguageMgr.language = forced;
            MoveOldGemTotals(game.currData);
            MoveOldFlags(game.currData);
        }
        catch (Exception ex) { game.ErrorQuit("CCCCCCCCCCCCCC", ex.ToString()); }

        game.csvReader.ReadBadWords();
        game.csvReader.ReadStringData();
        game.googleMgr.Init();
        game.uiMgr.Init();
    }

    /// <summary>A stored language option of 0, or of 7 and more, is taken from the game's current language.</summary>
    public static void ChooseLanguage(PlayerSaveData data)
    {
        if (data[Slots.LanguageOption] == 0 || data[Slots.LanguageOption] >= 7) data[Slots.LanguageOption] = LanguageMgr.OptionOfLanguage(LanguageMgr.language);
    }

    /// <summary>Older saves kept seven gem totals in their old places; they move once to today's, while the first 19 of those are all 0.</summary>
    public static void MoveOldGemTotals(PlayerSaveData data)
    {
        foreach (double total in data.Elements(Slots.GemsGained)) if (total != 0) return;
        foreach (double total in data.Elements(Slots.GemsSpent)[..9]) if (total != 0) return;
        for (int k = 0; k < Slots.OldGemsGained.Length; k++)
        {
            data[Slots.GemsGained[k]] = data[Slots.OldGemsGained[k]];
            data[Slots.OldGemsGained[k]] = 0;
            data[Slots.GemsSpent[k]] = data[Slots.OldGemsSpent[k]];
            data[Slots.OldGemsSpent[k]] = 0;
        }
    }

    /// <summary>Nine flags moved from their old places to today's; only the set ones move.</summary>
    public static void MoveOldFlags(PlayerSaveData data)
    {
        for (int n = 0; n < Slots.OldMovedFlags.Length; n++)
        {
            if (data[Slots.OldMovedFlags[n]] != 1) continue;
            data[Slots.MovedFlags[n]] = 1;
            data[Slots.OldMovedFlags[n]] = 0;
        }
    }

    /// <summary>Run by the string-table reader at its end: the intro page offers the login choice; the comic plays on the very first launch.</summary>
    public void SetIntroPage()
    {
        introPage.SetGauge(0f, "");
        try
        {
            introPage.Init();
            OpenIntroPage(false);
            isIntroShown = true;
        }
        catch (Exception ex)
        {
            game.ErrorQuit("FFFFFFFFFFFFFF", ex.ToString());
        }
        try
        {
            if (!PlayerPrefs.HasKey(ComicSeenPreference))
            {
                cartoon.Show();
                PlayerPrefs.SetInt(ComicSeenPreference, 0);
            }
        }
        catch (Exception ex) { game.ErrorQuit("GGGGGGGGGGGGGG", ex.ToString()); }
    }

    /// <summary>Shows the intro page; after a language change (isCloudLoad) a notice asks to restart and quits.</summary>
    public void OpenIntroPage(bool isCloudLoad)
    {
        try
        {
            introPage.gameObject.SetActive(true);
            if (!isCloudLoad) return;
            game.isJoined = false;
            game.noticeWindow.OpenSticky(LanguageMgr.SetString("RestartGame"), NoticeType.Confrim, Application.Quit, null, LanguageMgr.SetString("ExitGame"));
        }
        catch (Exception ex) { game.ErrorQuit("AAAA1111111", ex.ToString()); }
    }

    /// <summary>After the login checks: makes sure the game id exists and joins, once.</summary>
    public void Join(DateTime serverTime)
    {
        try
        {
            introPage.AddGauge(0.1f, LanguageMgr.SetString("ConnectingGame"));
            if (game.isJoined) return;
            StopAllCoroutines();
            game.CheckAndReturnID();
            game.Join(serverTime);
        }
        catch (Exception ex) { game.ErrorQuit("FFFFFFFFFFFFFF", ex.ToString()); }
    }

    /// <summary>The store page of the game (bound to the update window's button).</summary>
    public void OpenMarketURL() => _ = game.googleMgr.services?.Share.OpenStorePageAsync();
}
