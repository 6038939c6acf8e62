namespace Brinmoor.Game;

/// <summary>
/// The windows the back key closes, in the order it looks at them: the first one shown is the one that acts.
/// The numbers are the priority, top-most first. Each window enters itself in <see cref="BackKeyList"/> where it is
/// built; the entries marked LATER wait for the window.
/// </summary>
public enum BackKeyWindow
{
    /// <summary>The nickname editor, a modal popup over everything.</summary>
    ProfileEditor = 0,
    ForumWriteBoard = 1,
    ForumReadBoard = 2,
    ForumInfiniteBoard = 3,
    Forum = 4,
    Notice = 5,
    OfflineRewards = 6,
    RankInfo = 7,
    MineResult = 8,
    DefenseResult = 9,
    /// <summary>The dungeon's start window: nothing opens it (a dungeon card enters at once), so it keeps only its place in the order.</summary>
    DungeonStart = 10,
    DungeonResult = 11,
    ResearchGeneral = 12,
    ResearchSkill = 13,
    ChatUserInfo = 14,
    BuyUse = 15,
    MonsterDetail = 16,
    Hunt = 17,
    SpecialStatWindow2 = 18,
    SkillSettings = 19,
    PotionSettings = 20,
    SwapSettings = 21,
    LanguageSettings = 22,
    Coupon = 23,
    Settings = 24,
    GuildMaker = 25,
    GuildMembers = 26,
    GuildStats = 27,
    GuildManager = 28,
    Guild = 29,
    BuyShopItem = 30,
    EquipSimulator = 31,
    SpecialStatWindow1 = 32,
    EquipmentShop = 33,
    MeritBadge = 34,
    SellUse = 35,
    UseWindow = 36,
    SkillUpgrade = 37,
    BuyBadge = 38,
    EquipUpgrade = 39,
    FarmMobUpgrade = 40,
    SellEquip = 41,
    Synthesis = 42,
    SellArtifact = 43,
    UpArtifact = 44,
    SellMount = 45,
    MountWindow = 46,
    PetWindow = 47,
    // The item detail (EquipmentWindow) closes here.
    // LATER(statwindows): the statistics window's artifact detail: Statistics.OpenEquipArtifactWindow(-1, true)
    StatisticsDetail = 48,
    Statistics = 49,
    Chat = 50,
    RateWindow = 51,
    /// <summary>The games service's achievements and leaderboards, as the platform's own screens close on the key.</summary>
    GamesService = 52,
}
