using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The stat upgrades bought with gold, diamonds, redstone, crystals, steel or soulstones, and the special stats. It
/// knows where each row's level is kept, its value and price, and buys while a row's button is held: on the first
/// frame, again 0.5 s later, then every 0.05 s, until the finger lifts (anywhere), the cap is reached or the
/// currency runs out. The hero's stats are recomputed every ten purchases and on release, never once per level.
/// </summary>
public sealed class UpStatMgr : GameBehaviour
{
    public const float FirstRepeatSeconds = 0.5f, RepeatSeconds = 0.05f;
    public const int PurchasesPerStatRefresh = 10;

    /// <summary>The rows by row number; rows that no window shows stay null.</summary>
    public UpgradeStat?[] upStat = new UpgradeStat?[StatUpgradeRules.RowCount];
    public SpecialStatMgr spStatMgr = null!;
    public ScrollRect? scrollRect;

    public PlayerStatType statType = PlayerStatType.Null;
    public PlayerStatType prevStatType = PlayerStatType.Null;
    public UpgradeStatType upStatType;
    public GoodsMgr.Type costType;
    public float time;
    public bool isFirstClick;
    public int multi;
    public int setCount;
    /// <summary>Purchases made since the game started (each buys one or more levels).</summary>
    public long purchaseCount;
    public bool isInit;

    static PlayerSaveData data => game.currData;

    // ---- levels, values and prices ----

    /// <summary>Where the row's level is kept. Pet rows follow the pet the row is set to; mount rows the mount window's mount.</summary>
    public static ref int LevelRef(PlayerSaveData d, PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int mountIndex = 0)
    {
        switch (type)
        {
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Gold:
                switch (stat)
                {
                    case PlayerStatType.Dmg: return ref d[Slots.GoldDmgLevel];
                    case PlayerStatType.Hp: return ref d[Slots.GoldHpLevel];
                    case PlayerStatType.Accuracy: return ref d[Slots.GoldAccuracyLevel];
                    case PlayerStatType.ExGold: return ref d[Slots.GoldExGoldLevel];
                    case PlayerStatType.CriDmg: return ref d[Slots.GoldCriDmgLevel];
                    case PlayerStatType.Def: return ref d[Slots.GoldDefLevel];
                    case PlayerStatType.Avoid: return ref d[Slots.GoldAvoidLevel];
                    default: return ref d[Slots.GoldOtherLevel];
                }
            case UpgradeStatType.Chr when cost == GoodsMgr.Type.Diamond:
                switch (stat)
                {
                    case PlayerStatType.Dmg: return ref d[Slots.DiamondDmgLevel];
                    case PlayerStatType.Hp: return ref d[Slots.DiamondHpLevel];
                    case PlayerStatType.Accuracy: return ref d[Slots.DiamondAccuracyLevel];
                    case PlayerStatType.ExGold: return ref d[Slots.DiamondExGoldLevel];
                    case PlayerStatType.CriDmg: return ref d[Slots.DiamondCriDmgLevel];
                    case PlayerStatType.CriRate: return ref d[Slots.DiamondCriRateLevel];
                    case PlayerStatType.Def: return ref d[Slots.DiamondDefLevel];
                    case PlayerStatType.Avoid: return ref d[Slots.DiamondAvoidLevel];
                    default: return ref d[Slots.DiamondOtherLevel];
                }
            case UpgradeStatType.Chr:
                switch (stat)
                {
                    case PlayerStatType.ExGold: return ref d[Slots.OtherExGoldLevel];
                    case PlayerStatType.FinalDmg: return ref d[Slots.FinalDmgLevel];
                    case PlayerStatType.FinalHp: return ref d[Slots.FinalHpLevel];
                    case PlayerStatType.FinalAcc: return ref d[Slots.FinalAccLevel];
                    case PlayerStatType.FinalDef: return ref d[Slots.FinalDefLevel];
                    case PlayerStatType.FinalAvoid: return ref d[Slots.FinalAvoidLevel];
                    case PlayerStatType.EquipRate: return ref d[Slots.EquipRateLevel];
                    case PlayerStatType.MiningPower: return ref d[Slots.MiningPowerLevel];
                    case PlayerStatType.MiningQuantity: return ref d[Slots.MiningQuantityLevel];
                    default: return ref d[Slots.MiningOtherLevel];
                }
            case UpgradeStatType.Mount:
                return ref d.mountStat[StatUpgradeRules.MountSlot(stat)][mountIndex];
            case UpgradeStatType.Guild:
                return ref d[Slots.GuildStatLevels[StatUpgradeRules.GuildSlot(stat)]];
            default:
                return ref d[Slots.Pets[PetSlotOffset(type) + PetSlot(stat, cost)]];
        }
    }

    /// <summary>The first of the pet's ten level slots.</summary>
    public static int PetSlotOffset(UpgradeStatType type) => type == UpgradeStatType.Phoenix ? 10 : 0;

    /// <summary>A pet row's slot within its pet's block: gold Dmg 0, gold other 1, CriDmg 2, CriRate 3, other 4.</summary>
    public static int PetSlot(PlayerStatType stat, GoodsMgr.Type cost) =>
        cost == GoodsMgr.Type.Gold ? (stat == PlayerStatType.Dmg ? 0 : 1) : stat switch { PlayerStatType.CriDmg => 2, PlayerStatType.CriRate => 3, _ => 4 };

    /// <summary>The mount the mount window shows (its rows' levels are that mount's).</summary>
    public int mountIndex;

    public int Lv(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost) => LevelRef(data, stat, type, cost, mountIndex);

    public static int Index(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost) => StatUpgradeRules.Index(stat, type, cost);

    /// <summary>The stat value at level <paramref name="lv"/>; -1 reads the stored level.</summary>
    public double Value(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int lv = -1) =>
        StatSources.UpgradeValue(game, stat, (int)type, cost, lv >= 0 ? lv : Lv(stat, type, cost));

    /// <summary>Mount rows are priced by the grade of the mount the window shows.</summary>
    public double Price(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int lv, int multi) =>
        StatUpgradeRules.Price(stat, type, cost, lv, multi, type == UpgradeStatType.Mount && ShownMount() is { } m ? m.grade : 0);

    /// <summary>The catalogue row of the owned mount the mount window shows, or null when that slot holds none.</summary>
    public MountData? ShownMount()
    {
        var mounts = game.mountMgr;
        if (mounts is null || (uint)mountIndex >= (uint)mounts.mount.Length) return null;
        int simul = mounts.mount[mountIndex].simulIndex;
        return (uint)simul < (uint)mounts.simulMount.Count ? mounts.simulMount[simul].data : null;
    }

    /// <summary>The row's cap; a mount row's is the shown mount's own cap (0 with no mount shown).</summary>
    public double Cap(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost) =>
        type != UpgradeStatType.Mount ? MaxLv(stat, type, cost) : ShownMount() is { } m ? m.maxLv : 0;

    /// <summary>The row's level cap.</summary>
    public static double MaxLv(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost) => StatUpgradeRows.All[Index(stat, type, cost)].maxLv;

    /// <summary>
    /// True when <paramref name="multi"/> more levels stay within the cap and the balance covers their price. Mount
    /// rows buy for the mount the mount window shows (<see cref="mountIndex"/>) and are refused while it shows none.
    /// </summary>
    public bool Check(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int multi)
    {
        if (multi < 1 || (type == UpgradeStatType.Mount && ShownMount() is null)) return false;
        int lv = Lv(stat, type, cost);
        if (Cap(stat, type, cost) < (double)lv + multi) return false;
        return game.goodsMgr.Balance(cost, false) >= Price(stat, type, cost, lv, multi);
    }

    /// <summary>Adds levels; pet rows paid otherwise than in gold only take CriDmg, CriRate and AtkSpeed.</summary>
    public void LvUp(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int value)
    {
        if (type > UpgradeStatType.Guild && cost != GoodsMgr.Type.Gold
            && stat is not (PlayerStatType.CriDmg or PlayerStatType.CriRate or PlayerStatType.AtkSpeed)) return;
        LevelRef(data, stat, type, cost, mountIndex) += value;
    }

    // ---- set-up ----

    public void Init()
    {
        foreach (int i in StatUpgradeRows.MenuRows)
        {
            if (upStat[i] is not { } row) continue;
            row.Init();
            row.SetText(false);
        }
        SetGuildStats();
        spStatMgr?.Init();
        isInit = true;
    }

    /// <summary>
    /// The hero's guild stats (damage, critical damage, HP, accuracy, defence, gold) are the values of the player's
    /// guild, within their caps; the leader's own levels reach the hero when the guild's record comes back with them.
    /// </summary>
    public void SetGuildStats() => game.guildMgr?.ApplyGuildStats();

    // ---- buying ----

    /// <summary>Press of a buy button (a stat kind) or release (<see cref="PlayerStatType.Null"/>).</summary>
    public void OnClickUpgrade(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int multi)
    {
        if (stat == PlayerStatType.Null)
        {
            Release(type);
            return;
        }
        if (stat == statType && cost == costType && type == upStatType && multi == this.multi) return;
        if (!Check(stat, type, cost, multi)) return;
        if (prevStatType != PlayerStatType.Null && Row(prevStatType, upStatType, costType)?.multiBtn is { } shown) shown.SetActive(false);
        costType = cost;
        statType = stat;
        upStatType = type;
        this.multi = multi;
        time = 0f;
        isFirstClick = true;
    }

    void Release(UpgradeStatType type)
    {
        bool wasHeld = statType != PlayerStatType.Null;
        if (wasHeld && upStatType > UpgradeStatType.Guild) RefreshPet();
        if (wasHeld) prevStatType = statType;
        statType = PlayerStatType.Null;
        upStatType = type;
        time = 1f;
        isFirstClick = false;
        multi = 0;
        if (wasHeld) RefreshStats();
    }

    UpgradeStat? Row(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost)
    {
        int i = Index(stat, type, cost);
        return upStat[i] is { } row && row.statType == stat ? row : null;
    }

    protected override void Update()
    {
        if (statType == PlayerStatType.Null || game is not { isJoined: true }) return;
        if (time > 0f)
        {
            time -= Time.deltaTime;
            return;
        }
        time = isFirstClick ? FirstRepeatSeconds : RepeatSeconds;
        isFirstClick = false;
        BuyHeld();
    }

    /// <summary>One purchase of the held row: the largest of multi, multi/10, ... that the cap and balance allow.</summary>
    public void BuyHeld()
    {
        var row = Row(statType, upStatType, costType);
        int lv = Lv(statType, upStatType, costType);
        double maxLv = Cap(statType, upStatType, costType);
        if (upStatType == UpgradeStatType.Mount && ShownMount() is null) maxLv = 0;
        double balance = game.goodsMgr.Balance(costType, false);
        if (maxLv < lv + 1d || balance < Price(statType, upStatType, costType, lv, 1))
        {
            row?.multiBtn?.SetActive(false);
            return;
        }
        while (multi >= 2 && !(maxLv >= (double)lv + multi && balance >= Price(statType, upStatType, costType, lv, multi))) multi /= 10;
        if (multi < 1) multi = 1;
        double price = Price(statType, upStatType, costType, lv, multi);
        if (balance < price) return;
        // Paid first: a payment the ledger refuses buys nothing and ends the hold.
        bool paid = upStatType > UpgradeStatType.Guild && costType == GoodsMgr.Type.Soulstone
            ? game.goodsMgr.UseSoulstoneByPet(price)
            : game.goodsMgr.GetNormalGoods(costType, price, false);
        if (!paid)
        {
            game.soundMgr.PlaySfxUi(4);
            Release(upStatType);
            return;
        }
        game.soundMgr.PlaySfxUi(3);
        LvUp(statType, upStatType, costType, multi);
        row?.SetText(true);
        if (upStatType == UpgradeStatType.Guild) SetGuildStats();
        if (upStatType == UpgradeStatType.Mount) RefreshMount();
        purchaseCount++;
        if (++setCount < PurchasesPerStatRefresh) return;
        setCount = 0;
        if (upStatType > UpgradeStatType.Guild) RefreshPet();
        RefreshStats();
    }

    void RefreshStats()
    {
        if (game.playerMgr?.player is not { Count: > 0 } players) return;
        var hero = players[0];
        hero.SetStat(false);
        if (statType == PlayerStatType.Hp && hero.currHp > 0) hero.currHp = hero.hp * hero.hpRatio;
    }

    /// <summary>The worn mount's sums follow its new level; an open mount window shows it.</summary>
    void RefreshMount()
    {
        game.mountMgr?.SetStatValue();
        if (game.mountWindow is { isShown: true } window) window.Redraw();
    }

    void RefreshPet()
    {
        int p = PetSlotOffset(upStatType) / 10;
        if (game.petMgr?.petSlots?.petCard is { } cards && p < cards.Length) cards[p].Set(-1);
        if (game.petMgr?.window is { petIndex: >= 0 } window) window.Set(window.petIndex);
    }

    // ---- the window ----

    public const float RowHeight = 150f;

    /// <summary>
    /// Builds the general page's rows into the upgrade menu's first page; the manager itself sits on
    /// <paramref name="owner"/>, which stays active while pages and menus hide, so a hold ends also when its row hides.
    /// </summary>
    public static UpStatMgr Build(Transform page, GameObject owner)
    {
        var viewport = Ui.Fill("UpStatList", page, 8);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(8, 8, 8, 8));
        var content = scroll.content!.transform;
        var rows = new UpgradeStat?[StatUpgradeRules.RowCount];
        foreach (int i in StatUpgradeRows.MenuRows)
        {
            if (i == 35) Header(content, "Guild");
            rows[i] = BuildRow(content, i);
        }
        var tail = Ui.Node("Tail", content, new Vector2(0, 200));
        tail.AddComponent<LayoutElement>(e => e.preferredHeight = 200);
        return owner.AddComponent<UpStatMgr>(m =>
        {
            m.upStat = rows;
            m.scrollRect = scroll;
        });
    }

    static void Header(Transform content, string key)
    {
        var header = Ui.Node("Header" + key, content, new Vector2(0, 70));
        header.AddComponent<LayoutElement>(e => e.preferredHeight = 70);
        Ui.LabelIn(header.transform, "Title", LanguageMgr.SetString(key), 40, bold: true);
    }

    /// <summary>One row: title and cap on the left, current and next value in the middle, the buy buttons on the right.</summary>
    public static UpgradeStat BuildRow(Transform content, int index, float width = 0)
    {
        var spec = StatUpgradeRows.All[index];
        var go = Ui.Node("UpgradeStat" + index, content, new Vector2(width, RowHeight));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = RowHeight);
        Ui.Picture(go, "panel_light", raycast: false);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var title = Ui.Label(Ui.Node("Title", go.transform, new Vector2(320, 56), new Vector2(175, 34), left), "", 34, bold: true, alignment: TextAnchor.MiddleLeft);
        // A long stat name shrinks onto its line rather than lose its second line under the box.
        Ui.FitCaption(title, 34);
        var maxText = Ui.Label(Ui.Node("MaxLv", go.transform, new Vector2(320, 40), new Vector2(175, -36), left), "", 26, alignment: TextAnchor.MiddleLeft);
        var curr = Ui.Label(Ui.Node("Curr", go.transform, new Vector2(300, 56), new Vector2(-440, 30), right), "", 30, alignment: TextAnchor.MiddleLeft);
        var next = Ui.Label(Ui.Node("Next", go.transform, new Vector2(300, 44), new Vector2(-440, -30), right), "", 28, Color.FromBytes(0x0A, 0x4A, 0x1B), alignment: TextAnchor.MiddleLeft, bold: true);
        var buttons = new Btn[UpgradeStat.Multis.Length];
        buttons[0] = Ui.Button<Btn>("BtnUp1", go.transform, new Vector2(190, 110), new Vector2(-105, 0), "button_yellow", "", 30, right);
        var cost = Ui.Node("Cost", buttons[0].transform, new Vector2(40, 40), new Vector2(-66, 0)).AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        var multiGroup = Ui.Node("Multi", go.transform, new Vector2(330, 110), new Vector2(-375, 0), right);
        for (int m = 1; m < buttons.Length; m++)
            buttons[m] = Ui.Button<Btn>("BtnUp" + UpgradeStat.Multis[m], multiGroup.transform, new Vector2(100, 100), new Vector2(-220 + 110 * m, 0), "button_blue", "x" + UpgradeStat.Multis[m], 28);
        multiGroup.transform.SetAsLastSibling();
        multiGroup.SetActive(false);
        return go.AddComponent<UpgradeStat>(r =>
        {
            r.tmp_title = title;
            r.tmp_maxLv = maxText;
            r.tmp_currValue = curr;
            r.tmp_nextValue = next;
            r.img_cost = cost;
            r.btn_up = buttons;
            r.multiBtn = multiGroup;
            r.statType = spec.stat;
            r.costType = spec.cost;
            r.type = spec.type;
            r.maxLv = spec.maxLv;
        });
    }
}
