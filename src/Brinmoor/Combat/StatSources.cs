namespace Brinmoor.Combat;

/// <summary>
/// Every stat source outside the hero that its stat sum reads, in one place. Sources whose owners are not in the game
/// yet count as empty (0) and as initialised, each with a line naming the source; the stat upgrades of the hero, the guild and
/// the pets are read from their stored levels with the upgrade rows' value rules, so the hero and its pets have their
/// starting values before the upgrade window exists.
/// </summary>
public static class StatSources
{
    /// <summary>Owners of stat-upgrade rows: the hero, a mount, the guild and the two pets.</summary>
    public const int Chr = 0, Mount = 1, Guild = 2, BlueDragon = 3, Phoenix = 4;

    // ---- readiness ----

    /// <summary>Badges, artifacts and mounts are ready: each manager has run its set-up (a game without one has nothing to wait for).</summary>
    public static bool CollectionsReady(GameMgr game) =>
        (game.mountMgr is null || game.mountMgr.isInit) && (game.badgeMgr is null || game.badgeMgr.isInit) && (game.artifactMgr is null || game.artifactMgr.isInit);

    /// <summary>The stat upgrades are ready (the upgrade window comes with the stat growth; its levels are always in the record).</summary>
    public static bool UpgradesReady => true;

    // ---- per-stat sums of the collections ----

    static float Entry(float[]? sums, PlayerStatType stat) => sums is not null && (uint)stat < (uint)sums.Length ? sums[(int)stat] : 0f;

    /// <summary>BadgeMgr.stat: the owned badges' sums.</summary>
    public static float Badge(GameMgr game, PlayerStatType stat) => Entry(game.badgeMgr?.stat, stat);

    /// <summary>CostumeMgr.stat: the bought costumes' sums.</summary>
    public static float Costume(GameMgr game, PlayerStatType stat) => Entry(game.costumeMgr?.stat, stat);

    /// <summary>ArtifactMgr.equipStat: artifacts placed in the worn preset.</summary>
    public static float ArtifactEquip(GameMgr game, PlayerStatType stat) => Entry(game.artifactMgr?.equipStat, stat);

    /// <summary>ArtifactMgr.passiveStat: all owned artifacts.</summary>
    public static float ArtifactPassive(GameMgr game, PlayerStatType stat) => Entry(game.artifactMgr?.passiveStat, stat);

    /// <summary>MountMgr.statValue at StatUpgradeRules.MountSlot for the eight mount stats: the worn preset's mount.</summary>
    public static float MountStat(GameMgr game, PlayerStatType stat) => game.mountMgr is { isInit: true } mounts && IsMountStat(stat) ? mounts.statValue[StatUpgradeRules.MountSlot(stat)] : 0f;

    static bool IsMountStat(PlayerStatType stat) => stat is PlayerStatType.Dmg or PlayerStatType.CriDmg or PlayerStatType.Hp or PlayerStatType.Accuracy
        or PlayerStatType.Def or PlayerStatType.Avoid or PlayerStatType.ExGold or PlayerStatType.MoveSpeed;

    /// <summary>The set-effect manager's stat: the leading worn set's bonus.</summary>
    public static float SetEffect(GameMgr game, PlayerStatType stat)
    {
        var list = game.setEffectMgr.stat;
        int k = (int)stat;
        return (uint)k < (uint)list.Count ? list[k] : 0f;
    }

    /// <summary>BadgeMgr.meritDmg, meritHp, meritExGold, meritLvl: the grade's bonuses.</summary>
    public static float MeritDmg(GameMgr game) => game.badgeMgr?.meritDmg ?? 0f;
    public static float MeritHp(GameMgr game) => game.badgeMgr?.meritHp ?? 0f;
    public static float MeritExGold(GameMgr game) => game.badgeMgr?.meritExGold ?? 0f;
    public static int MeritLvl(GameMgr game) => game.badgeMgr?.meritLvl ?? 0;

    /// <summary>The boss research card's value (ResearchMgr.research[1].intArr[1]): 2 x the boss research level Slots.BossResearchLevel + 10.</summary>
    public static int BossResearchValue(GameMgr game) => 2 * game.currData[Slots.BossResearchLevel] + 10;

    /// <summary>The value of the special stat that raises steel drops (row 2).</summary>
    public static float SteelSpecialStat => SpecialStatMgr.CurrValue(SpecialStatRules.SteelDrop);

    /// <summary>Sum of Artifact.rateUpValue over the owned rate-up artifacts.</summary>
    public static float ArtifactRateUp(GameMgr game) => game.artifactMgr?.rateUpSum ?? 0f;

    /// <summary>The game option that switches knock-back off in defense.</summary>
    public static bool KnockbackOffInDefense => Settings.IsOn(Settings.Type.KnockbackInDefense);

    /// <summary>
    /// The effect percent of a potion as shop entry <paramref name="entry"/> shows it (ShopMgr.shopItemGame[k].value):
    /// (the hero's potion effect + 100) x b / 100 with b = 50, 100, 100, 40, 3000 for entries 1, 2, 3, 10, 11.
    /// </summary>
    public static float ShopPotionValue(int entry, float potionEffect)
    {
        float b = entry switch { 1 => 50f, 2 => 100f, 3 => 100f, 10 => 40f, 11 => 3000f, _ => 0f };
        return (potionEffect + 100f) * b / 100f;
    }

    // ---- stat upgrades ----

    /// <summary>
    /// UpStatMgr.Value: the value of the upgrade row (stat, owner, cost) at level <paramref name="lv"/>, -1 for the stored
    /// level. The hero's, the guild's and the pets' rows follow the upgrade rules; mount rows count 0 until the mounts exist.
    /// </summary>
    public static double UpgradeValue(GameMgr game, PlayerStatType stat, int owner, GoodsMgr.Type cost, int lv)
    {
        double v = lv >= 0 ? lv : StoredLevel(game.currData, stat, owner, cost);
        switch (owner)
        {
            case Chr when cost == GoodsMgr.Type.Gold:
                return stat switch
                {
                    PlayerStatType.Dmg => v + 10,
                    PlayerStatType.Hp => v + 999 + v / 10 * Math.Min(Math.Pow(v / 10, 1.28), 999999),
                    PlayerStatType.Accuracy => v + 30,
                    PlayerStatType.Def => 2 * v + v / 10 * Math.Min(Math.Pow(v / 10, 1.28), 999999),
                    PlayerStatType.ExGold => 0.3 * v,
                    PlayerStatType.CriDmg => 0.05 * v + 50,
                    PlayerStatType.CriRate => 0.02 * v,
                    _ => v,
                };
            case Chr when cost == GoodsMgr.Type.Diamond:
                return stat switch
                {
                    PlayerStatType.ExGold => 0.5 * v,
                    PlayerStatType.CriRate => 0.3 * v,
                    PlayerStatType.MoveSpeed => 0.2 * v,
                    _ => v,
                };
            case Chr:
                return stat switch
                {
                    PlayerStatType.ExGold => v,
                    PlayerStatType.MiningPower => (v + 1) * (100 + SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.PickaxeMastery) + Badge(game, PlayerStatType.MiningPower)) / 100 + 70,
                    PlayerStatType.MiningSpeed => 0.75 - 0.001 * v,
                    _ => 0.05 * v,
                };
            case BlueDragon or Phoenix:
                return PetValue(stat, owner, cost, v);
            case Guild:
                return GuildValue(stat, v);
            default:
                return 0; // Mount rows come with the mounts.
        }
    }

    /// <summary>The value of a guild upgrade row at level <paramref name="v"/>, which reads nothing of the game.</summary>
    public static double GuildValue(PlayerStatType stat, double v) =>
        stat is PlayerStatType.Dmg or PlayerStatType.Hp or PlayerStatType.Accuracy or PlayerStatType.Def ? v : 0.1 * v;

    static double PetValue(PlayerStatType stat, int owner, GoodsMgr.Type cost, double v)
    {
        bool blue = owner == BlueDragon;
        double value;
        if (cost == GoodsMgr.Type.Gold)
            value = stat == PlayerStatType.Dmg ? (blue ? v + 10 * v * v : v + v * v) : (blue ? v + v * v : 10 * (v + v * v));
        else
        {
            value = stat switch
            {
                PlayerStatType.CriRate => Math.Min(100, (blue ? (double)0.1f : (double)0.066f) * v),
                PlayerStatType.CriDmg => blue ? (double)0.1f * v * v + 200 : 0.05 * v * v + 100,
                _ => blue ? 6 - (double)0.01f * v : (double)2.7f - (double)0.004f * v,
            };
            if (stat != PlayerStatType.CriDmg && stat != PlayerStatType.CriRate) return value; // the attack interval is not raised
        }
        value *= (100 + SkillMgr.MultiplyFloatBySkill(100, "*", SkillType.PetEvolution)) / 100;
        return stat == PlayerStatType.CriRate ? Math.Min(100, value) : value;
    }

    // Hero and guild rows read the one level map of the stat upgrades; other owners keep their levels elsewhere.
    static int StoredLevel(PlayerSaveData data, PlayerStatType stat, int owner, GoodsMgr.Type cost) =>
        owner is Chr or Guild ? UpStatMgr.LevelRef(data, stat, (UpgradeStatType)owner, cost) : 0;
}
