#pragma warning disable RS0030 // the slot table itself: the one place that gives elements their numbers
namespace Brinmoor.Model.Save;

/// <summary>
/// The names of the save record's fixed elements, grouped by the subsystem that owns them. New code reads and writes
/// the record through these names only (<c>data.Ref(Slots.LanguageOption)</c>, <c>data.Ref(Slots.PotionBuffSeconds[k])</c>);
/// the arrays and their element numbers never change, because stored files depend on them. A name that shares its
/// element with another on purpose carries <see cref="SlotAliasAttribute"/>; the slot tests refuse any other sharing.
/// How to add a name: docs/data-formats.md, "Named save slots".
/// </summary>
public static class Slots
{
    // ---- Start-up, save version and the player's identity ----

    /// <summary>The app version that last brought the record up to date; 0 for a record never joined.</summary>
    public static readonly IntSlot SaveVersion = new(0, 89);
    /// <summary>Set to 1 by the first login; while 0 the go-to-shop notice and the moonstone shop button work.</summary>
    public static readonly IntSlot FirstLoginMark = new(0, 0);
    /// <summary>Set to 10 by the first-login defaults; nothing reads it.</summary>
    public static readonly IntSlot FirstLoginTen = new(47, 61);
    /// <summary>Cleared at every join (first of three).</summary>
    public static readonly IntSlot JoinClearedA = new(0, 8);
    /// <summary>Cleared at every join (second of three).</summary>
    public static readonly IntSlot JoinClearedB = new(0, 9);
    /// <summary>Cleared at every join (third of three).</summary>
    public static readonly IntSlot JoinClearedC = new(0, 10);
    /// <summary>First half of the game id, nine digits; 0 with the second half 0 means not drawn yet.</summary>
    public static readonly IntSlot GameIdFirstHalf = new(0, 94);
    /// <summary>Second half of the game id, nine digits.</summary>
    public static readonly IntSlot GameIdSecondHalf = new(0, 95);
    /// <summary>Year of the first join, minus 2000; 0 until the first join stores the date.</summary>
    public static readonly IntSlot FirstJoinYear = new(47, 5);
    /// <summary>Month of the first join.</summary>
    public static readonly IntSlot FirstJoinMonth = new(47, 6);
    /// <summary>Day of the first join.</summary>
    public static readonly IntSlot FirstJoinDay = new(47, 7);
    /// <summary>Which one-time save upgrades have run: up to 9 the skill and unlock refunds are due, 10 the skill diamonds, 11 none.</summary>
    public static readonly IntSlot SaveUpgradeStep = new(36, 87);
    /// <summary>1 once a local save has been written by this app.</summary>
    public static readonly IntSlot SavedLocally = new(49, 889);
    /// <summary>Old values cleared by a start-up repair of old records.</summary>
    public static readonly IntSlot OldClearedA = new(49, 989);
    /// <summary>Old values cleared by a start-up repair of old records.</summary>
    public static readonly IntSlot OldClearedB = new(49, 992);
    /// <summary>Old values cleared by a start-up repair of old records.</summary>
    public static readonly IntSlot OldClearedC = new(49, 994);
    /// <summary>Elements 0 to 38 of i48, cleared by the start-up repairs; the artifact levels start at 45.</summary>
    public static readonly IntRange OldClearedI48 = new(48, 0, 39);
    /// <summary>Old counters lowered by 4,000 × (position + 1) once, for records of version 2016 or older.</summary>
    public static readonly IntRange OldLoweredCounters = new(45, 50, 25);
    /// <summary>Where old records kept nine flags; a start-up step moves each 1 to <see cref="MovedFlags"/>.</summary>
    public static readonly IntRange OldMovedFlags = new(49, 979, 9);
    /// <summary>The nine flags in their current place.</summary>
    public static readonly IntRange MovedFlags = new(36, 140, 9);
    /// <summary>An old value that records of version 612 or older move into <see cref="OldMovedB"/>.</summary>
    public static readonly IntSlot OldMovedSourceB = new(47, 46);
    /// <summary>The new place of the old value of <see cref="RankLoadDay"/> for records of version 612 or older.</summary>
    public static readonly IntSlot OldMovedA = new(47, 70);
    /// <summary>The new place of <see cref="OldMovedSourceB"/> for records of version 612 or older.</summary>
    public static readonly IntSlot OldMovedB = new(47, 71);
    /// <summary>Elements 67 to 84 of i47, cleared for records of version 612 or older (three of today's options lie among them).</summary>
    [SlotAlias(nameof(OldMovedA)), SlotAlias(nameof(OldMovedB)), SlotAlias(nameof(AutoChangeFieldOff))]
    [SlotAlias(nameof(EquipmentColorOption)), SlotAlias(nameof(AutoClearDefenseOn))]
    public static readonly IntRange OldClearedI47 = new(47, 67, 18);
    /// <summary>All of i52, cleared at every join; nothing else uses it.</summary>
    public static readonly IntRange ClearedAtJoin = new(52, 0, 100);

    // ---- Days and clocks ----

    /// <summary>Month of the last start-up or day change.</summary>
    public static readonly IntSlot LastDayMonth = new(0, 69);
    /// <summary>Day of the month of the last start-up or day change.</summary>
    public static readonly IntSlot LastDayOfMonth = new(0, 70);
    /// <summary>Hour of the last start-up or day change.</summary>
    public static readonly IntSlot LastDayHour = new(0, 71);
    /// <summary>Minute of the last start-up or day change.</summary>
    public static readonly IntSlot LastDayMinute = new(0, 72);
    /// <summary>The last day change as a day number with its year, so that a clock moved back starts no new day.</summary>
    public static readonly IntSlot LastDayNumber = new(45, 97);
    /// <summary>Month of the network clock, written once a second.</summary>
    public static readonly IntSlot NetworkClockMonth = new(0, 90);
    /// <summary>Day of the month of the network clock, written once a second.</summary>
    public static readonly IntSlot NetworkClockDay = new(0, 91);
    /// <summary>Day of the month of the last trusted time, for the offline rewards; 0 means none was ever stored.</summary>
    public static readonly IntSlot TrustedTimeDay = new(47, 39);
    /// <summary>Hour of the last trusted time.</summary>
    public static readonly IntSlot TrustedTimeHour = new(47, 40);
    /// <summary>Minute of the last trusted time.</summary>
    public static readonly IntSlot TrustedTimeMinute = new(47, 41);
    /// <summary>Failed trusted-time checks since the last success; each one shortens the offline reward.</summary>
    public static readonly IntSlot FailedTimeChecks = new(47, 42);
    /// <summary>Hour of the trusted clock at the last save.</summary>
    public static readonly IntSlot LastSaveHour = new(47, 19);
    /// <summary>Minute of the trusted clock at the last save.</summary>
    public static readonly IntSlot LastSaveMinute = new(47, 20);
    /// <summary>Second of the trusted clock at the last save.</summary>
    public static readonly IntSlot LastSaveSecond = new(47, 21);
    /// <summary>The hero's running boss cooldown, whole seconds.</summary>
    public static readonly IntSlot BossCooldown = new(0, 62);
    /// <summary>Cooldown of the gold ad entry, whole seconds.</summary>
    public static readonly IntSlot GoldAdCooldown = new(0, 64);
    /// <summary>Cooldown of the diamond ad entry, whole seconds.</summary>
    public static readonly IntSlot DiamondAdCooldown = new(0, 65);
    /// <summary>Cooldown of the redstone ad entry, whole seconds.</summary>
    public static readonly IntSlot RedstoneAdCooldown = new(0, 66);
    /// <summary>Cooldown of the soulstone ad entry, whole seconds.</summary>
    public static readonly IntSlot SoulstoneAdCooldown = new(0, 63);
    /// <summary>Cooldown of the free-redstone entry, whole seconds.</summary>
    public static readonly IntSlot FreeRedstoneCooldown = new(0, 67);
    /// <summary>The six cooldowns above, cleared together when a new day starts.</summary>
    [SlotAlias(nameof(BossCooldown)), SlotAlias(nameof(SoulstoneAdCooldown)), SlotAlias(nameof(GoldAdCooldown))]
    [SlotAlias(nameof(DiamondAdCooldown)), SlotAlias(nameof(RedstoneAdCooldown)), SlotAlias(nameof(FreeRedstoneCooldown))]
    public static readonly IntRange KeptCooldowns = new(0, 62, 6);
    /// <summary>Cooldown of the equipment-draw ad, whole seconds.</summary>
    public static readonly IntSlot EquipmentDrawAdCooldown = new(36, 129);
    /// <summary>Cooldown of the artifact-draw ad, whole seconds.</summary>
    public static readonly IntSlot ArtifactDrawAdCooldown = new(36, 126);

    // ---- Options: language, game, general, performance ----

    /// <summary>The chosen language: 1 Korean, 2 English, 3 simplified Chinese, 4 traditional Chinese, 5 Japanese, 6 Spanish.</summary>
    public static readonly IntSlot LanguageOption = new(47, 44);
    /// <summary>"RespawnOption": 0 the hero restarts at the current hunting monster, any other value it continues where it fell.</summary>
    public static readonly IntSlot RespawnOption = new(47, 25);
    /// <summary>"AutoSummonBoss": 1 summons the field boss as soon as its cooldown is over.</summary>
    public static readonly IntSlot AutoSummonBossOn = new(47, 8);
    /// <summary>"AutoSellEquipment": 0 off, 1 to 4 the tier step up to which new drops are sold at once.</summary>
    public static readonly IntSlot AutoSellEquipmentStep = new(47, 18);
    /// <summary>"AutoClearDefense": 1 runs the defense sweep on every save.</summary>
    public static readonly IntSlot AutoClearDefenseOn = new(47, 84);
    /// <summary>"AutoChangeField": 0 moves the hero on to a newly unlocked monster, 1 (off) stays; new players start at 1.</summary>
    public static readonly IntSlot AutoChangeFieldOff = new(47, 78);
    /// <summary>"EquipmentColorStandard": equipment frames by 0 rarity, 1 tier, 2 off.</summary>
    public static readonly IntSlot EquipmentColorOption = new(47, 79);
    /// <summary>"Bgm": 0 music on, anything else off.</summary>
    public static readonly IntSlot MusicOff = new(0, 47);
    /// <summary>"DmgSfx": 0 game sounds on, anything else off.</summary>
    public static readonly IntSlot GameSoundOff = new(0, 46);
    /// <summary>"SysSfx": 0 interface sounds on, anything else off.</summary>
    public static readonly IntSlot InterfaceSoundOff = new(0, 48);
    /// <summary>"Push": 0 local notifications on, anything else off.</summary>
    public static readonly IntSlot PushOff = new(0, 49);
    /// <summary>"ChatTranslate": 0 chat lines are translated, anything else off.</summary>
    public static readonly IntSlot ChatTranslateOff = new(0, 4);
    /// <summary>"Frame": 0 60 frames a second, anything else 30.</summary>
    public static readonly IntSlot FrameRateOption = new(0, 53);
    /// <summary>"Graphics": 0 high, 1 low, 2 lowest (no weather).</summary>
    public static readonly IntSlot GraphicsOption = new(0, 54);
    /// <summary>"DmgEffect": damage numbers 0 low, 1 off, 2 high (they fade out).</summary>
    public static readonly IntSlot DamageTextOption = new(0, 55);
    /// <summary>"DropEffect": 0 monster drops are shown, anything else off.</summary>
    public static readonly IntSlot DropEffectOff = new(0, 52);
    /// <summary>Automatic HP potion: 0 off, 1 to 3 drinks at 25, 50 or 75 % HP.</summary>
    public static readonly IntSlot AutoHpPotion = new(0, 56);
    /// <summary>Automatic damage potion ("PurplePotion"): 1 on.</summary>
    public static readonly IntSlot AutoDamagePotion = new(0, 57);
    /// <summary>Automatic defence potion ("BluePotion"): 1 on.</summary>
    public static readonly IntSlot AutoDefensePotion = new(0, 58);
    /// <summary>Automatic accuracy potion ("GreenPotion"): 1 on.</summary>
    public static readonly IntSlot AutoAccuracyPotion = new(0, 59);
    /// <summary>Automatic critical potion ("RedPotion"): 1 on.</summary>
    public static readonly IntSlot AutoCriticalPotion = new(0, 2);
    /// <summary>Automatic gold potion ("GoldPotion"): 1 on.</summary>
    public static readonly IntSlot AutoGoldPotion = new(0, 3);
    /// <summary>Knockback in defense: 1 means no knockback there, 0 knockback; other values stay as they are.</summary>
    public static readonly IntSlot NoKnockbackInDefense = new(49, 976);
    /// <summary>"ExpeditionAutoRetry": 1 enters the same side mode again after a run while entries remain.</summary>
    public static readonly IntSlot ExpeditionAutoRetry = new(47, 45);
    /// <summary>Other items in defense, stepped 0, 1, 2: 1 sells them ("AutoSellEtcInDef"), 0 exchanges them ("AutoExchangeEtcInDef").</summary>
    public static readonly IntSlot DefenseEtcItemOption = new(47, 56);
    /// <summary>The automatic options bought ("AutoSystemPlus"); above 0 unlocks the automatic choices of the settings.</summary>
    public static readonly IntSlot AutoSystemBought = new(47, 3);
    /// <summary>The automatic ad rewards: 1 on (with the no-ads pass); the "AutoAds" purchase counts here too.</summary>
    public static readonly IntSlot AutoAdsOption = new(47, 17);
    /// <summary>The rate-the-game prompt: −1 once the player answered it.</summary>
    public static readonly IntSlot RatePromptState = new(0, 88);
    /// <summary>Head style chosen in the profile editor.</summary>
    public static readonly IntSlot HeadStyle = new(0, 68);
    /// <summary>The device's system language at the first run, plus 1; recorded once.</summary>
    public static readonly IntSlot DeviceLanguage = new(36, 175);
    /// <summary>1 once the privacy page has been accepted.</summary>
    public static readonly IntSlot PrivacyAccepted = new(49, 890);

    // ---- Hunting: progress, monsters, research ----

    /// <summary>Index of the monster hunted now; its field is index / 15.</summary>
    public static readonly IntSlot HuntingMonster = new(0, 1);
    /// <summary>Unlock progress: every monster below it is unlocked; 0 means a record that has never played.</summary>
    public static readonly IntSlot HuntProgress = new(0, 12);
    /// <summary>Highest unlock progress ever reached; it never falls (hero level, farm rows, shop offers).</summary>
    public static readonly IntSlot HighestHuntProgress = new(36, 200);
    /// <summary>The last monster index whose equipment the equipment draw offers.</summary>
    public static readonly IntSlot DrawOfferEnd = new(0, 92);
    /// <summary>Kills of each hunting monster (1,500, 15 a field); counting stops above 49,999,999.</summary>
    public static readonly IntRange HuntKills = new(38, 0, 1500);
    /// <summary>Kill count at which each monster's hunt quest next pays: a multiple of 100, at least 100.</summary>
    public static readonly IntRange HuntQuestNextPay = new(39, 0, 1500);
    /// <summary>Unlock state of each monster: units digit 1 opened with a key, plus 10 opened early with a golden key.</summary>
    public static readonly IntRange MonsterUnlock = new(40, 0, 1500);
    /// <summary>Steel reserve per monster index that pays for that monster's synthesis materials before the steel balance.</summary>
    public static readonly DoubleRange SteelReserve = new(44, 0, 1500);
    /// <summary>Level of the monster research line (20 per level on the monster card).</summary>
    public static readonly IntSlot MonsterResearchLevel = new(47, 90);
    /// <summary>Level of the boss research line (boss cooldown and redstone per boss).</summary>
    public static readonly IntSlot BossResearchLevel = new(47, 91);
    /// <summary>Level of the hunt-quest research line (hunt-quest reward multiplier).</summary>
    public static readonly IntSlot HuntQuestResearchLevel = new(47, 92);
    /// <summary>Level shown on the skill research card.</summary>
    public static readonly IntSlot SkillResearchLevel = new(47, 93);
    /// <summary>Hunting-table index of the monster of each monster-farm row.</summary>
    public static readonly IntRange FarmMonsters = new(41, 50, 50);
    /// <summary>Drop-speed level of each monster-farm row, 0 to 250.</summary>
    public static readonly IntRange FarmSpeedLevels = new(42, 50, 50);

    // ---- Defense, dungeon and mine ----

    /// <summary>Defense stages cleared; stages 0 up to this number can be entered.</summary>
    public static readonly IntSlot DefenseStagesCleared = new(47, 26);
    /// <summary>Tries used today on each defense stage, 0 to 5; cleared at the day change.</summary>
    public static readonly IntRange DefenseTriesToday = new(50, 1000, 100);
    /// <summary>Today's dungeon ticket: 1 used, 0 not yet; cleared at the day change.</summary>
    public static readonly IntSlot DungeonTicketUsed = new(45, 99);
    /// <summary>Dungeon cards 0 up to this number are shown (one more each time a dungeon is won).</summary>
    public static readonly IntSlot DungeonsOpen = new(45, 98);
    /// <summary>Mine entries used today; cleared at the day change.</summary>
    public static readonly IntSlot MineEntriesToday = new(0, 96);
    /// <summary>Running total of mine entries granted: five a day plus the extra ones.</summary>
    public static readonly IntSlot MineEntriesGranted = new(47, 0);
    /// <summary>Extra mine entries a day; the "MineTicketPack" sets it to 5.</summary>
    public static readonly IntSlot ExtraMineEntries = new(47, 15);

    // ---- Quests, claims and the tutorial ----

    /// <summary>Progress of the quest whose data index is the position; a daily quest's 999999999 marks it claimed today.</summary>
    public static readonly DoubleRange QuestProgress = new(43, 0, 50);
    /// <summary>Current target of the quest whose data index is the position; 0 means not yet set.</summary>
    public static readonly DoubleRange QuestTargets = new(43, 50, 50);
    /// <summary>Record quest: the hero's highest damage.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot DamageRecord = new(43, 0);
    /// <summary>Record quest: the hero's highest HP.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot HpRecord = new(43, 1);
    /// <summary>Record quest: the hero's highest accuracy.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot AccuracyRecord = new(43, 2);
    /// <summary>Syntheses made (the synthesis quest and the one-click synthesis count).</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot SynthesisCount = new(43, 3);
    /// <summary>Copy of the unlock progress for the unlocked-monsters quest.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot UnlockedMonstersQuest = new(43, 8);
    /// <summary>Equipment drawn; below 48 a low draw gives starter items.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot DrawnItemsCount = new(43, 11);
    /// <summary>Record quest: the hero's highest defence.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot DefenseRecord = new(43, 12);
    /// <summary>Record quest: the hero's highest avoid.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot AvoidRecord = new(43, 13);
    /// <summary>Mine floor reached, 0-based (shown as floor + 1); also the mine record quest.</summary>
    [SlotAlias(nameof(QuestProgress))]
    public static readonly DoubleSlot MineFloor = new(43, 14);
    /// <summary>Target of the damage record quest.</summary>
    [SlotAlias(nameof(QuestTargets))]
    public static readonly DoubleSlot DamageRecordTarget = new(43, 50);
    /// <summary>Target of the HP record quest.</summary>
    [SlotAlias(nameof(QuestTargets))]
    public static readonly DoubleSlot HpRecordTarget = new(43, 51);
    /// <summary>Target of the accuracy record quest.</summary>
    [SlotAlias(nameof(QuestTargets))]
    public static readonly DoubleSlot AccuracyRecordTarget = new(43, 52);
    /// <summary>Target of the defence record quest.</summary>
    [SlotAlias(nameof(QuestTargets))]
    public static readonly DoubleSlot DefenseRecordTarget = new(43, 62);
    /// <summary>Target of the avoid record quest.</summary>
    [SlotAlias(nameof(QuestTargets))]
    public static readonly DoubleSlot AvoidRecordTarget = new(43, 63);
    /// <summary>1 while today's daily claim is available, 0 once taken; set at the day change.</summary>
    public static readonly IntSlot DailyClaimAvailable = new(47, 28);
    /// <summary>Days claimed so far (one more per claim); keys, crystals and soulstones count it.</summary>
    public static readonly IntSlot ClaimedDays = new(47, 30);
    /// <summary>The claimed days when key counting began; copied from <see cref="ClaimedDays"/> while it is 0.</summary>
    public static readonly IntSlot ClaimedDaysKeyBaseline = new(50, 1497);
    /// <summary>Guided tutorial progress, kept in decimal digits (the hunt step among them).</summary>
    public static readonly IntSlot TutorialProgressA = new(36, 185);
    /// <summary>Guided tutorial progress, decimal digits; the 10^6 digit is the equip step.</summary>
    public static readonly IntSlot TutorialProgressB = new(49, 1000);
    /// <summary>Guided tutorial progress, decimal digits.</summary>
    public static readonly IntSlot TutorialProgressC = new(49, 1001);
    /// <summary>Newcomer package progress, one decimal digit per currency: soulstone units, crystals tens, SP hundreds, diamonds thousands.</summary>
    public static readonly IntSlot NewcomerProgress = new(36, 79);
    /// <summary>A newcomer progress value of old records (turned into <see cref="NewcomerProgress"/> and cleared at start-up).</summary>
    public static readonly IntSlot NewcomerProgressOldA = new(36, 89);
    /// <summary>A newcomer progress value of old records; each unit also counts 1,500 crystals.</summary>
    public static readonly IntSlot NewcomerProgressOldB = new(36, 204);
    /// <summary>A newcomer value of old records, cleared at start-up with the two above.</summary>
    public static readonly IntSlot NewcomerProgressOldC = new(36, 207);
    /// <summary>Coupons used, one decimal digit per coupon (coupon k owns the digit of 10^(k − 1)).</summary>
    public static readonly IntSlot CouponsUsed = new(0, 84);

    // ---- Currency ledger ----

    /// <summary>The ledger's element per currency kind (<see cref="GoodsMgr.Type"/> order, Gold 0 to GoldenKey 18); several positions have their own use.</summary>
    public static readonly DoubleRange CurrencyLedger = new(45, 0, 19);
    /// <summary>Gold gained minus gold spent (the gold balance).</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot GoldLedger = new(45, 0);
    /// <summary>Diamonds credited directly (old conversions and repairs).</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot DiamondsCredited = new(45, 1);
    /// <summary>Redstone gained minus redstone spent (the redstone balance).</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot RedstoneLedger = new(45, 2);
    /// <summary>A stored SP amount that the SP balance never reads.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot SpStored = new(45, 3);
    /// <summary>An old moonstone gain, cleared at every start; the moonstone balance never reads it.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot MoonstoneGainedOld = new(45, 4);
    /// <summary>The synthesis option "LockEquipment": 0 keeps the template, 1 changes it; no currency.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot LockEquipmentOption = new(45, 5);
    /// <summary>Steel gained.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot SteelGained = new(45, 6);
    /// <summary>Steel spent.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot SteelSpent = new(45, 7);
    /// <summary>Diamonds gained through the ledger (never decreases).</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot DiamondsGained = new(45, 8);
    /// <summary>Diamonds spent through the ledger (never decreases).</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot DiamondsSpent = new(45, 9);
    /// <summary>Artifacts sold, one diamond each.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot ArtifactsSold = new(45, 12);
    /// <summary>Diamonds of single purchases of the older kind.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot OldDiamondPurchases = new(45, 14);
    /// <summary>The rank point last uploaded; an upload that is not forced is skipped while it is equal; no currency.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot RankPointUploaded = new(45, 15);
    /// <summary>Soulstones gained through the ledger.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot SoulstonesGained = new(45, 16);
    /// <summary>Soulstones spent in the old form; its return to 0 marks the mount conversion as done.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot OldSoulstonesSpent = new(45, 17);
    /// <summary>Soulstones spent on pets.</summary>
    [SlotAlias(nameof(CurrencyLedger))]
    public static readonly DoubleSlot PetSoulstonesSpent = new(45, 18);
    /// <summary>Gem gains of the old save layout, one per gem kind (moved to <see cref="GemsGained"/> at start-up).</summary>
    public static readonly DoubleRange OldGemsGained = new(45, 20, 7);
    /// <summary>Gem spends of the old save layout, one per gem kind (moved to <see cref="GemsSpent"/> at start-up).</summary>
    public static readonly DoubleRange OldGemsSpent = new(45, 27, 7);
    /// <summary>Gems gained per kind (Garnet 0 to WhiteCrystal 7); 8 and 9 only hold the starting balance.</summary>
    public static readonly DoubleRange GemsGained = new(45, 80, 10);
    /// <summary>Gems spent per kind, as negative amounts (Garnet 0 to WhiteCrystal 7).</summary>
    public static readonly DoubleRange GemsSpent = new(45, 90, 10);
    /// <summary>Golden keys bought: each unit costs 50 keys and gives 5 golden keys.</summary>
    public static readonly IntSlot GoldenKeyExchanges = new(49, 892);
    /// <summary>Taken from both the key and the golden-key balance.</summary>
    public static readonly IntSlot KeysTaken = new(49, 893);
    /// <summary>Mounts bought, in units of 50,000 soulstones.</summary>
    public static readonly IntSlot MountsBought = new(36, 96);
    /// <summary>Mounts sold, 25,000 soulstones back each.</summary>
    public static readonly IntSlot MountsSold = new(36, 91);
    /// <summary>Crystals spent one for one, always taken from the balance.</summary>
    public static readonly IntSlot CrystalsSpent = new(50, 1499);
    /// <summary>Each unit takes 1,500 crystals and gives 10 SP.</summary>
    public static readonly IntSlot CrystalSpExchanges = new(50, 1498);
    /// <summary>0 while the free reset of the crystal stats is still available.</summary>
    public static readonly IntSlot FreeCrystalResetUsed = new(49, 988);
    /// <summary>Free skill resets used (the free button shows below 6); 99 asks for the one-time skill refund.</summary>
    public static readonly IntSlot FreeSkillResets = new(47, 14);
    /// <summary>The moonstone compensation paid once when the spent total passed the gains; part of every moonstone balance.</summary>
    public static readonly IntSlot MoonstoneCompensation = new(49, 1005);
    /// <summary>A one-time moonstone grant stored when an old record's balance went negative; also grade points (÷ 50).</summary>
    public static readonly IntSlot MoonstoneGrant = new(47, 99);

    // ---- Moonstone packs (bought moonstone; the grade points count them) ----

    /// <summary>Moonstone packs of 95 bought before the current packs (1 grade point each); cleared for records of version 904 or older.</summary>
    public static readonly IntSlot Moonstone95OldBought = new(0, 86);
    /// <summary>Moonstone packs of 9 bought.</summary>
    public static readonly IntSlot Moonstone9Bought = new(36, 57);
    /// <summary>Moonstone packs of 95 bought (2 grade points each).</summary>
    public static readonly IntSlot Moonstone95Bought = new(36, 58);
    /// <summary>Moonstone packs of 295 bought (6 grade points each).</summary>
    public static readonly IntSlot Moonstone295Bought = new(36, 59);
    /// <summary>Moonstone packs of 510 bought (10 grade points each).</summary>
    public static readonly IntSlot Moonstone510Bought = new(36, 60);
    /// <summary>Moonstone packs of 745 bought (14 grade points each).</summary>
    public static readonly IntSlot Moonstone745Bought = new(36, 61);
    /// <summary>Moonstone packs of 1,000 bought (18 grade points each).</summary>
    public static readonly IntSlot Moonstone1000Bought = new(36, 62);

    // ---- Shop: products bought (counters the balances and the bought checks read) ----

    /// <summary>"DiamondPack" bought: 5,000 diamonds per newly unlocked monster (100 moonstone).</summary>
    public static readonly IntSlot DiamondPackBought = new(0, 80);
    /// <summary>"EquipmentPack" bought, at most 20: 250 free low-grade draws a day each (100 moonstone).</summary>
    public static readonly IntSlot EquipmentPackBought = new(47, 23);
    /// <summary>Free low-grade equipment draws left today (250 × <see cref="EquipmentPackBought"/> at the day change).</summary>
    public static readonly IntSlot FreeDrawsToday = new(47, 24);
    /// <summary>The equipment simulator's unlock ("SimulatorPack", 50 moonstone); above 0 opens tiers beyond 12.</summary>
    public static readonly IntSlot SimulatorUnlock = new(47, 4);
    /// <summary>"NoAds1Month" bought (500 moonstone); any value but 0 is also read as the permanent no-ads pass.</summary>
    public static readonly IntSlot NoAdsBought = new(0, 83);
    /// <summary>Last day of the one-month no-ads pass, as yyyymmdd.</summary>
    public static readonly IntSlot NoAdsMonthEnd = new(0, 85);
    /// <summary>"DefAutoClearTicket" bought: the defense sweep is owned when not 0 (300 moonstone).</summary>
    public static readonly IntSlot DefenseSweepBought = new(36, 130);
    /// <summary>"Candy" bought.</summary>
    public static readonly IntSlot CandyBought = new(36, 56);
    /// <summary>"MercenaryPack" bought (10 moonstone); owns badge 18.</summary>
    public static readonly IntSlot MercenaryPackBought = new(36, 127);
    /// <summary>"MetalDivingPack" bought (50 moonstone); owns badge 19.</summary>
    public static readonly IntSlot MetalDivingPackBought = new(36, 128);
    /// <summary>"BerylPack" bought (100 moonstone); owns badge 20.</summary>
    public static readonly IntSlot BerylPackBought = new(47, 9);
    /// <summary>"AssassinPack" bought (150 moonstone); owns badge 21.</summary>
    public static readonly IntSlot AssassinPackBought = new(47, 29);
    /// <summary>"VardeenPack" bought (200 moonstone); owns badge 22.</summary>
    public static readonly IntSlot VardeenPackBought = new(47, 53);
    /// <summary>"DualBladePack" bought (250 moonstone); owns badge 23.</summary>
    public static readonly IntSlot DualBladePackBought = new(47, 62);
    /// <summary>"EmperorPack" bought (300 moonstone); owns badge 24.</summary>
    public static readonly IntSlot EmperorPackBought = new(36, 208);
    /// <summary>"MagmaPack" bought (400 moonstone); owns badge 25.</summary>
    public static readonly IntSlot MagmaPackBought = new(36, 174);
    /// <summary>"MasterEquipPack" bought (500 moonstone); owns badge 26.</summary>
    public static readonly IntSlot MasterEquipPackBought = new(36, 132);
    /// <summary>"BerserkerPack" bought (600 moonstone); owns badge 27.</summary>
    public static readonly IntSlot BerserkerPackBought = new(36, 76);
    /// <summary>"BloodyDevilPack" bought (700 moonstone); owns badge 28.</summary>
    public static readonly IntSlot BloodyDevilPackBought = new(36, 71);
    /// <summary>"CircuitPack" bought (800 moonstone); owns badge 29.</summary>
    public static readonly IntSlot CircuitPackBought = new(49, 1276);
    /// <summary>"WaspPack" bought (900 moonstone); owns badge 30.</summary>
    public static readonly IntSlot WaspPackBought = new(49, 1277);
    /// <summary>"ChaosPack" bought (1,000 moonstone); owns badge 31.</summary>
    public static readonly IntSlot ChaosPackBought = new(49, 1278);
    /// <summary>"TritonPack" bought (1,100 moonstone); owns badge 32.</summary>
    public static readonly IntSlot TritonPackBought = new(49, 1279);
    /// <summary>A product bought for 200 moonstone; at least 1 owns badge 17.</summary>
    public static readonly IntSlot Badge17PackBought = new(0, 73);
    /// <summary>A product bought for 700 moonstone; above 0 owns badge 17.</summary>
    public static readonly IntSlot Badge17PackBBought = new(36, 77);
    /// <summary>Dark Vardeen pack B bought (200 moonstone): 300,000 diamonds, 3,000 crystals and 10 SP each, with costume 9.</summary>
    public static readonly IntSlot DarkVardeenPackBBought = new(47, 51);
    /// <summary>Dark Vardeen pack G bought (100 moonstone): 100,000 diamonds, 1,000 crystals and 4 SP each, with costume 10.</summary>
    public static readonly IntSlot DarkVardeenPackGBought = new(47, 52);
    /// <summary>Beginner pack bought (100 moonstone): 8,000,000 diamonds, 1,100 crystals and 5 SP each.</summary>
    public static readonly IntSlot BeginnerPackBought = new(0, 75);
    /// <summary>Intermediate pack bought (300 moonstone): 28,000,000 diamonds, 3,900 crystals and 15 SP each.</summary>
    public static readonly IntSlot IntermediatePackBought = new(0, 76);
    /// <summary>Advanced pack bought (600 moonstone): 65,000,000 diamonds, 8,500 crystals and 30 SP each.</summary>
    public static readonly IntSlot AdvancedPackBought = new(0, 98);
    /// <summary>Top pack bought (900 moonstone): 115,000,000 diamonds, 13,500 crystals and 45 SP each.</summary>
    public static readonly IntSlot TopPackBought = new(0, 77);
    /// <summary>2020 Halloween pack bought (100 moonstone).</summary>
    public static readonly IntSlot Halloween2020PackBought = new(36, 210);
    /// <summary>2020 November pack bought (100 moonstone).</summary>
    public static readonly IntSlot November2020PackBought = new(36, 209);
    /// <summary>2020 winter pack 1 bought (100 moonstone), with costume 15.</summary>
    public static readonly IntSlot Winter2020Pack1Bought = new(36, 206);
    /// <summary>2020 winter pack 2 bought, with costume 16.</summary>
    public static readonly IntSlot Winter2020Pack2Bought = new(36, 205);
    /// <summary>New Year pack 1 bought (100 moonstone), with costume 18.</summary>
    public static readonly IntSlot NewYearPack1Bought = new(36, 201);
    /// <summary>New Year pack 2 bought (900 moonstone), with costume 18.</summary>
    public static readonly IntSlot NewYearPack2Bought = new(36, 202);
    /// <summary>2021 spring pack bought (100 moonstone).</summary>
    public static readonly IntSlot Spring2021PackBought = new(36, 176);
    /// <summary>2021 summer pack bought (200 moonstone).</summary>
    public static readonly IntSlot Summer2021PackBought = new(36, 139);
    /// <summary>2021 autumn pack bought (200 moonstone).</summary>
    public static readonly IntSlot Autumn2021PackBought = new(36, 99);
    /// <summary>2021 winter pack bought (200 moonstone).</summary>
    public static readonly IntSlot Winter2021PackBought = new(36, 78);
    /// <summary>2021 harvest-festival pack bought.</summary>
    public static readonly IntSlot HarvestFestival2021PackBought = new(36, 97);
    /// <summary>2022 summer pack bought (202 moonstone).</summary>
    public static readonly IntSlot Summer2022PackBought = new(36, 54);
    /// <summary>2023 spring pack bought (90 moonstone): 90,000,000 diamonds and 9 keys each.</summary>
    public static readonly IntSlot Spring2023PackBought = new(49, 1267);
    /// <summary>Single diamond purchases: 7,330 diamonds each.</summary>
    public static readonly IntSlot SingleDiamondPurchases = new(0, 87);
    /// <summary>Costume pack of costume 0 bought (200 moonstone).</summary>
    public static readonly IntSlot Costume0PackBought = new(47, 31);
    /// <summary>Costume pack of costume 1 bought.</summary>
    public static readonly IntSlot Costume1PackBought = new(47, 32);
    /// <summary>Costume pack of costumes 2 and 4 bought (200 moonstone).</summary>
    public static readonly IntSlot Costume2And4PackBought = new(47, 37);
    /// <summary>Costume pack of costume 3 bought.</summary>
    public static readonly IntSlot Costume3PackBought = new(49, 999);
    /// <summary>Costume pack of costume 5 bought.</summary>
    public static readonly IntSlot Costume5PackBought = new(49, 998);
    /// <summary>First costume pack of costume 6 bought (100 moonstone).</summary>
    public static readonly IntSlot Costume6PackABought = new(47, 47);
    /// <summary>Second costume pack of costume 6 bought (900 moonstone).</summary>
    public static readonly IntSlot Costume6PackBBought = new(47, 48);
    /// <summary>Costume pack of costume 7 bought (100 moonstone).</summary>
    public static readonly IntSlot Costume7PackBought = new(47, 49);
    /// <summary>Costume pack of costume 8 bought.</summary>
    public static readonly IntSlot Costume8PackBought = new(49, 995);
    /// <summary>Costume pack of costume 11 bought (100 moonstone).</summary>
    public static readonly IntSlot Costume11PackBought = new(47, 59);
    /// <summary>Costume pack of costume 12 bought.</summary>
    public static readonly IntSlot Costume12PackBought = new(49, 991);
    /// <summary>Costume pack of costume 13 bought (100 moonstone).</summary>
    public static readonly IntSlot Costume13PackBought = new(47, 89);
    /// <summary>Costume pack of costume 14 bought.</summary>
    public static readonly IntSlot Costume14PackBought = new(49, 978);
    /// <summary>Costume pack of costume 17 bought (150 moonstone).</summary>
    public static readonly IntSlot Costume17PackBought = new(36, 75);
    /// <summary>Costume pack of costume 19 bought (200 moonstone).</summary>
    public static readonly IntSlot Costume19PackBought = new(49, 1265);
    /// <summary>Gem packs bought, one counter per gem kind (3 moonstone, 20 gems each).</summary>
    public static readonly IntRange GemPacksBought = new(36, 63, 8);
    /// <summary>Soulstone packs bought, seven sizes (9,000 to 540,000 soulstones).</summary>
    public static readonly IntRange SoulstonePacksBought = new(36, 80, 7);
    /// <summary>Soulstone grants counted at 1,000 + 200 × position each.</summary>
    public static readonly IntRange SoulstoneGrants = new(36, 110, 10);
    /// <summary>A 100-moonstone pack with SP bought.</summary>
    public static readonly IntSlot SpPack100ABought = new(0, 79);
    /// <summary>A 100-moonstone pack with SP bought.</summary>
    public static readonly IntSlot SpPack100BBought = new(47, 63);
    /// <summary>A 100-moonstone pack with crystals bought.</summary>
    public static readonly IntSlot CrystalPack100ABought = new(47, 33);
    /// <summary>The old counter of <see cref="CrystalPack100ABought"/>, moved into it at start-up.</summary>
    public static readonly IntSlot CrystalPack100AOld = new(47, 16);
    /// <summary>A 100-moonstone pack with crystals bought.</summary>
    public static readonly IntSlot CrystalPack100BBought = new(47, 65);
    /// <summary>The old counter of <see cref="CrystalPack100BBought"/>, moved into it at start-up.</summary>
    public static readonly IntSlot CrystalPack100BOld = new(47, 64);
    /// <summary>A 200-moonstone pack with crystals bought.</summary>
    public static readonly IntSlot CrystalPack200Bought = new(36, 138);
    /// <summary>The old counter of <see cref="CrystalPack200Bought"/>, moved into it at start-up.</summary>
    public static readonly IntSlot CrystalPack200Old = new(36, 137);
    /// <summary>A 100-moonstone pack with SP and crystals bought.</summary>
    public static readonly IntSlot SpCrystalPack100Bought = new(47, 43);
    /// <summary>A 100-moonstone pack with crystals and gems bought.</summary>
    public static readonly IntSlot CrystalGemPack100Bought = new(36, 211);
    /// <summary>A 200-moonstone pack with SP bought.</summary>
    public static readonly IntSlot SpPack200Bought = new(36, 136);
    /// <summary>A 150-moonstone pack with SP and crystals bought.</summary>
    public static readonly IntSlot SpCrystalPack150Bought = new(36, 98);
    /// <summary>A 150-moonstone pack with SP, crystals and soulstones bought.</summary>
    public static readonly IntSlot SpCrystalSoulPack150ABought = new(36, 92);
    /// <summary>A 150-moonstone pack with SP, crystals and soulstones bought.</summary>
    public static readonly IntSlot SpCrystalSoulPack150BBought = new(36, 90);
    /// <summary>A 200-moonstone pack with soulstones and gems bought.</summary>
    public static readonly IntSlot SoulGemPack200Bought = new(36, 74);
    /// <summary>A 201-moonstone pack with SP, crystals and soulstones bought.</summary>
    public static readonly IntSlot SpCrystalSoulPack201Bought = new(36, 73);
    /// <summary>A 200-moonstone pack with crystals and soulstones bought.</summary>
    public static readonly IntSlot CrystalSoulPack200Bought = new(49, 1281);
    /// <summary>A 66-moonstone pack with SP bought.</summary>
    public static readonly IntSlot SpPack66ABought = new(49, 1002);
    /// <summary>A 66-moonstone pack with crystals bought (1,500 each).</summary>
    public static readonly IntSlot CrystalPack66ABought = new(49, 1003);
    /// <summary>A 22-moonstone pack with soulstones bought.</summary>
    public static readonly IntSlot SoulPack22Bought = new(49, 1004);
    /// <summary>A 66-moonstone pack with SP bought.</summary>
    public static readonly IntSlot SpPack66BBought = new(49, 1269);
    /// <summary>A 66-moonstone pack with crystals bought (1,500 each).</summary>
    public static readonly IntSlot CrystalPack66BBought = new(49, 1270);
    /// <summary>A 90-moonstone pack with SP, crystals and gems bought.</summary>
    public static readonly IntSlot SpCrystalGemPack90ABought = new(49, 1260);
    /// <summary>A 90-moonstone pack with SP, crystals and gems bought.</summary>
    public static readonly IntSlot SpCrystalGemPack90BBought = new(49, 1262);
    /// <summary>A 70-moonstone pack with SP and 10 keys bought.</summary>
    public static readonly IntSlot SpKeyPack70Bought = new(49, 1261);
    /// <summary>A 100-moonstone pack with SP and 10 keys bought.</summary>
    public static readonly IntSlot SpKeyPack100Bought = new(49, 1263);
    /// <summary>A 70-moonstone pack with SP, crystals and 5 keys bought.</summary>
    public static readonly IntSlot SpCrystalKeyPack70Bought = new(49, 1264);
    /// <summary>A 25-moonstone product with 5 keys bought.</summary>
    public static readonly IntSlot KeyPack25Bought = new(49, 891);
    /// <summary>A gem pack bought (100 moonstone).</summary>
    public static readonly IntSlot GemPack100ABought = new(36, 203);
    /// <summary>A gem pack bought (100 moonstone).</summary>
    public static readonly IntSlot GemPack100BBought = new(36, 178);
    /// <summary>A gem pack bought (100 moonstone; 200 gems of six kinds).</summary>
    public static readonly IntSlot GemPack100CBought = new(36, 165);
    /// <summary>A gem pack bought (300 moonstone; 700 gems of six kinds).</summary>
    public static readonly IntSlot GemPack300Bought = new(36, 166);
    /// <summary>A gem pack bought (600 moonstone; 1,500 gems of six kinds).</summary>
    public static readonly IntSlot GemPack600Bought = new(36, 167);
    /// <summary>A gem pack bought (50 moonstone; 200 gems of Garnet to Amethyst).</summary>
    public static readonly IntSlot GemPack50Bought = new(36, 133);
    /// <summary>A gem pack bought (150 moonstone; 700 gems of Garnet to Amethyst).</summary>
    public static readonly IntSlot GemPack150Bought = new(36, 134);
    /// <summary>A gem pack bought (300 moonstone; 1,500 gems of Garnet to Amethyst).</summary>
    public static readonly IntSlot GemPack300BBought = new(36, 135);
    /// <summary>A 100-moonstone product bought.</summary>
    public static readonly IntSlot Product100ABought = new(0, 81);
    /// <summary>A 100-moonstone product bought.</summary>
    public static readonly IntSlot Product100BBought = new(36, 72);
    /// <summary>A 50-moonstone product bought.</summary>
    public static readonly IntSlot Product50ABought = new(36, 169);
    /// <summary>A 50-moonstone product bought.</summary>
    public static readonly IntSlot Product50BBought = new(36, 170);
    /// <summary>A 50-moonstone product bought.</summary>
    public static readonly IntSlot Product50CBought = new(49, 1280);
    /// <summary>A 1-moonstone product with 600 soulstones bought.</summary>
    public static readonly IntSlot Product1ABought = new(36, 171);
    /// <summary>A 1-moonstone product bought.</summary>
    public static readonly IntSlot Product1BBought = new(36, 172);
    /// <summary>A 1-moonstone counter.</summary>
    public static readonly IntSlot Product1CBought = new(0, 11);
    /// <summary>A 1-moonstone counter.</summary>
    public static readonly IntSlot Product1DBought = new(0, 93);
    /// <summary>A 1-moonstone counter.</summary>
    public static readonly IntSlot Product1EBought = new(45, 19);
    /// <summary>A 90-moonstone product bought.</summary>
    public static readonly IntSlot Product90ABought = new(49, 1268);
    /// <summary>A 90-moonstone product bought.</summary>
    public static readonly IntSlot Product90BBought = new(49, 1273);
    /// <summary>A 22-moonstone product bought.</summary>
    public static readonly IntSlot Product22Bought = new(49, 1271);
    /// <summary>A 70-moonstone product bought.</summary>
    public static readonly IntSlot Product70Bought = new(49, 1272);
    /// <summary>An 80-moonstone product bought.</summary>
    public static readonly IntSlot Product80Bought = new(49, 1274);

    // ---- Equipment: presets, locks, looks ----

    /// <summary>The equipment preset worn now, 0 to 2.</summary>
    public static readonly IntSlot WornPreset = new(47, 66);
    /// <summary>The preset worn in the field, 0 to 2.</summary>
    public static readonly IntSlot FieldPreset = new(47, 85);
    /// <summary>The preset worn in defense, 0 to 2.</summary>
    public static readonly IntSlot DefensePreset = new(47, 86);
    /// <summary>The preset worn in the dungeon, 0 to 2.</summary>
    public static readonly IntSlot DungeonPreset = new(47, 87);
    /// <summary>The preset worn against the world boss, 0 to 2.</summary>
    public static readonly IntSlot WorldBossPreset = new(47, 88);
    /// <summary>Inventory slot worn in preset p for equipment kind k at position 12p + k; −1 none.</summary>
    public static readonly IntRange PresetEquipment = new(36, 0, 36);
    /// <summary>Artifact in slot k of preset p at position 6p + k, stored as artifact index + 1; 0 none.</summary>
    public static readonly IntRange PresetArtifacts = new(49, 1282, 18);
    /// <summary>Owned mount slot + 1 placed on preset s; 0 none.</summary>
    public static readonly IntRange PresetMounts = new(36, 93, 3);
    /// <summary>The look of the hero's shown weapon: upgrade level × 1,000,000 + template index × 100 + tier.</summary>
    public static readonly IntSlot ShownWeaponLook = new(36, 36);
    /// <summary>Lock flag of each weapon inventory slot.</summary>
    public static readonly IntRange WeaponLocks = new(49, 0, 212);
    /// <summary>Lock flag of accessory slot s of kind k (9 to 11) at position (k − 9) × 106 + s.</summary>
    public static readonly IntRange AccessoryLocks = new(49, 212, 318);
    /// <summary>Lock flag of slot s of kind k (1 to 8) at position k × 106 + s; positions 0 to 105 belong to no kind.</summary>
    public static readonly IntRange ArmourLocks = new(50, 0, 954);
    /// <summary>The automatic material option: 0 off, 1 same equipment first, 2 by monster index down, 3 up.</summary>
    public static readonly IntSlot AutoMaterialOption = new(47, 22);
    /// <summary>Sort order of the equipment pages: 0 rarity up, 1 rarity down, 2 tier up, 3 tier down.</summary>
    public static readonly IntSlot EquipmentSortOrder = new(0, 6);
    /// <summary>Sort direction of the mount and artifact pages, 0 or 1.</summary>
    public static readonly IntSlot MountArtifactSortOrder = new(0, 7);
    /// <summary>The worn costume: costume index + 1; 0 none.</summary>
    public static readonly IntSlot WornCostume = new(47, 34);
    /// <summary>"CostumeEffect": 0 the worn costume is shown, any other value the equipment.</summary>
    public static readonly IntSlot CostumeLookOff = new(47, 35);
    /// <summary>Owned flag of each costume (1 once bought).</summary>
    public static readonly IntRange CostumesOwned = new(49, 531, 21);
    /// <summary>Level of each artifact, 0 when new; 9999 is the highest.</summary>
    public static readonly IntRange ArtifactLevels = new(48, 45, 55);
    /// <summary>Copies of each artifact ever held; above 0 means owned.</summary>
    public static readonly DoubleRange ArtifactCopies = new(42, 45, 55);
    /// <summary>The artifact draw's automatic sale of artifacts at the highest level: 1 on.</summary>
    public static readonly IntSlot ArtifactAutoSell = new(49, 990);
    /// <summary>The accessory crafting's ten-at-once toggle: 1 on.</summary>
    public static readonly IntSlot CraftTenAtOnce = new(49, 530);
    /// <summary>Accessories crafted in total.</summary>
    public static readonly IntSlot AccessoriesCrafted = new(36, 179);

    // ---- Consumables ----

    /// <summary>Stock of each consumable by its slot: kinds 0 to 8 their own number, 21 and 22 at 9 and 10, the others kind + 2.</summary>
    public static readonly IntRange Consumables = new(37, 0, 33);
    /// <summary>HP potions held; new players start with 1,000.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot HpPotionStock = new(37, 0);
    /// <summary>Damage potions ("PurplePotion") held; new players start with 100.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot DamagePotionStock = new(37, 1);
    /// <summary>Defence potions ("BluePotion") held.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot DefensePotionStock = new(37, 2);
    /// <summary>Accuracy potions ("GreenPotion") held.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot AccuracyPotionStock = new(37, 3);
    /// <summary>Upgrade scrolls held: A, B, C, reset-upgrade, reset-option.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntRange Scrolls = new(37, 4, 5);
    /// <summary>Critical potions ("RedPotion") held; records of version 2019 or older kept an old counter here.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot CriticalPotionStock = new(37, 9);
    /// <summary>Gold potions held; records of version 2019 or older kept an old counter here.</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntSlot GoldPotionStock = new(37, 10);
    /// <summary>Special scrolls held, one per equipment kind (Weapon 0 to Ring 11).</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntRange SpecialScrolls = new(37, 11, 12);
    /// <summary>Candy held (starts the world buff); records of version 2019 or older kept an old counter here.</summary>
    [SlotAlias(nameof(Consumables)), SlotAlias(nameof(OldItemCounters))]
    public static readonly IntSlot CandyStock = new(37, 25);
    /// <summary>Old counters of records of version 2019 or older, turned into diamonds at start-up (23, 24, 26, 27, 28).</summary>
    [SlotAlias(nameof(Consumables))]
    public static readonly IntRange OldItemCounters = new(37, 23, 6);
    /// <summary>Remaining whole seconds of the potion buffs, positions 0 to 4 (damage, defence, accuracy, critical, gold).</summary>
    public static readonly IntRange PotionBuffSeconds = new(36, 180, 5);

    // ---- Skills ----

    /// <summary>Each skill's stored value by its data index: level + 1,000 × research count.</summary>
    public static readonly IntRange Skills = new(44, 0, 100);
    /// <summary>The splash attack skill.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot SplashSkill = new(44, 0);
    /// <summary>The wind run skill; the rank score reads this element as the shadow clone.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot WindRunSkill = new(44, 4);
    /// <summary>The shadow clone skill; above 0 the clone's animator follows the weapon kind too.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot ShadowCloneSkill = new(44, 5);
    /// <summary>A retired skill; its research counts are refunded as diamonds (14,000,000 per count).</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot RetiredSkill20 = new(44, 20);
    /// <summary>The pickaxe mastery skill; the rank score reads this element as the double slash.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot PickaxeMasterySkill = new(44, 25);
    /// <summary>A skill cleared by a start-up repair.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot ClearedSkill27 = new(44, 27);
    /// <summary>A skill cleared by a start-up repair.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot ClearedSkill31 = new(44, 31);
    /// <summary>A skill cleared by a start-up repair.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot ClearedSkill37 = new(44, 37);
    /// <summary>The burning surge skill; the rank score reads this element as the double-slash mastery.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot BurningSurgeSkill = new(44, 40);
    /// <summary>A retired skill; its research counts are refunded as diamonds (35,000,000 per count).</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot RetiredSkill45 = new(44, 45);
    /// <summary>A retired skill; its research counts are refunded as diamonds (50,000,000 per count).</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot RetiredSkill47 = new(44, 47);
    /// <summary>Coin charge; the one-time skill refund pays its research counts as diamonds.</summary>
    [SlotAlias(nameof(Skills))]
    public static readonly IntSlot CoinChargeSkill = new(44, 55);

    // ---- Stat growth: stat upgrades, special stats, crystals, badges, guild, pets ----

    /// <summary>Gold-priced hero upgrade level: damage.</summary>
    public static readonly IntSlot GoldDmgLevel = new(0, 32);
    /// <summary>Gold-priced hero upgrade level: HP.</summary>
    public static readonly IntSlot GoldHpLevel = new(0, 33);
    /// <summary>Gold-priced hero upgrade level: accuracy.</summary>
    public static readonly IntSlot GoldAccuracyLevel = new(0, 34);
    /// <summary>Gold-priced hero upgrade level: extra gold.</summary>
    public static readonly IntSlot GoldExGoldLevel = new(0, 35);
    /// <summary>Gold-priced hero upgrade level: critical damage.</summary>
    public static readonly IntSlot GoldCriDmgLevel = new(0, 36);
    /// <summary>Gold-priced hero upgrade level of any other stat.</summary>
    public static readonly IntSlot GoldOtherLevel = new(0, 37);
    /// <summary>Gold-priced hero upgrade level: defence.</summary>
    public static readonly IntSlot GoldDefLevel = new(46, 0);
    /// <summary>Gold-priced hero upgrade level: avoid.</summary>
    public static readonly IntSlot GoldAvoidLevel = new(46, 1);
    /// <summary>Diamond-priced hero upgrade level: damage.</summary>
    public static readonly IntSlot DiamondDmgLevel = new(0, 38);
    /// <summary>Diamond-priced hero upgrade level: HP.</summary>
    public static readonly IntSlot DiamondHpLevel = new(0, 39);
    /// <summary>Diamond-priced hero upgrade level: accuracy.</summary>
    public static readonly IntSlot DiamondAccuracyLevel = new(0, 40);
    /// <summary>Diamond-priced hero upgrade level: extra gold.</summary>
    public static readonly IntSlot DiamondExGoldLevel = new(0, 41);
    /// <summary>Diamond-priced hero upgrade level: critical damage.</summary>
    public static readonly IntSlot DiamondCriDmgLevel = new(0, 42);
    /// <summary>Diamond-priced hero upgrade level: critical rate.</summary>
    public static readonly IntSlot DiamondCriRateLevel = new(0, 43);
    /// <summary>Diamond-priced hero upgrade level of any other stat.</summary>
    public static readonly IntSlot DiamondOtherLevel = new(0, 44);
    /// <summary>Diamond-priced hero upgrade level: defence.</summary>
    public static readonly IntSlot DiamondDefLevel = new(46, 2);
    /// <summary>Diamond-priced hero upgrade level: avoid.</summary>
    public static readonly IntSlot DiamondAvoidLevel = new(46, 3);
    /// <summary>Hero upgrade level of extra gold at any other price.</summary>
    public static readonly IntSlot OtherExGoldLevel = new(36, 88);
    /// <summary>Hero upgrade level: mining power.</summary>
    public static readonly IntSlot MiningPowerLevel = new(46, 4);
    /// <summary>Hero upgrade level: mining quantity; an old level here is paid back in redstone.</summary>
    public static readonly IntSlot MiningQuantityLevel = new(46, 5);
    /// <summary>Hero upgrade level of any other mining stat.</summary>
    public static readonly IntSlot MiningOtherLevel = new(46, 6);
    /// <summary>Hero upgrade levels of the final stats: FinalDmg, FinalHp, FinalAcc, FinalDef, FinalAvoid, EquipRate.</summary>
    public static readonly IntRange FinalStatLevels = new(49, 1020, 6);
    /// <summary>Hero upgrade level: FinalDmg.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot FinalDmgLevel = new(49, 1020);
    /// <summary>Hero upgrade level: FinalHp.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot FinalHpLevel = new(49, 1021);
    /// <summary>Hero upgrade level: FinalAcc.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot FinalAccLevel = new(49, 1022);
    /// <summary>Hero upgrade level: FinalDef.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot FinalDefLevel = new(49, 1023);
    /// <summary>Hero upgrade level: FinalAvoid.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot FinalAvoidLevel = new(49, 1024);
    /// <summary>Hero upgrade level: EquipRate.</summary>
    [SlotAlias(nameof(FinalStatLevels))]
    public static readonly IntSlot EquipRateLevel = new(49, 1025);
    /// <summary>Level of each special stat row (only ever raised).</summary>
    public static readonly IntRange SpecialStatLevels = new(49, 1011, 4);
    /// <summary>Level of the first special stat; every 400 levels raise the automatic-selling tier by one.</summary>
    [SlotAlias(nameof(SpecialStatLevels))]
    public static readonly IntSlot FirstSpecialStatLevel = new(49, 1011);
    /// <summary>The six crystal-priced special-stat levels (old crystal stats).</summary>
    public static readonly IntRange CrystalStatLevels = new(36, 120, 6);
    /// <summary>Tier level of each crystal ability (a double used as a count).</summary>
    public static readonly DoubleRange CrystalAbilityTiers = new(41, 0, 50);
    /// <summary>Rate level of each crystal ability, up to 150 (a double used as a count).</summary>
    public static readonly DoubleRange CrystalAbilityRates = new(41, 50, 50);
    /// <summary>Level of each box badge, 0 to 300.</summary>
    public static readonly IntRange BoxBadgeLevels = new(45, 0, 17);
    /// <summary>My guild stat levels: damage, critical damage, HP, accuracy, defence, other (the leader's are the guild's).</summary>
    public static readonly IntRange GuildStatLevels = new(41, 0, 6);
    /// <summary>My guild member-limit level, 0 to 60 (the limit is 10 + level).</summary>
    public static readonly IntSlot GuildMemberLimitLevel = new(41, 6);
    /// <summary>Elements 0 to 48 of i41, cleared when a guild is created (guild stats and member limit among them).</summary>
    [SlotAlias(nameof(GuildStatLevels)), SlotAlias(nameof(GuildMemberLimitLevel))]
    public static readonly IntRange GuildValues = new(41, 0, 49);
    /// <summary>The two pets, ten values each at 10p + j: position 10p above 0 means pet p is owned, the next ones its upgrade levels.</summary>
    public static readonly IntRange Pets = new(49, 1200, 20);

    // ---- Online: account, summary, ranking ----

    /// <summary>Sign-in kind of the record: 0 anonymous, 1 games service, 2 Apple, 3 Facebook.</summary>
    public static readonly IntSlot LoginKind = new(49, 993);
    /// <summary>First value of the progress summary and the first it compares; a count that never falls in normal play.</summary>
    public static readonly IntSlot SummaryLeadCount = new(47, 2);
    /// <summary>The progress summary's value after the quest records; a count that never falls in normal play.</summary>
    public static readonly IntSlot SummaryCountAfterQuests = new(47, 57);
    /// <summary>The progress summary's value after the accessory crafts; a count that never falls in normal play.</summary>
    public static readonly IntSlot SummaryCountAfterCrafts = new(36, 177);
    /// <summary>1 once this record has written its progress summary.</summary>
    public static readonly IntSlot SummaryWritten = new(49, 974);
    /// <summary>The server's day of the month of the last complete rank load; old records of version 612 or older moved another value from here.</summary>
    public static readonly IntSlot RankLoadDay = new(47, 55);

    // ---- Research (appended) ----

    /// <summary>1 once the monster research line was bought: its level returns to gold at every start, its bundle is paid once.</summary>
    public static readonly IntSlot MonsterResearchBought = new(47, 94);
}
