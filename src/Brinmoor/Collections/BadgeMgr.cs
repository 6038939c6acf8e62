namespace Brinmoor.Collections;

/// <summary>
/// The badges: 17 box badges with levels 0 to 300 (<see cref="Slots.BoxBadgeLevels"/>), raised by opening the badge
/// box with redstone, and 16 pack badges owned by the flag of the pack that gives them. Every owned badge adds its
/// stats to <see cref="stat"/>, which the hero's stat sum and the mounts read. The grade (0 to 10, from the grade
/// points) and its bonuses live here too.
/// </summary>
public sealed class BadgeMgr : GameBehaviour
{
    public const int BoxBadges = 17;
    public const int MaxLevel = 300;
    public const int X1Price = 300, X10Price = 3000;

    public static IReadOnlyList<BadgeData> badgeData => GameTables.Current.badges;

    /// <summary>The flags that own pack badges 18 to 32 (badge 17 has two, see <see cref="IsPackOwned"/>).</summary>
    static readonly IntSlot[] packFlags =
    {
        Slots.MercenaryPackBought, Slots.MetalDivingPackBought, Slots.BerylPackBought, Slots.AssassinPackBought,
        Slots.VardeenPackBought, Slots.DualBladePackBought, Slots.EmperorPackBought, Slots.MagmaPackBought,
        Slots.MasterEquipPackBought, Slots.BerserkerPackBought, Slots.BloodyDevilPackBought, Slots.CircuitPackBought,
        Slots.WaspPackBought, Slots.ChaosPackBought, Slots.TritonPackBought,
    };

    /// <summary>One sum per <see cref="PlayerStatType"/> over every owned badge.</summary>
    public readonly float[] stat = new float[(int)PlayerStatType.Count];
    public Badge[] badge = Array.Empty<Badge>();
    public bool isInit;
    /// <summary>The grade and its bonuses (damage percent, flat HP, gold percent); the steel bonus is the grade.</summary>
    public int meritLvl;
    public float meritDmg, meritHp, meritExGold;
    /// <summary>The points of the next grade.</summary>
    public int nextPoint = 2;
    /// <summary>The badge the last box opening raised, −1 before the first.</summary>
    public int lastDrawn = -1;
    /// <summary>The draws of the box; the game's shared generator unless a test puts in its own.</summary>
    public Random? random;

    static PlayerSaveData data => game.currData;

    public void Init()
    {
        isInit = true;
        game.csvReader?.ReadBadgeData();
        var rows = badgeData;
        badge = new Badge[rows.Count];
        for (int i = 0; i < rows.Count; i++) badge[i] = new Badge(i, Math.Min(rows[i].statType.Count, rows[i].statValue.Count));
        SetAll();
        SetVipResources();
        game.badgePage?.Init();
    }

    public static int Level(int b) => (uint)b < BoxBadges ? data[Slots.BoxBadgeLevels[b]] : 0;

    /// <summary>Pack badge b (17 to 32) is owned while its pack's flag is set.</summary>
    public static bool IsPackOwned(int b)
    {
        if (b == BoxBadges) return data[Slots.Badge17PackBought] >= 1 || data[Slots.Badge17PackBBought] > 0;
        int k = b - BoxBadges - 1;
        return (uint)k < (uint)packFlags.Length && data[packFlags[k]] > 0;
    }

    public bool IsOwned(int b) => b < BoxBadges ? Level(b) >= 1 : IsPackOwned(b);

    /// <summary>
    /// Recomputes one card's values: a box badge's table values times its level, a pack badge's table values while
    /// its flag is set; both raised by the badge mastery skill. A badge not owned adds nothing, also a pack badge
    /// whose flag was cleared after it was owned.
    /// </summary>
    public void Set(int b)
    {
        var card = badge[b];
        var row = badgeData[b];
        bool box = b < BoxBadges;
        int level = box ? Level(b) : 1;
        bool owned = box ? level >= 1 : IsPackOwned(b);
        for (int j = 0; j < card.statValue.Length; j++)
            card.statValue[j] = owned ? SkillMgr.MultiplyFloatBySkill(row.statValue[j] * level, "+", SkillType.BadgeMastery) : 0f;
    }

    /// <summary>Refreshes every card, then the sum.</summary>
    public void SetAll()
    {
        for (int b = 0; b < badge.Length; b++) Set(b);
        SetStatValue();
    }

    public void SetStatValue()
    {
        Array.Clear(stat);
        var rows = badgeData;
        for (int b = 0; b < badge.Length; b++)
        {
            var card = badge[b];
            var types = rows[b].statType;
            for (int j = 0; j < card.statValue.Length; j++)
                if ((uint)types[j] < (uint)stat.Length) stat[(int)types[j]] += card.statValue[j];
        }
    }

    /// <summary>The badge's share of one stat.</summary>
    public float CheckStat(int b, PlayerStatType t)
    {
        float sum = 0f;
        var types = badgeData[b].statType;
        var card = badge[b];
        for (int j = 0; j < card.statValue.Length; j++) if (types[j] == t) sum += card.statValue[j];
        return sum;
    }

    public int OwnedCount()
    {
        int n = 0;
        for (int b = 0; b < badge.Length; b++) if (IsOwned(b)) n++;
        return n;
    }

    /// <summary>What a box opening came to.</summary>
    public enum BoxResult { Opened, LowBattery, NotEnoughRedstone, NothingToRaise, NoSuchCount }

    /// <summary>
    /// Opens the badge box once (300 redstone, one level) or ten times at once (3,000 redstone, ten levels on one badge).
    /// The badge is drawn among those the opening cannot lift past 300; with none, or too little redstone, nothing is
    /// spent.
    /// </summary>
    public BoxResult BuyBadgeGacha(int count)
    {
        if (count != 1 && count != 10) return BoxResult.NoSuchCount;
        if (GameMgr.IsBatteryLow())
        {
            game.systemMessage?.Show(LanguageMgr.SetString("LowBattery"), 4);
            return BoxResult.LowBattery;
        }
        int price = count == 1 ? X1Price : X10Price;
        int limit = MaxLevel - count;
        if (game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false) < price)
        {
            GoShop.Open("Redstone");
            return BoxResult.NotEnoughRedstone;
        }
        int candidates = 0;
        for (int b = 0; b < BoxBadges; b++) if (Level(b) <= limit) candidates++;
        if (candidates == 0)
        {
            game.soundMgr?.PlaySfxUi(4);
            return BoxResult.NothingToRaise;
        }
        var rng = random ?? Shuffles.shared;
        int pick = rng.Next(0, candidates);
        int chosen = 0;
        for (int b = 0; b < BoxBadges; b++)
        {
            if (Level(b) > limit) continue;
            if (pick-- == 0) { chosen = b; break; }
        }
        game.soundMgr?.PlaySfxUi(6);
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, price, false);
        data[Slots.BoxBadgeLevels[chosen]] += count;
        lastDrawn = chosen;
        game.questMgr?.OnBadgeBoxOpened(count);
        SetAll();
        game.playerMgr?.player[0].SetStat(false);
        if (rng.Next(0, 10) == 0) game.internetMgr?.AutoSave();
        return BoxResult.Opened;
    }

    /// <summary>The ×10 opening is offered while some box badge can take ten more levels.</summary>
    public static bool CanOpenTen()
    {
        for (int b = 0; b < BoxBadges; b++) if (Level(b) <= MaxLevel - 10) return true;
        return false;
    }

    /// <summary>The box is offered while some box badge is below 300.</summary>
    public static bool CanOpenOne()
    {
        for (int b = 0; b < BoxBadges; b++) if (Level(b) < MaxLevel) return true;
        return false;
    }

    /// <summary>The grade from the grade points, and its bonuses.</summary>
    public void SetVipResources()
    {
        game.vipPoint = game.SetVP();
        var grade = MeritGrade.Of(game.vipPoint);
        meritLvl = grade.level;
        meritDmg = grade.dmg;
        meritHp = grade.hp;
        meritExGold = grade.exGold;
        nextPoint = grade.nextPoint;
    }
}
