namespace Brinmoor;

/// <summary>
/// The windows the back key closes, in the order it looks at them: the first one shown is the one that acts.
/// The numbers are the priority, top-most first. Each window enters itself in <see cref="BackKeyList"/> where it is
/// built; the entries marked LATER wait for the window.
/// </summary>
public enum BackKeyWindow
{
    /// <summary>The nickname editor, a modal popup over everything.</summary>
    ProfileEditor = 0,
    // LATER(chat): the board's writing page (Forum.writeBoard): hide it, then Forum.OnClickMenu(-1)
    ForumWriteBoard = 1,
    // LATER(chat): the board's reading page (Forum.readBoard): hide it, then Forum.OnClickMenu(-1)
    ForumReadBoard = 2,
    // LATER(chat): the endless board (Forum.infiniteBoard): hide it, then Forum.OnClickMenu(-1)
    ForumInfiniteBoard = 3,
    // LATER(chat): the forum itself (ChatMgr.forum): hide it
    Forum = 4,
    Notice = 5,
    // LATER(offline): the offline rewards window: OfflineRewards.Open(false, false)
    OfflineRewards = 6,
    RankInfo = 7,
    MineResult = 8,
    DefenseResult = 9,
    // LATER(modes): the dungeon's start window (DungeonMgr.startWindow): hide it
    DungeonStart = 10,
    DungeonResult = 11,
    // LATER(research): the general research window (ResearchMgr.generalWindow): hide it
    ResearchGeneral = 12,
    // LATER(research): the skill research window (ResearchMgr.skillWindow): hide it
    ResearchSkill = 13,
    // LATER(chat): the chat's user-info popup (ChatMgr.chatUserInfo[1]): hide it
    ChatUserInfo = 14,
    // LATER(shop): the consumable purchase window (ShopMgr.buyUseWindow): hide it
    BuyUse = 15,
    MonsterDetail = 16,
    Hunt = 17,
    // LATER(research): the special-stat window 2 (SpecialStatMgr.upSpStatWindow2): hide it
    SpecialStatWindow2 = 18,
    SkillSettings = 19,
    PotionSettings = 20,
    SwapSettings = 21,
    LanguageSettings = 22,
    // LATER(rewards): the coupon window (GeneralSettings.couponWindow): hide it
    Coupon = 23,
    Settings = 24,
    // LATER(guilds): guild creation (GuildMgr.maker): GuildMaker.Open(false, false)
    GuildMaker = 25,
    // LATER(guilds): guild members (GuildWindow.memberWindow): hide it
    GuildMembers = 26,
    // LATER(guilds): guild stats (GuildWindow.statWindow): GuildWindow.OpenStatWindow(false)
    GuildStats = 27,
    // LATER(guilds): guild management (GuildWindow.manager): GuildWindow.OpenManager(Close, 2)
    GuildManager = 28,
    // LATER(guilds): the guild window (GuildMgr.window): GuildWindow.Open(-1)
    Guild = 29,
    BuyShopItem = 30,
    EquipSimulator = 31,
    // LATER(research): the special-stat window 1 (SpecialStatMgr.upSpStatWindow1): hide it
    SpecialStatWindow1 = 32,
    EquipmentShop = 33,
    MeritBadge = 34,
    // LATER(itemwindows): the consumable sale (UseWindow.sellUseWindow): SellUseWindow.Open(null)
    SellUse = 35,
    // LATER(itemwindows): the consumable window (UseMgr.useWindow): UseWindow.Open(null)
    UseWindow = 36,
    SkillUpgrade = 37,
    BuyBadge = 38,
    // LATER(itemwindows): the equipment upgrade (EquipMgr.upgradeWindow): hide it
    EquipUpgrade = 39,
    FarmMobUpgrade = 40,
    // LATER(itemwindows): the equipment sale while isSelling: SellEquipWindow.Open(false)
    SellEquip = 41,
    // LATER(itemwindows): the synthesis window while isSynthesizing: SynthEquipWindow.Open(false)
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
    // LATER(chat): the chat window (ChatMgr.window): ChatMgr.Open(false, Auto)
    Chat = 50,
    // LATER(accounts): the rate-the-game prompt swallows the key while shown (no close action)
    RateWindow = 51,
}
