using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// The daily-reward page: seven daily claim rows (one claim a day, growing with the days claimed) and the free
/// newcomer packages, with their red dots. A claim is granted only while today's claim is still open and for the row
/// that is next, checked again when the gate's answer arrives.
/// </summary>
public sealed class ClaimMgr : GameBehaviour
{
    public enum ClaimType { General = 0, Special = 1, All = 2 }
    public enum SetBadgeType { All = 0, General = 1, Special = 2 }

    public Text tmp_currDay = null!;
    public ActiveBtnGroup actBtnGrp = null!;
    public Claim[] claim = Array.Empty<Claim>();
    public NewbiePackage[] newbiePack = Array.Empty<NewbiePackage>();
    public GameObject badge_all = null!, badge_general = null!, badge_special = null!;
    /// <summary>The row waiting for the gate's trusted time.</summary>
    public int claimIndex;
    public ClaimMenu menu = null!;

    /// <summary>The newcomer packages: currency, amount, the days claimed they need, in chain order per currency.</summary>
    public static readonly (GoodsMgr.Type type, double count, int day)[] Packages = BuildPackages();

    static (GoodsMgr.Type, double, int)[] BuildPackages()
    {
        var list = new List<(GoodsMgr.Type, double, int)>();
        for (int i = 1; i <= 9; i++) list.Add((GoodsMgr.Type.Gold, 1_000_000d * i, i));
        list.Add((GoodsMgr.Type.Redstone, 30_000, 3));
        for (int i = 0; i < 8; i++) list.Add((GoodsMgr.Type.Garnet + i, i == 7 ? 5 : 10, 2 * i + 2));
        list.Add((GoodsMgr.Type.Diamond, 1_466_000, 7));
        list.Add((GoodsMgr.Type.SP, 10, 1));
        list.Add((GoodsMgr.Type.SP, 10, 5));
        for (int i = 1; i <= 9; i++) list.Add((GoodsMgr.Type.Crystal, 1_500, i));
        for (int i = 1; i <= 6; i++) list.Add((GoodsMgr.Type.Soulstone, 7_500, i + 1));
        return list.ToArray();
    }

    public void Init()
    {
        for (int i = 0; i < claim.Length; i++)
        {
            claim[i].index = i;
            claim[i].Init();
        }
        SetAllClaim(ClaimType.General, false);
        for (int i = 0; i < newbiePack.Length; i++)
        {
            newbiePack[i].arrayIndex = i;
            newbiePack[i].Init();
        }
        SetAllClaim(ClaimType.Special, false);
    }

    /// <summary>Redraws the rows of a kind (with <paramref name="onlySetSameDayIndex"/> only the packages of today's count), the dots and the day text.</summary>
    public void SetAllClaim(ClaimType claimType, bool onlySetSameDayIndex)
    {
        var d = game.currData;
        if (claimType is ClaimType.General or ClaimType.All)
            foreach (var row in claim) row.Set(true);
        if (claimType is ClaimType.Special or ClaimType.All)
            foreach (var pack in newbiePack)
                if (!onlySetSameDayIndex || pack.dayIndex == d[Slots.ClaimedDays]) pack.Set();
        SetBadge(SetBadgeType.All);
        tmp_currDay.text = LanguageMgr.SetString("ClaimDay") + " : " + LanguageMgr.SetString("Day1").Replace("VALUE", NumberText.N0(d[Slots.ClaimedDays]));
        if (d[Slots.NewcomerProgress] == NewbiePackage.AllClaimed && menu.rectTr_tabs.gameObject.activeSelf) menu.SetTabsShown(false);
    }

    /// <summary>Recomputes the red dots of the page, its tabs and the side menu.</summary>
    public void SetBadge(SetBadgeType type)
    {
        badge_all.SetActive(false);
        if (type is SetBadgeType.All or SetBadgeType.General)
        {
            bool any = false;
            foreach (var row in claim) any |= row.badge.activeSelf;
            badge_general.SetActive(any);
        }
        if (type is SetBadgeType.All or SetBadgeType.Special)
        {
            bool any = false;
            foreach (var pack in newbiePack) any |= pack.badge.activeSelf && pack.gameObject.activeSelf;
            badge_special.SetActive(any);
        }
        badge_all.SetActive(badge_general.activeSelf || badge_special.activeSelf);
    }

    /// <summary>
    /// Grants daily row <paramref name="index"/>: only while today's claim is open and for the next row, so a late or
    /// repeated answer of the gate pays nothing. True when it paid.
    /// </summary>
    public bool ClaimGeneral(int index)
    {
        var d = game.currData;
        if (d[Slots.DailyClaimAvailable] != 1 || (uint)index >= (uint)claim.Length || index != d[Slots.ClaimedDays] % 7) return false;
        var row = claim[index];
        Claim.Counts(Claim.Day(d[Slots.ClaimedDays], index), index, row.componentCount);
        var goods = game.goodsMgr;
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, row.componentCount[0], true);
        goods.GetNormalGoods(GoodsMgr.Type.Redstone, row.componentCount[1], true);
        goods.GetNormalGoods(GoodsMgr.Type.Steel, row.componentCount[2], true);
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, row.componentCount[4], true);
        game.gemstoneMgr.Get(GoodsMgr.Type.Garnet + index, row.componentCount[5]);
        if (row.componentCount[3] > 0) game.gemstoneMgr.Get(GoodsMgr.Type.WhiteCrystal, row.componentCount[3]);
        game.soundMgr.PlaySfxUi(9);
        d[Slots.ClaimedDays] += 1;
        d[Slots.DailyClaimAvailable] = 0;
        SetAllClaim(ClaimType.General, false);
        SetAllClaim(ClaimType.Special, true);
        game.internetMgr.AutoSave();
        goods.Balance(GoodsMgr.Type.Crystal, true);
        goods.Balance(GoodsMgr.Type.Soulstone, true);
        goods.Balance(GoodsMgr.Type.Key, true);
        game.mainBtnMgr?.SetBadge();
        game.rankMgr?.personRankMgr?.SendRankData(false, "-");
        if (game.shopMgr is { } shop)
        {
            if (shop.shopItem_recommended.Count > 0) shop.shopItem_recommended[0].Set();
            foreach (var item in shop.shopItem_event) item.Set();
        }
        return true;
    }

    /// <summary>Builds the two pages of the daily-reward menu and the page's manager on it.</summary>
    public static ClaimMgr Build(ClaimMenu menu)
    {
        var general = menu.pages[0];
        var dayFrame = Ui.Node("DayFrame", general.transform, new Vector2(0, 80), new Vector2(0, -6), new Vector2(0.5f, 1f));
        dayFrame.rectTransform.anchorMin = new Vector2(0f, 1f);
        dayFrame.rectTransform.anchorMax = new Vector2(1f, 1f);
        dayFrame.rectTransform.sizeDelta = new Vector2(-12, 80);
        Ui.Picture(dayFrame, "name_plate", raycast: false);
        Ui.Picture(Ui.Node("Icon", dayFrame.transform, new Vector2(60, 60), new Vector2(46, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/calendar", raycast: false);
        var day = Ui.LabelIn(dayFrame.transform, "Day", "", 38, Color.white, bold: true, inset: 10);
        var area = Ui.Fill("ClaimList", general.transform);
        area.rectTransform.Stretch(0, 0, 0, 96);
        var list = ScrollListBuilder.Vertical(area, 8, new RectOffset(6, 6, 6, 6));
        var rows = new Claim[7];
        for (int i = 0; i < rows.Length; i++) rows[i] = Claim.Build(list.content!.transform, i);

        var special = ScrollListBuilder.Vertical(Ui.Fill("PackageList", menu.pages[1].transform), 8, new RectOffset(6, 6, 6, 6));
        var packs = new NewbiePackage[Packages.Length];
        var lastOfKind = new Dictionary<GoodsMgr.Type, int>();
        var chainOf = new Dictionary<int, int>();
        for (int i = 0; i < packs.Length; i++)
        {
            var (type, count, dayIndex) = Packages[i];
            int chain = PlaceKey(type);
            chainOf.TryGetValue(chain, out int position);
            chainOf[chain] = position + 1;
            var pack = packs[i] = NewbiePackage.Build(special.content!.transform, i);
            pack.goodsType = type;
            pack.count = count;
            pack.dayIndex = dayIndex;
            pack.index = position + 1;
            pack.btn_getFree.icon!.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(type));
            if (lastOfKind.TryGetValue((GoodsMgr.Type)chain, out int previous)) packs[previous].nextPackArrayIndex = i;
            lastOfKind[(GoodsMgr.Type)chain] = i;
        }
        var tabs = menu.actBtnGrp.actBtn;
        var generalDot = RedDot.Build(tabs[0].transform);
        var specialDot = RedDot.Build(tabs[1].transform);
        var claims = menu.gameObject.AddComponent<ClaimMgr>(c =>
        {
            c.tmp_currDay = day;
            c.actBtnGrp = menu.actBtnGrp;
            c.claim = rows;
            c.newbiePack = packs;
            c.badge_all = menu.badge_all;
            c.badge_general = generalDot;
            c.badge_special = specialDot;
            c.menu = menu;
        });
        tabs[0].btn.onClick.AddListener(() => claims.SetAllClaim(ClaimType.General, false));
        tabs[1].btn.onClick.AddListener(() => claims.SetAllClaim(ClaimType.Special, false));
        menu.claimMgr = claims;
        return claims;
    }

    // One chain per digit: every gemstone shares the digit of the other kinds.
    static int PlaceKey(GoodsMgr.Type type) => NewbiePackage.PlaceValue(type) == 10_000 ? (int)GoodsMgr.Type.Garnet : (int)type;
}
