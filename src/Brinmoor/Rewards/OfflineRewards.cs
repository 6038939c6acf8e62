using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// What the hero earned while the player was away, at a third of the online pace: gold, diamonds, redstone and steel,
/// hunt kills of the current monster, at most one equipment piece, and the cooldowns that ran meanwhile. The window
/// shows the amounts; watching an ad (or owning the no-ads pass) pays them a second time. Each computed reward is
/// paid once, and its doubling once: <see cref="Open"/> grants only what is still due.
/// </summary>
public sealed class OfflineRewards : GameBehaviour
{
    public RectTransform rectTr_window = null!;
    public Text tmp_title = null!;
    public Text tmp_offlineTime = null!;
    /// <summary>Close in the doubled view.</summary>
    public Btn btn_ok1 = null!;
    /// <summary>Close in the single view, beside the ad button.</summary>
    public Btn btn_ok2 = null!;
    public Btn btn_ads = null!;
    public ActiveBtn actBtn_gold = null!, actBtn_dia = null!, actBtn_reds = null!, actBtn_steel = null!;

    /// <summary>The rewardable seconds of the last reward, and the seconds really away that the window shows.</summary>
    public float offSec;
    public float awaySec;
    public double offGold, offDia, offRed, offSteel;

    // The one-shot grants of the last computed reward: the amounts once, and their doubling once.
    bool isGrantDue, isDoubleDue;

    /// <summary>How many times amounts were credited in this run (each payment of the four amounts counts one).</summary>
    public int grantCount { get; private set; }

    public bool isShown => gameObject.activeSelf;

    protected override void Awake()
    {
        tmp_title.text = LanguageMgr.SetString("OfflineGains");
        btn_ok1.SetText(LanguageMgr.SetString("Close"));
        btn_ok2.SetText(LanguageMgr.SetString("Close"));
        btn_ok1.btn.onClick.AddListener(CloseWithSound);
        btn_ok2.btn.onClick.AddListener(CloseWithSound);
        btn_ads.btn.onClick.AddListener(() => game.adMgr.ShowRewardAds(AdMgr.OfflineX2));
    }

    void CloseWithSound()
    {
        Open(false, false);
        game.soundMgr.PlaySfxUi(3);
    }

    // ---- the time away ----

    /// <summary>Takes the seconds since the last save off the running cooldowns (boss, ad entries, draw ads).</summary>
    public static void SetOfflineTime(DateTime now)
    {
        var d = game.currData;
        int x = OfflineTime.SecondsSinceSave(d[Slots.LastSaveHour], d[Slots.LastSaveMinute], d[Slots.LastSaveSecond], now);
        if (x <= 0) return;
        foreach (var slot in CooldownSlots) d[slot] = Math.Max(d[slot] - x, 0);
    }

    static readonly IntSlot[] CooldownSlots =
    {
        Slots.BossCooldown, Slots.SoulstoneAdCooldown, Slots.GoldAdCooldown, Slots.DiamondAdCooldown, Slots.RedstoneAdCooldown,
        Slots.FreeRedstoneCooldown, Slots.EquipmentDrawAdCooldown, Slots.ArtifactDrawAdCooldown,
    };

    /// <summary>
    /// The rewardable seconds away by trusted time <paramref name="now"/>; the failed checks are those counted before
    /// the check that brought <paramref name="now"/> (that check clears the count).
    /// </summary>
    public static float SetOfflineRewardTime(DateTime now)
    {
        var d = game.currData;
        if (d[Slots.TrustedTimeDay] == 0) return 0f;
        float raw = OfflineTime.RawSeconds(d[Slots.TrustedTimeDay], d[Slots.TrustedTimeHour], d[Slots.TrustedTimeMinute], now);
        // The window shows the time away itself; the pay is shortened and capped.
        if (game.offlineRewardsWindow is { } window) window.awaySec = Math.Max(raw, 0f);
        return OfflineTime.RewardableSeconds(raw, game.internetMgr.failedChecksBeforeLastCheck);
    }

    // ---- the amounts ----

    /// <summary>Kills of the current monster in that time at full pace: at most one a second, times the hit chance.</summary>
    public static int SetKillCount(double dps, float offlineSeconds)
    {
        int n = (int)offlineSeconds;
        int m = game.currData[Slots.HuntingMonster];
        double x = EnemyMgr.X(State.Field, m);
        double hp = EnemyMgr.SetMobStat(State.Field, MobStatType.Hp, m, x, false);
        double avoid = EnemyMgr.SetMobStat(game.currState, MobStatType.Avoid, m, x, false);
        var hero = game.playerMgr.player[0];
        int tier = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, hero.currAcc, avoid);
        double p = Math.Min(hero.avoidRateMin / (double)tier, 1d);
        double r = hp > 0 && dps < hp ? dps / hp : 1d;
        double kills = n * r * p;
        return kills >= int.MaxValue ? int.MaxValue : (int)kills;
    }

    /// <summary>
    /// Gold in that time at full pace: the drop gold (with the gold sword) of the strongest released monster whose
    /// HP and defence the damage per second covers, per second; one gold a second when none qualifies.
    /// </summary>
    public static double SetOfflineGold(double dps, double seconds)
    {
        var state = game.currState;
        int released = Math.Min(game.version.y, HuntMgr.huntData.Count);
        for (int a = released - 1; a >= 0; a--)
        {
            double x = EnemyMgr.X(state, a);
            if (EnemyMgr.SetMobStat(state, MobStatType.Hp, a, x, false) + EnemyMgr.SetMobStat(state, MobStatType.Def, a, x, false) > dps) continue;
            double g = EnemyMgr.SetMobStat(state, MobStatType.DropGold, a, x, false);
            return (g + EnemyMgr.GoldSword(g)) * seconds;
        }
        return seconds;
    }

    /// <summary>
    /// Computes and pays the reward of <paramref name="offlineTime"/> seconds away: hunt kills, the window with the
    /// four amounts, one equipment piece; then the trusted moment is stored, so the same absence is never paid
    /// again, and the game saves.
    /// </summary>
    public void SetOfflineReward(float offlineTime)
    {
        var d = game.currData;
        if (d[Slots.TrustedTimeDay] != 0) Reward(d, offlineTime);
        StoreTrustedMoment(d, OfflineTime.TrustedMoment(game.internetMgr.currentTime, game.context?.trustedClock?.GetUtcNow().UtcDateTime));
        game.internetMgr.AutoSave();
    }

    void Reward(PlayerSaveData d, float t)
    {
        var hero = game.playerMgr.player[0];
        double dps = game.statistics?.SetDPS() ?? Statistics.Dps(hero, d);
        int kills = SetKillCount(dps, t) / 3;
        double gold = SetOfflineGold(dps, t) / 3;
        int m = d[Slots.HuntingMonster];
        if ((uint)m < (uint)Slots.HuntKills.Length && d[Slots.HuntKills[m]] <= 49_999_999)
        {
            d[Slots.HuntKills[m]] += kills;
            game.questMgr?.OnHuntKill(m);
            game.tutorialMgr?.SetHuntTutorial(false);
        }
        offSteel = (double)kills * hero.steelDropCount;
        offSec = t;
        if (t <= 0) return;
        bool auto = ModeRules.IsAutoAds(game);
        var shop = game.shopMgr;
        double perAd = t / 3d / 600d;
        offGold = gold + (auto && shop is not null ? shop.adGoldCount * perAd : 0);
        offDia = t * 0.0041 + (auto && shop is not null ? shop.adDiaCount * perAd : 0);
        offRed = t * 0.0007 + (auto && shop is not null ? shop.adRedCount * perAd : 0);
        offSteel += FarmSteel(d, t);
        isGrantDue = true;
        isDoubleDue = true;
        Open(true, ModeRules.IsNoAds(game));
        GiveEquipment(d, hero, kills, m);
        game.upStatMgr?.spStatMgr?.OfflineAutoUpgrades(t);
    }

    /// <summary>Steel of the monster farm in t seconds: each unlocked slot at its level and drop speed (0.02 s less per speed level).</summary>
    public static double FarmSteel(PlayerSaveData d, float t)
    {
        double steel = 0;
        int slots = Math.Min(d[Slots.HighestHuntProgress] / 50, Slots.FarmMonsters.Length);
        for (int k = 0; k < slots; k++)
        {
            double interval = 10d - 0.02 * d[Slots.FarmSpeedLevels[k]];
            if (interval <= 0) continue;
            // The farm's special stat adds to every drop, as it does while playing.
            steel += (d[Slots.FarmMonsters[k]] + 1 + (int)SpecialStatMgr.CurrValue(SpecialStatRules.FarmSteel)) * (double)t / interval;
        }
        return steel;
    }

    // At most one piece of the current monster's equipment, when the kills reach one drop and its kind has room.
    static void GiveEquipment(PlayerSaveData d, Player hero, int kills, int m)
    {
        if (hero.equipDropRate == 0 || kills / hero.equipDropRate < 1 || (uint)m >= (uint)HuntMgr.huntData.Count) return;
        if (game.equipMgr is not { } equip) return;
        var template = HuntMgr.huntData[m].equipSimulData;
        int kind = (int)template.equipType;
        if ((uint)kind >= (uint)equip.emptyCount.Length) return;
        equip.CheckEmpty(kind);
        if (equip.emptyCount[kind] < 1) return;
        equip.GetEquipment(kind, template.index, false, true, -1);
    }

    /// <summary>
    /// Stores the day, hour and minute of <paramref name="now"/> as the last trusted moment, unless it lies before the
    /// one stored (a clock moved back never brings an absence back to be paid again).
    /// </summary>
    public static void StoreTrustedMoment(PlayerSaveData d, DateTime now)
    {
        if (now == default) return;
        if (d[Slots.TrustedTimeDay] != 0 && OfflineTime.RawSeconds(d[Slots.TrustedTimeDay], d[Slots.TrustedTimeHour], d[Slots.TrustedTimeMinute], now) < 0) return;
        d[Slots.TrustedTimeDay] = now.Day;
        d[Slots.TrustedTimeHour] = now.Hour;
        d[Slots.TrustedTimeMinute] = now.Minute;
    }

    // ---- the window ----

    /// <summary>
    /// Shows the window (false hides it). The single view offers the ad; the doubled view shows twice the amounts.
    /// What is still due is credited: the amounts of the last reward once, and with <paramref name="isDouble"/> the
    /// doubling once, so another doubling ad or a second opening pays nothing.
    /// </summary>
    public void Open(bool isOpen, bool isDouble)
    {
        gameObject.SetActive(false);
        if (!isOpen) return;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        game.soundMgr.PlaySfxUi(6);
        SetTile(actBtn_gold, offGold, isDouble);
        SetTile(actBtn_dia, offDia, isDouble);
        SetTile(actBtn_reds, offRed, isDouble);
        SetTile(actBtn_steel, offSteel, isDouble);
        btn_ok2.gameObject.SetActive(!isDouble);
        // The ad is offered only while its doubling is still due.
        btn_ads.gameObject.SetActive(!isDouble && isDoubleDue);
        btn_ok1.gameObject.SetActive(isDouble);
        tmp_offlineTime.text = AwayText(Math.Max(awaySec, offSec));
        if (isGrantDue)
        {
            isGrantDue = false;
            Grant();
        }
        if (isDouble && isDoubleDue)
        {
            isDoubleDue = false;
            Grant();
        }
    }

    /// <summary>"Time away: HOUR h MINUTE min" for the seconds away.</summary>
    public static string AwayText(float seconds) =>
        LanguageMgr.SetString("DayHourMinute").Replace("DAY", "0")
            .Replace("HOUR", Math.Floor(seconds / 3_600f).ToString("00", CultureInfo.InvariantCulture))
            .Replace("MINUTE", Math.Floor(seconds / 60f % 60f).ToString("00", CultureInfo.InvariantCulture));

    static void SetTile(ActiveBtn tile, double amount, bool isDouble)
    {
        if (tile.tmp_title is not { } title) return;
        title.text = isDouble ? "<color=yellow>" + NumberText.N0(amount * 2) + "</color>" : NumberText.N0(amount);
    }

    void Grant()
    {
        var goods = game.goodsMgr;
        goods.GetNormalGoods(GoodsMgr.Type.Gold, offGold, true);
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, offDia, true);
        goods.GetNormalGoods(GoodsMgr.Type.Redstone, offRed, true);
        goods.GetNormalGoods(GoodsMgr.Type.Steel, offSteel, true);
        grantCount++;
    }

    public static OfflineRewards Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("OfflineRewards", parent, new Vector2(900, 900));
        close.gameObject.SetActive(false);
        Ui.Picture(Ui.Node("Emblem", window.transform, new Vector2(150, 150), new Vector2(0, -210), new Vector2(0.5f, 1f)), "Sprites/UI/Icon/offline", raycast: false);
        var time = Ui.Label(Ui.Node("Time", window.transform, new Vector2(800, 70), new Vector2(0, -325), new Vector2(0.5f, 1f)), "", 40, Color.white, bold: true);
        var tiles = new ActiveBtn[4];
        var kinds = new[] { GoodsMgr.Type.Gold, GoodsMgr.Type.Diamond, GoodsMgr.Type.Redstone, GoodsMgr.Type.Steel };
        for (int i = 0; i < 4; i++)
        {
            var pos = new Vector2(i % 2 == 0 ? -200 : 200, -470 - i / 2 * 170);
            var tile = Ui.Button<ActiveBtn>("Tile" + i, window.transform, new Vector2(370, 150), pos, "panel_inner", "", 38, new Vector2(0.5f, 1f));
            tile.icon = Ui.Picture(Ui.Node("Icon", tile.transform, new Vector2(96, 96), new Vector2(70, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(kinds[i]), raycast: false);
            var caption = tile.tmp_title!;
            caption.rectTransform.Stretch(130, 10, 10, 10);
            caption.alignment = TextAnchor.MiddleLeft;
            caption.resizeTextForBestFit = true;
            caption.resizeTextMinSize = 20;
            caption.resizeTextMaxSize = 38;
            tiles[i] = tile;
        }
        var ok2 = Ui.Button<Btn>("BtnOk2", window.transform, new Vector2(330, 120), new Vector2(-185, 90), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var ads = Ui.Button<Btn>("BtnAds", window.transform, new Vector2(330, 120), new Vector2(185, 90), "button_green", "x2", 44, new Vector2(0.5f, 0f));
        Ui.Picture(Ui.Node("Icon", ads.transform, new Vector2(64, 64), new Vector2(50, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/ad", raycast: false);
        var ok1 = Ui.Button<Btn>("BtnOk1", window.transform, new Vector2(400, 120), new Vector2(0, 90), "button_blue", "", 40, new Vector2(0.5f, 0f));
        return root.AddComponent<OfflineRewards>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.tmp_title = title;
            w.tmp_offlineTime = time;
            w.btn_ok1 = ok1;
            w.btn_ok2 = ok2;
            w.btn_ads = ads;
            w.actBtn_gold = tiles[0];
            w.actBtn_dia = tiles[1];
            w.actBtn_reds = tiles[2];
            w.actBtn_steel = tiles[3];
        });
    }
}
