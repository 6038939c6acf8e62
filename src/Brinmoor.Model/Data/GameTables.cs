namespace Brinmoor.Model.Data;

/// <summary>
/// The game's read-only tables. The start-up reads each table once (<see cref="CsvReader"/>) and the game manager
/// holds the result; a reader never changes an instance but hands the manager a copy
/// with its table added, so one instance can be shared freely. A table not read yet is empty; the costumes are null
/// until read, since the moonstone balance tells the two apart.
/// </summary>
public sealed record GameTables
{
    // Set before Empty, whose quest lists it is: static fields are set in the order they stand.
    static readonly IReadOnlyDictionary<string, IReadOnlyList<QuestData>> EmptyQuests = Quests([], [], []);

    /// <summary>No table read yet.</summary>
    public static readonly GameTables Empty = new();

    /// <summary>The backgrounds of the hunting fields, one per field.</summary>
    public IReadOnlyList<BgData> fieldBackgrounds { get; init; } = [];
    /// <summary>Element [kind][index] is the template index of that equipment kind, in table order.</summary>
    public IReadOnlyList<IReadOnlyList<EquipSimulData>> equipTemplates { get; init; } = [];
    /// <summary>The field monsters; the position is the monster index.</summary>
    public IReadOnlyList<HuntData> hunts { get; init; } = [];
    /// <summary>The accessory recipes in table order.</summary>
    public IReadOnlyList<AccessoryData> recipes { get; init; } = [];
    /// <summary>The equipment set packs in table order.</summary>
    public IReadOnlyList<EquipPackageData> equipPackages { get; init; } = [];
    public IReadOnlyList<BgData> dungeonBackgrounds { get; init; } = [];
    public IReadOnlyList<DungeonMobData> dungeonMonsters { get; init; } = [];
    /// <summary>The skills in skill order, every value at level 0.</summary>
    public IReadOnlyList<SkillData> skills { get; init; } = [];
    public IReadOnlyList<SpecialStatData> specialStats { get; init; } = [];
    /// <summary>The "general", "hunt" and "daily" quest lists.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<QuestData>> quests { get; init; } = EmptyQuests;
    public IReadOnlyList<ArtifactData> artifacts { get; init; } = [];
    public IReadOnlyList<BadgeData> badges { get; init; } = [];
    /// <summary>The costumes; null until the costume table is read.</summary>
    public IReadOnlyList<CostumeData>? costumes { get; init; }
    /// <summary>The set effects in set order.</summary>
    public IReadOnlyList<SetEffectData> setEffects { get; init; } = [];
    /// <summary>The words that chat lines, nicknames and guild names may not hold.</summary>
    public IReadOnlyList<string> badWords { get; init; } = [];
    /// <summary>Names of the filler rank entries.</summary>
    public IReadOnlyList<string> fakeNames { get; init; } = [];

    /// <summary>The quest lists by name, as the quest window asks for them.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<QuestData>> Quests(
        IReadOnlyList<QuestData> general, IReadOnlyList<QuestData> hunt, IReadOnlyList<QuestData> daily) =>
        new Dictionary<string, IReadOnlyList<QuestData>>(StringComparer.Ordinal)
        {
            ["general"] = general,
            ["hunt"] = hunt,
            ["daily"] = daily,
        }.AsReadOnly();

    /// <summary>A read-only view of rows that the reader made and no one else holds.</summary>
    public static IReadOnlyList<T> Frozen<T>(List<T> rows) => rows.AsReadOnly();

    /// <summary>The templates of every kind behind read-only views.</summary>
    public static IReadOnlyList<IReadOnlyList<EquipSimulData>> Frozen(List<List<EquipSimulData>> book) =>
        book.Select(kind => (IReadOnlyList<EquipSimulData>)kind.AsReadOnly()).ToList().AsReadOnly();
}
