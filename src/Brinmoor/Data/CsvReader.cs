using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// Holds the text assets of the data tables (assets/tables) and reads them into the records of the other parts.
/// The string table and the word lists are read a few rows per frame while the loading gauge fills; the field
/// backgrounds are read in one step after the login checks and then start the rest of the start-up.
/// </summary>
public sealed class CsvReader : Component
{
    /// <summary>The file of each table under assets/tables.</summary>
    public const string StringTableFile = "string.csv";
    public const string BadWordFile = "badword.csv";
    public const string FakeRankFile = "fakerank.csv";
    public const string FieldBgFile = "fieldbg.csv";
    public const string HuntFile = "hunt.csv";
    public const string RecipeFile = "recipe.csv";
    public const string EquipPackageFile = "equippackage.csv";
    public const string DungeonBgFile = "dungeonbg.csv";
    public const string DungeonMobFile = "dungeonmob.csv";
    public const string SkillFile = "skill.csv";
    public const string SpecialStatFile = "spstat.csv";
    public const string QuestFile = "quest.csv";
    public const string MountFile = "mount.csv";
    public const string ArtifactFile = "artifact.csv";
    public const string BadgeFile = "badge.csv";
    public const string CostumeFile = "costume.csv";
    public const string SetEffectFile = "seteffect.csv";
    public const string NameFile = "name.csv";
    public const string BlockFile = "block.csv";
    public const string PatchNoteFile = "patchnote.csv";

    /// <summary>The equipment table of each kind, Weapon to Ring.</summary>
    public static readonly string[] EquipmentFiles = EquipmentFileNames();

    // Plain loops: the program's start-up checks these files before its window opens, where each query's generic
    // code would be compiled first.
    static string[] EquipmentFileNames()
    {
        var files = new List<string>();
        foreach (var kind in Enum.GetValues<EquipType>())
            if (kind != EquipType.None) files.Add("equip_" + kind.ToString().ToLowerInvariant() + ".csv");
        return files.ToArray();
    }

    public TextAsset? stringData, badWordData, fakeRankData, fieldBgData;
    public TextAsset?[] equipmentData = Array.Empty<TextAsset?>();
    public TextAsset? huntData, accessaryData, equipPackageData, dungeonBgData, dungeonMobData, skillData, spStatData,
        questData, mountData, artifactData, badgeData, costumeData, setEffectData, nameData, blockData, patchNoteData;
    /// <summary>The world-boss tables are held for a mode that has none yet; nothing reads them.</summary>
    public TextAsset? bossBgData, bossMobData;

    protected override void Awake()
    {
        stringData ??= Load(StringTableFile);
        badWordData ??= Load(BadWordFile);
        fakeRankData ??= Load(FakeRankFile);
        fieldBgData ??= Load(FieldBgFile);
        if (equipmentData.Length == 0) equipmentData = EquipmentFiles.Select(Load).ToArray();
        huntData ??= Load(HuntFile);
        accessaryData ??= Load(RecipeFile);
        equipPackageData ??= Load(EquipPackageFile);
        dungeonBgData ??= Load(DungeonBgFile);
        dungeonMobData ??= Load(DungeonMobFile);
        skillData ??= Load(SkillFile);
        spStatData ??= Load(SpecialStatFile);
        questData ??= Load(QuestFile);
        mountData ??= Load(MountFile);
        artifactData ??= Load(ArtifactFile);
        badgeData ??= Load(BadgeFile);
        costumeData ??= Load(CostumeFile);
        setEffectData ??= Load(SetEffectFile);
        nameData ??= Load(NameFile);
        blockData ??= Load(BlockFile);
        patchNoteData ??= Load(PatchNoteFile);
    }

    internal static TextAsset? Load(string file)
    {
        var text = Runtime.Current.Resources.ReadAssetText("tables/" + file);
        return text is null ? null : new TextAsset(file, text);
    }

    static TextTable Table(string file, TextAsset? asset) => new(file, asset?.text);

    GameMgr game = null!;

    /// <summary>Takes the hub whose tables the reads add to and whose loading page they move; the builder calls it.</summary>
    public void Init(GameMgr game) => this.game = game;

    public void ReadStringData() => StartCoroutine(CoReadStringData());

    public void ReadBadWords() => StartCoroutine(CoReadBadWords());

    /// <summary>Reads the string table in the current language, pausing every few rows so the loading page keeps drawing.</summary>
    public IEnumerator CoReadStringData()
    {
        var table = new TextTable(StringTableFile, stringData?.text);
        int n = table.lines.Count;
        if (n <= 1)
        {
            game.firstLoading.SetIntroPage();
            yield break;
        }
        var language = LanguageMgr.language;
        for (int i = 1; i < n; i++)
        {
            if (PausesBefore(i))
            {
                yield return WaitForEndOfFrame.Instance;
                var gauge = game.firstLoading.introPage;
                var text = LanguageMgr.SetString("CheckingInternet");
                if (Application.isEditor) gauge.AddGauge(i / (float)n, text);
                else gauge.SetGauge(i / (float)n, text);
            }
            if (table.Row(i) is { } row) StoreString(row, language);
        }
        LanguageMgr.isStringTableRead = true;
        game.firstLoading.SetIntroPage();
    }

    /// <summary>One row of the string table: the key's text in the language, or in English when that cell is empty.</summary>
    public static void StoreString(TableRow row, Language language)
    {
        string key = "", text = "", english = "";
        for (int j = 0; j < row.count; j++)
        {
            var column = row.Column(j);
            if (column == "Key") key = row.Cell(j);
            else if (TableWords.StringToLanguage(column, false, language) == language) text = row.Cell(j);
            if (column == "en") english = row.Cell(j);
        }
        if (text.Length == 0 && english.Length > 0 && language != Language.en)
        {
            Log.Once($"text-fallback:{language}:{key}", LogLevel.Warning, $"text '{key}' has no {language} cell; English is shown");
            text = english;
        }
        LanguageMgr.stringData[key] = new StringData { str = text.Replace("NEWLINE", "\n", StringComparison.Ordinal) };
    }

    /// <summary>Reads the bad words, then the names of the filler rank entries, into the game's tables.</summary>
    public IEnumerator CoReadBadWords()
    {
        var badWords = new List<string>();
        var words = ReadWordList(new TextTable(BadWordFile, badWordData?.text), badWords);
        while (words.MoveNext()) yield return words.Current;
        Add(t => t with { badWords = GameTables.Frozen(badWords) });
        var fakeNames = new List<string>();
        var names = ReadWordList(new TextTable(FakeRankFile, fakeRankData?.text), fakeNames);
        while (names.MoveNext()) yield return names.Current;
        Add(t => t with { fakeNames = GameTables.Frozen(fakeNames) });
        // The reserved nicknames load at every start-up, so a hero named later is checked against them too.
        ReadNameData();
    }

    IEnumerator ReadWordList(TextTable table, List<string> into)
    {
        if (!table.hasRecords) yield break;
        int n = table.lines.Count;
        for (int i = 1; i < n; i++)
        {
            if (PausesBefore(i))
            {
                yield return WaitForEndOfFrame.Instance;
                game.firstLoading.introPage.SetGauge(i / (float)n, LanguageMgr.SetString("CheckingData"));
            }
            if (table.Row(i) is not { } row) continue;
            for (int j = 0; j < row.count; j++)
            {
                var cell = row.Cell(j);
                if (cell.Length > 0) into.Add(cell);
            }
        }
    }

    /// <summary>On the device every 5th row waits for the next frame, in a development run every 10th.</summary>
    static bool PausesBefore(int i) => Application.isEditor ? i % 10 == 0 : i % 5 == 0;

    /// <summary>Reads the field backgrounds in one step, then starts the rest of the start-up.</summary>
    public IEnumerator ReadFieldBgData()
    {
        try { Add(t => t with { fieldBackgrounds = GameTables.Frozen(ReadFieldBackgrounds(new TextTable(FieldBgFile, fieldBgData?.text), LanguageMgr.language)) }); }
        catch (TableReadException ex)
        {
            game.ErrorQuit("HHHHHHHHHHHHHH", ex.Message);
            yield break;
        }
        game.StartCoroutine(game.Join2());
    }

    /// <summary>The field backgrounds of a table; a cell that does not parse throws <see cref="TableReadException"/>.</summary>
    public static List<BgData> ReadFieldBackgrounds(TextTable table, Language language)
    {
        var list = new List<BgData>();
        foreach (var row in table.Rows())
        {
            row.CheckWidth();
            var bg = new BgData { mapIndex = new int[2], title = "", fileName_far = "", fileName_mid = "", fileName_near = "", fileName_ground = "" };
            for (int j = 0; j < row.count; j++)
            {
                if (row.IsEmpty(j) || bg.ReadSceneryCell(row, j)) continue;
                switch (row.Column(j))
                {
                    case "Bgm": bg.bgmIndex = row.Int(j); break;
                    case "Map0": bg.mapIndex[0] = row.Int(j); break;
                    case "Map1": bg.mapIndex[1] = row.Int(j); break;
                    case "SetType": bg.setType = row.Set(j); break;
                    default:
                        if (TableWords.StringToLanguage(row.Column(j), true, language) == language) bg.title = row.Cell(j);
                        break;
                }
            }
            list.Add(bg);
        }
        return list;
    }

    // ---- the tables read by the managers' set-up ----

    static Language language => LanguageMgr.language;
    static string Text(string key) => LanguageMgr.SetString(key);
    GameTables tables => game.tables;

    /// <summary>Hands the game manager its tables with one more read: the instance it held is never changed.</summary>
    void Add(Func<GameTables, GameTables> read) => game.tables = read(game.tables);

    /// <summary>The equipment templates and recipes, then the field monsters that drop them.</summary>
    public void ReadHuntData()
    {
        ReadEquipSimulData();
        Add(t => t with
        {
            hunts = GameTables.Frozen(EquipmentTables.ReadHunting(Table(HuntFile, huntData), t.equipTemplates, language,
                template => Utility.EquipCompoundWordOf(template, language))),
        });
    }

    public void ReadEquipSimulData()
    {
        var tables = EquipmentFiles.Select((file, k) => Table(file, k < equipmentData.Length ? equipmentData[k] : null)).ToArray();
        var book = GameTables.Frozen(EquipmentTables.ReadTemplates(tables, language));
        Add(t => t with { equipTemplates = book });
        ReadAccessoryData();
    }

    public void ReadAccessoryData()
    {
        var recipes = EquipmentTables.ReadRecipes(Table(RecipeFile, accessaryData));
        // The crafting score indexes this list: without a row no accessory can be crafted.
        if (AccessoryCraftRules.CheckRecipes(recipes) is { } error) throw new TableReadException(RecipeFile, 2, "EquipType", error);
        AccessoryShop.SetEquipSimulDataInRecipe(tables.equipTemplates, recipes);
        Add(t => t with { recipes = GameTables.Frozen(recipes) });
    }

    /// <summary>The equipment set packs; the templates must be read first.</summary>
    public void ReadEquipPackageData() =>
        Add(t => t with
        {
            equipPackages = GameTables.Frozen(EquipmentTables.ReadPackages(Table(EquipPackageFile, equipPackageData), t.equipTemplates,
                set => TextDisplay.CompoundWord(Text(set.ToString()), Text("Package"), true, language))),
        });

    public void ReadDungeonBgData() =>
        Add(t => t with { dungeonBackgrounds = GameTables.Frozen(EquipmentTables.ReadDungeonBackgrounds(Table(DungeonBgFile, dungeonBgData), language)) });

    public void ReadDungeonMobData() =>
        Add(t => t with { dungeonMonsters = GameTables.Frozen(EquipmentTables.ReadDungeonMonsters(Table(DungeonMobFile, dungeonMobData))) });

    /// <summary>The world boss has no tables of its own yet.</summary>
    public void ReadWorldBossData() { }

    /// <summary>The skills, each also offered for research unless it has one research step; the research list goes cheapest first.</summary>
    public void ReadSkillData()
    {
        Add(t => t with { skills = GameTables.Frozen(GrowthTables.ReadSkills(Table(SkillFile, skillData), language)) });
        var window = game.researchMgr?.skillWindow;
        if (window is null) return;
        window.ClearRows();
        foreach (var skill in tables.skills) window.AddResearchSkill(skill);
        window.SortAndLayOut();
    }

    public void ReadSpecialStatData() =>
        Add(t => t with { specialStats = GameTables.Frozen(GrowthTables.ReadSpecialStats(Table(SpecialStatFile, spStatData), language)) });

    /// <summary>The general and daily quests, each appended to the list read so far; the hunt list stays as it is.</summary>
    public void ReadGeneralDailyQuestData()
    {
        var general = new List<QuestData>(tables.quests["general"]);
        var daily = new List<QuestData>(tables.quests["daily"]);
        GrowthTables.ReadQuests(Table(QuestFile, questData), language, general, daily);
        Add(t => t with { quests = GameTables.Quests(GameTables.Frozen(general), t.quests["hunt"], GameTables.Frozen(daily)) });
    }

    /// <summary>The mount catalogue: a new entry per mount with its skin; the grade lists are appended to.</summary>
    public void ReadMountData()
    {
        var mounts = game.mountMgr;
        mounts.simulMount = new();
        var list = CollectionTables.ReadMounts(Table(MountFile, mountData), language, mounts.gradeMountIndex);
        for (int r = 0; r < list.Count; r++) mounts.CreateSimulMount(r, list[r]);
        // Every draw grade must name a mount, for the draw and the spin's decoys.
        if (MountDrawRules.CheckGrades(mounts.gradeMountIndex) is { } missing) throw new TableReadException(MountFile, 2, "Grade", missing);
    }

    public void ReadArtifactData() =>
        Add(t => t with { artifacts = GameTables.Frozen(CollectionTables.ReadArtifacts(Table(ArtifactFile, artifactData), language)) });

    public void ReadBadgeData()
        => Add(t => t with { badges = GameTables.Frozen(CollectionTables.ReadBadges(Table(BadgeFile, badgeData), language, Text)) });

    public void ReadCostumeData() =>
        Add(t => t with { costumes = GameTables.Frozen(CollectionTables.ReadCostumes(Table(CostumeFile, costumeData), language)) });

    /// <summary>The set effects; the templates must be read first, as the piece counts come from them.</summary>
    public void ReadSetEffectData() =>
        Add(t => t with { setEffects = GameTables.Frozen(CollectionTables.ReadSetEffects(Table(SetEffectFile, setEffectData), t.equipTemplates, Text)) });

    /// <summary>The reserved nicknames a hero may not take.</summary>
    public void ReadNameData()
    {
        if (game.dataMgr is { } data) data.nameList = NameLists.ReadNames(Table(NameFile, nameData));
    }

    /// <summary>The user ids and game ids blocked by the local table.</summary>
    public List<string> ReadBlockList() => NameLists.ReadBlockList(Table(BlockFile, blockData));

    /// <summary>The patch notes into the board's list; the banner names the latest version.</summary>
    public void ReadPatchNoteData()
    {
        var board = ChatMgr.inst?.forum;
        if (board is null) return;
        var notes = PatchNotesOf(board);
        NameLists.ReadPatchNotes(patchNoteData?.text, language, Text, notes);
        if (notes.Count > 0)
            board.bannerTitle = TextDisplay.ComposeLabel(board.bannerTitle, "=", Text("CheckPatchNote").Replace("v1.0.00", notes[^1].title, StringComparison.Ordinal));
    }

    /// <summary>The board's patch-note list, made when it is first asked for.</summary>
    public static List<ForumPostData> PatchNotesOf(Forum board)
    {
        if (!board.data.TryGetValue(Forum.PatchNoteKey, out var notes)) board.data[Forum.PatchNoteKey] = notes = new();
        return notes;
    }

    /// <summary>The stat of a table word (see <see cref="TableWords.StatTypeFromString"/>).</summary>
    public static PlayerStatType StatTypeFromString(string? word) => TableWords.StatTypeFromString(word);
}
