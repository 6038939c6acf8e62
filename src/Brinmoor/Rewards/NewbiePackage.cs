using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// One free newcomer package: one currency, due once the days claimed reach its day, taken in order within its
/// currency's chain. The chain's digit of Slots.NewcomerProgress holds the position of the last package taken.
/// </summary>
public sealed class NewbiePackage : GameBehaviour
{
    public int dayIndex;
    public Text tmp_day = null!, tmp_title = null!, tmp_desc = null!;
    public ActiveBtn btn_getFree = null!;
    public GameObject badge = null!;
    public GoodsMgr.Type goodsType;
    public double count;
    /// <summary>The position in its currency's chain, from 1.</summary>
    public int index;
    public int arrayIndex;
    /// <summary>The row to redraw after this one is taken; -1 none.</summary>
    public int nextPackArrayIndex = -1;

    /// <summary>Every package taken.</summary>
    public const int AllClaimed = 9_181_296;

    /// <summary>The place value of a currency's digit in Slots.NewcomerProgress.</summary>
    public static int PlaceValue(GoodsMgr.Type type) => type switch
    {
        GoodsMgr.Type.Gold => 1_000_000,
        GoodsMgr.Type.Redstone => 100_000,
        GoodsMgr.Type.Diamond => 1_000,
        GoodsMgr.Type.SP => 100,
        GoodsMgr.Type.Crystal => 10,
        GoodsMgr.Type.Soulstone => 1,
        _ => 10_000,
    };

    int Digit => game.currData[Slots.NewcomerProgress] / PlaceValue(goodsType) % 10;

    public bool IsTimeToGet() => index == Digit + 1;

    public bool IsAlreadyRecieved() => Digit >= index;

    /// <summary>Sets the chain's digit to this package's position.</summary>
    public void AddDataValue()
    {
        int a = PlaceValue(goodsType);
        int v = game.currData[Slots.NewcomerProgress];
        game.currData[Slots.NewcomerProgress] = v / (10 * a) * (10 * a) + v % a + index * a;
    }

    public void Init()
    {
        tmp_day.text = LanguageMgr.SetString("Day2").Replace("VALUE", dayIndex.ToString(CultureInfo.InvariantCulture));
        string name = goodsType == GoodsMgr.Type.SP ? "SP" : LanguageMgr.SetString(goodsType.ToString());
        tmp_title.text = name + "<size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "><color=white> x" + NumberText.N0(count) + "</color></size>";
        tmp_desc.text = NumberText.N0(count);
        btn_getFree.SetText(LanguageMgr.SetString("Free"));
        btn_getFree.btn.onClick.RemoveAllListeners();
        btn_getFree.btn.onClick.AddListener(OnClick);
    }

    bool IsDue => game.currData[Slots.ClaimedDays] >= dayIndex && IsTimeToGet();

    public void Set()
    {
        bool due = IsDue;
        badge.SetActive(due);
        game.utility.SetMaterial(due ? UiType.On : UiType.Off, btn_getFree.btn.image, btn_getFree.tmp_title);
        bool shown = !IsAlreadyRecieved();
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
        game.hamburger?.claimMenu?.claimMgr?.SetBadge(ClaimMgr.SetBadgeType.All);
    }

    /// <summary>Takes the package when due: gold, redstone and gemstones are credited; the others the ledger derives from the digit.</summary>
    public void OnClick()
    {
        if (!IsDue)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        AddDataValue();
        var goods = game.goodsMgr;
        if (goodsType is GoodsMgr.Type.Gold or GoodsMgr.Type.Redstone) goods.GetNormalGoods(goodsType, count, true);
        else if (GoodsMgr.CheckIsGemstone(goodsType)) game.gemstoneMgr.Get(goodsType, count);
        else goods.Balance(goodsType, true);
        Set();
        var claims = game.hamburger?.claimMenu?.claimMgr;
        if (claims is not null && (uint)nextPackArrayIndex < (uint)claims.newbiePack.Length) claims.newbiePack[nextPackArrayIndex].Set();
        if (game.currData[Slots.NewcomerProgress] == AllClaimed && claims is not null)
        {
            // Nothing is left on the packages' tab: the page goes back to the daily claims, without the tabs.
            claims.actBtnGrp.OnClickBtn(0, true);
            claims.SetAllClaim(ClaimMgr.ClaimType.General, false);
        }
        game.soundMgr.PlaySfxUi(5);
        game.mainBtnMgr?.SetBadge();
    }

    public static NewbiePackage Build(Transform parent, int arrayIndex)
    {
        var row = Ui.Node("NewbiePackage" + arrayIndex, parent, new Vector2(0, 170));
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 170);
        Ui.Picture(row, "panel_light");
        var frame = Ui.Node("Frame", row.transform, new Vector2(130, 130), new Vector2(85, 0), new Vector2(0f, 0.5f));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", frame.transform, new Vector2(100, 100)), null, raycast: false);
        var day = Ui.Label(Ui.Node("Day", row.transform, new Vector2(420, 50), new Vector2(380, 40), new Vector2(0f, 0.5f)), "", 30, Color.FromBytes(0x6A, 0x5F, 0x78), TextAnchor.MiddleLeft);
        var title = Ui.Label(Ui.Node("Title", row.transform, new Vector2(420, 70), new Vector2(380, -20), new Vector2(0f, 0.5f)), "", 40, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 40);
        var desc = Ui.Label(Ui.Node("Desc", frame.transform, new Vector2(130, 36), new Vector2(0, -48)), "", 24, Color.white, bold: true);
        var free = Ui.Button<ActiveBtn>("BtnGetFree", row.transform, new Vector2(200, 110), new Vector2(-115, 0), "button_green", "", 36, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(free.tmp_title!, 36);
        var dot = RedDot.Build(free.transform);
        var pack = row.AddComponent<NewbiePackage>(p =>
        {
            p.tmp_day = day;
            p.tmp_title = title;
            p.tmp_desc = desc;
            p.btn_getFree = free;
            p.badge = dot;
            p.arrayIndex = arrayIndex;
        });
        pack.btn_getFree.icon = icon;
        return pack;
    }
}
