using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The artifacts: their levels (<see cref="Slots.ArtifactLevels"/>), the copies ever held
/// (<see cref="Slots.ArtifactCopies"/>, above 0 means owned) and the six artifact slots of each equipment preset
/// (<see cref="Slots.PresetArtifacts"/>). Every owned artifact adds passive stats; one placed in the worn preset adds
/// its equip stat as well. The hero's stat sum reads <see cref="passiveStat"/> and <see cref="equipStat"/>.
/// </summary>
public sealed class ArtifactMgr : GameBehaviour
{
    public static IReadOnlyList<ArtifactData> artifactData => GameTables.Current.artifacts;

    /// <summary>One sum per <see cref="PlayerStatType"/>: the passive stats of every owned artifact.</summary>
    public readonly float[] passiveStat = new float[(int)PlayerStatType.Count];
    /// <summary>One sum per <see cref="PlayerStatType"/>: the equip stats of the artifacts in the worn preset.</summary>
    public readonly float[] equipStat = new float[(int)PlayerStatType.Count];
    /// <summary>The collection cards, element a for artifact a.</summary>
    public Artifact[] artifact = Array.Empty<Artifact>();
    public bool isInit;
    /// <summary>The sum of the rate-up artifacts' bonus on the artifact draw.</summary>
    public float rateUpSum;

    static PlayerSaveData data => game.currData;

    /// <summary>Reads the table, gives each artifact its stat kinds and makes its card.</summary>
    public void Init()
    {
        isInit = true;
        game.csvReader?.ReadArtifactData();
        var rows = new List<ArtifactData>(artifactData.Count);
        foreach (var row in artifactData)
        {
            var typed = row;
            typed.statType_passive = ArtifactStats.PassiveTypes(row.index, row.grade);
            typed.statType_equip = ArtifactStats.EquipType(row.index);
            rows.Add(typed);
        }
        int count = Math.Min(rows.Count, ArtifactStats.MaxArtifacts);
        if (rows.Count > count) Log.Warn($"the artifact table has {rows.Count} rows; only the first {count} have save slots");
        game.tables = game.tables with { artifacts = GameTables.Frozen(rows.GetRange(0, count)) };
        artifact = new Artifact[count];
        for (int a = 0; a < count; a++) artifact[a] = new Artifact(a);
        SetStatValue();
        game.artifactPage?.Init();
    }

    public static int Lv(int a) => (uint)a < ArtifactStats.MaxArtifacts ? data[Slots.ArtifactLevels[a]] : 0;

    public static double Count(int a) => (uint)a < ArtifactStats.MaxArtifacts ? data[Slots.ArtifactCopies[a]] : 0;

    public static void UpgradeArtifact(int a, int add) => data[Slots.ArtifactLevels[a]] += add;

    /// <summary>Adds copies (a draw) or takes them (a sale); an owned artifact never falls below one copy.</summary>
    public static void GetArtifact(int a, double addValue)
    {
        ref double copies = ref data[Slots.ArtifactCopies[a]];
        copies += addValue;
        if (addValue < 0 && copies <= 0) copies = 1;
    }

    public int Owned()
    {
        int n = 0;
        for (int a = 0; a < artifact.Length; a++) if (Count(a) > 0) n++;
        return n;
    }

    /// <summary>The equip value: number + grade × stored level, raised by the artifact mastery skill.</summary>
    public static float EquipStatValue(in ArtifactData d) =>
        SkillMgr.MultiplyFloatBySkill(d.index + d.grade * Lv(d.index), "+", SkillType.ArtifactMastery);

    /// <summary>Recomputes one card's values from its level and copies.</summary>
    public void SetCount(int a)
    {
        var card = artifact[a];
        var d = artifactData[a];
        Array.Clear(card.statValue_passive);
        if (Count(a) <= 0)
        {
            Array.Clear(card.doubleArr);
            card.statValue_equip = EquipStatValue(d);
            card.rateUpValue = 0;
            return;
        }
        int level = Math.Min(Lv(a), ArtifactStats.MaxLevel);
        var arr = card.doubleArr;
        arr[0] = level >= 1 ? ((double)ArtifactStats.CopyCost(d.grade, 0) + ArtifactStats.CopyCost(d.grade, level)) * level * 0.5 : 0;
        arr[1] = ArtifactStats.CopyCost(d.grade, level);
        arr[2] = Count(a) - arr[0];
        arr[3] = ArtifactStats.DiamondCost(d.grade, level);
        var types = d.statType_passive;
        for (int k = 0; k < types.Count && k < card.statValue_passive.Length; k++)
        {
            if (types[k] == PlayerStatType.Null) continue;
            card.statValue_passive[k] = (1f - 0.2f * k) * (level + 1) * ArtifactStats.Weight(types[k]);
        }
        card.statValue_equip = EquipStatValue(d);
        card.rateUpValue = d.isRateUp ? MathF.Min(0.001f * (level + 1), 0.5f) : 0f;
    }

    /// <summary>Recomputes every card and both sums (the worn preset's slots give the equip sum).</summary>
    public void SetStatValue()
    {
        Array.Clear(passiveStat);
        Array.Clear(equipStat);
        rateUpSum = 0;
        var rows = artifactData;
        int preset = WornPreset();
        for (int a = 0; a < artifact.Length; a++)
        {
            SetCount(a);
            var card = artifact[a];
            var types = rows[a].statType_passive;
            for (int k = 0; k < types.Count && k < card.statValue_passive.Length; k++)
                if ((uint)types[k] < (uint)passiveStat.Length) passiveStat[(int)types[k]] += card.statValue_passive[k];
            rateUpSum += card.rateUpValue;
            int placed = PlacedCount(preset, a);
            var equip = rows[a].statType_equip;
            if (placed > 0 && (uint)equip < (uint)equipStat.Length) equipStat[(int)equip] += card.statValue_equip * placed;
        }
    }

    static int WornPreset() => Math.Clamp(data[Slots.WornPreset], 0, MountMgr.Presets - 1);

    static IntSlot PresetSlot(int preset, int j) => Slots.PresetArtifacts[ArtifactStats.SlotsPerPreset * preset + j];

    static int PlacedCount(int preset, int a)
    {
        int n = 0;
        for (int j = 0; j < ArtifactStats.SlotsPerPreset; j++) if (data[PresetSlot(preset, j)] == a + 1) n++;
        return n;
    }

    /// <summary>True when a slot of the worn preset holds the artifact.</summary>
    public static bool IsEquipped(int a) => PlacedCount(WornPreset(), a) > 0;

    /// <summary>
    /// Takes the artifact out of the worn preset when it is there, else puts it in the first empty slot. A full preset
    /// or an artifact never owned is refused with sound 4 and nothing changes.
    /// </summary>
    public bool PlaceOrTakeOut(int a)
    {
        if ((uint)a >= (uint)artifact.Length) return false;
        int preset = WornPreset();
        int free = -1;
        for (int j = 0; j < ArtifactStats.SlotsPerPreset; j++)
        {
            int held = data[PresetSlot(preset, j)];
            if (held == a + 1)
            {
                data[PresetSlot(preset, j)] = 0;
                return Placed();
            }
            if (held == 0 && free < 0) free = j;
        }
        if (free < 0 || Count(a) <= 0)
        {
            game.soundMgr?.PlaySfxUi(4);
            return false;
        }
        data[PresetSlot(preset, free)] = a + 1;
        return Placed();
    }

    bool Placed()
    {
        SetStatValue();
        game.playerMgr?.player[0].SetStat(false);
        game.soundMgr?.PlaySfxUi(3);
        return true;
    }

    /// <summary>Why an upgrade step stopped.</summary>
    public enum UpgradeStop { None, MaxLevel, Copies, Diamonds }

    /// <summary>
    /// One level bought: refused at the highest level, while the spare copies are not above the copy cost, or while the
    /// diamonds are short of the diamond cost. Only the diamonds are spent: the used copies follow from the level.
    /// </summary>
    public UpgradeStop UpgradeStep(int a)
    {
        if ((uint)a >= (uint)artifact.Length) return UpgradeStop.MaxLevel;
        SetCount(a);
        var arr = artifact[a].doubleArr;
        if (Lv(a) > ArtifactStats.MaxLevel - 1) return UpgradeStop.MaxLevel;
        if (Count(a) <= 0 || arr[2] <= arr[1]) return UpgradeStop.Copies;
        var goods = game.goodsMgr;
        if (goods.Balance(GoodsMgr.Type.Diamond, false) < arr[3]) return UpgradeStop.Diamonds;
        if (!goods.GetNormalGoods(GoodsMgr.Type.Diamond, arr[3], false)) return UpgradeStop.Diamonds;
        UpgradeArtifact(a, 1);
        SetCount(a);
        return UpgradeStop.None;
    }

    /// <summary>
    /// Up to <paramref name="steps"/> levels (1, 10 or 100 a press), stopping at the first refused one, whose notice is
    /// shown: the highest level a toast, missing copies or diamonds the shop's "not enough" notice.
    /// </summary>
    public int Upgrade(int a, int steps, out UpgradeStop stop)
    {
        int done = 0;
        stop = UpgradeStop.None;
        while (done < steps && (stop = UpgradeStep(a)) == UpgradeStop.None) done++;
        switch (stop)
        {
            case UpgradeStop.MaxLevel: game.systemMessage?.Show(LanguageMgr.SetString("CantUpgradeArtifact"), 4); break;
            case UpgradeStop.Copies: GoShop.Open("Artifact"); break;
            case UpgradeStop.Diamonds: GoShop.Open("Diamond"); break;
        }
        if (done > 0)
        {
            game.soundMgr?.PlaySfxUi(9);
            SetStatValue();
            game.playerMgr?.player[0].SetStat(false);
        }
        return done;
    }

    /// <summary>
    /// Sells spare copies for a diamond each. The count is taken again at the sale: at most the whole spare copies
    /// held now (they may have fallen since the window opened), and nothing below one.
    /// </summary>
    public double SellCopies(int a, double count)
    {
        if ((uint)a >= (uint)artifact.Length || !double.IsFinite(count)) return 0;
        SetCount(a);
        double n = Math.Min(Math.Floor(count), artifact[a].SellableCopies);
        if (n < 1) return 0;
        game.soundMgr?.PlaySfxUi(5);
        data[Slots.ArtifactsSold] += n;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, 0, true);
        GetArtifact(a, -n);
        SetStatValue();
        game.playerMgr?.player[0].SetStat(false);
        return n;
    }
}
