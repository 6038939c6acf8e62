using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// One of the seven daily claim rows: the day it stands for and its six tiles (diamonds, redstone, steel, white
/// crystals on rows 0 and 3, more diamonds, and the gemstone of the row), growing with the days claimed.
/// </summary>
public sealed class Claim : GameBehaviour
{
    /// <summary>The kinds of the six tiles; tile 5 is the gemstone of the row (Garnet on row 0 … BlackCrystal on row 6).</summary>
    public static readonly GoodsMgr.Type[] TileKinds = { GoodsMgr.Type.Diamond, GoodsMgr.Type.Redstone, GoodsMgr.Type.Steel, GoodsMgr.Type.WhiteCrystal, GoodsMgr.Type.Diamond, GoodsMgr.Type.Garnet };
    public const int WhiteCrystals = 5;

    public int index;
    public int day;
    public GameObject inactive = null!, badge = null!;
    public Text tmp_day = null!;
    public Btn btn_claim = null!, btn_claimed = null!, btn_wait = null!;
    public Btn[] component = Array.Empty<Btn>();
    public readonly int[] componentCount = new int[6];

    /// <summary>The day number row <paramref name="index"/> stands for, with <paramref name="claimed"/> days claimed.</summary>
    public static int Day(int claimed, int index) => claimed + index - claimed % 7 + 1;

    /// <summary>The six tile counts of a day; tile 3 is the white crystals, on rows 0 and 3 only.</summary>
    public static void Counts(int day, int index, int[] into)
    {
        into[0] = (int)Math.Min(10_000L * day, 900_000);
        into[1] = (int)Math.Min(1_000L * day, 90_000);
        into[2] = (int)Math.Min(100_000L * day, 9_000_000);
        into[3] = index is 0 or 3 ? WhiteCrystals : 0;
        into[4] = (int)Math.Min(10_000L * day, 70_000);
        into[5] = (int)Math.Min(2L * day + 11, 25);
    }

    public void Init()
    {
        btn_claim.SetText(LanguageMgr.SetString("Claim"));
        btn_claimed.SetText(LanguageMgr.SetString("Claimed"));
        btn_wait.SetText(LanguageMgr.SetString("ClaimAt12AM").Replace("TIME", game.resetTime));
        btn_claim.btn.onClick.RemoveAllListeners();
        btn_claim.btn.onClick.AddListener(OnClickClaim);
        btn_claimed.btn.onClick.AddListener(() => game.soundMgr.PlaySfxUi(4));
        btn_wait.btn.onClick.AddListener(() => game.soundMgr.PlaySfxUi(4));
    }

    /// <summary>Redraws the row: its day, tiles and which button shows.</summary>
    public void Set(bool isSetAll)
    {
        var d = game.currData;
        int c = d[Slots.ClaimedDays], p = c % 7;
        day = Day(c, index);
        Counts(day, index, componentCount);
        for (int i = 0; i < component.Length && i < componentCount.Length; i++)
        {
            component[i].SetText("X" + NumberText.N0(componentCount[i]));
            if (i == 3) component[i].gameObject.SetActive(componentCount[3] > 0);
        }
        bool isDue = d[Slots.DailyClaimAvailable] == 1;
        bool isNext = index == p;
        badge.SetActive(isDue && isNext);
        btn_claim.gameObject.SetActive(isDue && isNext);
        inactive.SetActive(!isNext);
        btn_claimed.gameObject.SetActive(index < p);
        btn_wait.gameObject.SetActive(!isDue && isNext);
        tmp_day.text = LanguageMgr.SetString("Day2").Replace("VALUE", day.ToString(CultureInfo.InvariantCulture));
        if (!isSetAll && game.hamburger?.claimMenu?.claimMgr is { } claims)
        {
            claims.badge_general.SetActive(badge.activeSelf);
            claims.SetBadge(ClaimMgr.SetBadgeType.All);
        }
    }

    /// <summary>The claim button: a guest is paid at once, a games-service player after the gate's trusted time.</summary>
    public void OnClickClaim()
    {
        if (game.currData[Slots.DailyClaimAvailable] != 1) return;
        if (game.hamburger?.claimMenu?.claimMgr is not { } claims) return;
        if (game.googleMgr.loginType == LoginType.Anonymous)
        {
            claims.ClaimGeneral(index);
            return;
        }
        claims.claimIndex = index;
        game.internetMgr.CheckInternet(InternetMgr.CheckType.Claim);
    }

    public static Claim Build(Transform parent, int index)
    {
        var row = Ui.Node("Claim" + index, parent, new Vector2(0, 200));
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 200);
        Ui.Picture(row, "panel_light");
        // A day not yet open dims its row's panel; its rewards stay readable over it.
        var cover = Ui.Fill("Inactive", row.transform);
        Ui.Picture(cover, null, new Color(0.1f, 0.08f, 0.14f, 0.3f), raycast: false);
        var dayText = Ui.Label(Ui.Node("Day", row.transform, new Vector2(130, 80), new Vector2(75, 0), new Vector2(0f, 0.5f)), "", 34, Ui.ink, bold: true);
        MenuFrame.FitCaption(dayText, 36);
        var tiles = new Btn[TileKinds.Length];
        var kinds = (GoodsMgr.Type[])TileKinds.Clone();
        kinds[5] = GoodsMgr.Type.Garnet + index;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = Ui.Button<Btn>("Tile" + i, row.transform, new Vector2(100, 150), new Vector2(205 + 104 * i, 0), "panel_inner", "", 24, new Vector2(0f, 0.5f));
            Ui.Picture(Ui.Node("Icon", tile.transform, new Vector2(66, 66), new Vector2(0, 22)), GoodsMgr.IconPath(kinds[i]), raycast: false);
            tile.tmp_title!.rectTransform.Stretch(2, 6, 2, 96);
            MenuFrame.FitCaption(tile.tmp_title, 24);
            // A count is one word: it shrinks rather than break.
            tile.tmp_title.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
            tile.tmp_title.resizeTextMinSize = 12;
            // Not a button to press: its panel shows dimmed over the light row, where the count takes the dark ink.
            tile.btn.interactable = false;
            tile.tmp_title.color = Ui.ink;
            tiles[i] = tile;
        }
        Btn Button(string name, string skin) => Ui.Button<Btn>(name, row.transform, new Vector2(180, 110), new Vector2(-100, 0), skin, "", 32, new Vector2(1f, 0.5f));
        var claim = Button("BtnClaim", "button_green");
        var claimed = Button("BtnClaimed", "button_disabled");
        var wait = Button("BtnWait", "button_blue");
        foreach (var b in new[] { claim, claimed, wait }) MenuFrame.FitCaption(b.tmp_title!, 32);
        claimed.transform.SetAsLastSibling();
        var dot = RedDot.Build(claim.transform);
        return row.AddComponent<Claim>(c =>
        {
            c.index = index;
            c.inactive = cover;
            c.badge = dot;
            c.tmp_day = dayText;
            c.btn_claim = claim;
            c.btn_claimed = claimed;
            c.btn_wait = wait;
            c.component = tiles;
        });
    }
}
