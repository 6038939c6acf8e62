/*
 * Runs the artifact draw page from its buttons to the result cards. Build lays out the page, Init
 * then fills the captions and connects the buttons, and Open computes the rates that later draws
 * use. A purchase goes from OnClickBuyArtifact to BuyArtifact, which calls GetArtifact once per
 * draw; the count and the current draw pass between them in gachaCount and gachaIndex and not as
 * arguments. Diamonds are checked for the whole purchase but spent draw by draw.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// The artifact draw page: 1, 6 or 18 draws of 10,000 copies of a random artifact at 20,000 diamonds a draw, the
/// rate table of the page's last opening, a watch-ad draw on a cooldown and the auto-sell switch for artifacts at
/// the highest level (such a draw costs half and adds nothing).
/// </summary>
public sealed class ArtifactShop : GameBehaviour
{
    /// <summary>
    /// One rate per grade, all zero until Open replaces the array; GetArtifact rolls against it, so
    /// a changed hero rate counts only after the next Open.
    /// </summary>
    public float[] floatArr = new float[ArtifactDrawRules.Grades];
    public int gachaIndex, gachaCount;
    public Text tmp_title = null!, tmp_rates = null!;
    public BuyButton[] buyBtn = Array.Empty<BuyButton>();
    public Btn btn_autoSellMax = null!;
    public Text tmp_autoSell = null!;
    public GameObject beforePage = null!, resultPage = null!;
    public Transform rectTr_parent = null!;
    public readonly List<ArtifactResultCard> gachaArtifact = new();

    /// <summary>
    /// Looked up on each use, so the page follows the game's current save data if that is replaced.
    /// </summary>
    static PlayerSaveData data => game.currData;

    /// <summary>
    /// Call once after Build: each call adds the listeners again, and a doubled listener would buy
    /// twice on one tap.
    /// </summary>
    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("Artifact");
        buyBtn[0].btn.onClick.AddListener(OnClickAd);
        string[] titles = { "X10,000", "X10,000", "X60,000", "X180,000" };
        int[] counts = { 0, 1, 6, 18 };
        for (int i = 0; i < buyBtn.Length; i++)
        {
            buyBtn[i].tmp_title!.text = titles[i];
            if (i == 0) continue;
            // A fresh variable per pass, so each button keeps its own count. Prices follow from
            // it: 6 draws show 120,000 and 18 show 360,000.
            int n = counts[i];
            buyBtn[i].tmp_price!.text = NumberText.N0(n * ArtifactDrawRules.Price);
            buyBtn[i].btn.onClick.AddListener(() => OnClickBuyArtifact(n, false));
        }
        btn_autoSellMax.btn.onClick.AddListener(() =>
        {
            // The reference writes straight into the save slot. It flips 0 and 1 and leaves any
            // other value alone, which the caption shows as off.
            ref int value = ref data[Slots.ArtifactAutoSell];
            if (value == 0) value = 1;
            else if (value == 1) value = 0;
            SetAutoSellMaxLvText();
            game.soundMgr.PlaySfxUi(3);
        });
        SetAutoSellMaxLvText();
    }

    public void SetAutoSellMaxLvText() =>
        tmp_autoSell.text = LanguageMgr.SetString("AutoSellArtifact") + ": " + LanguageMgr.SetString(data[Slots.ArtifactAutoSell] == 1 ? "On" : "Off");

    /// <summary>Builds the rate table from the hero's artifact draw rate; the page shows the state before a draw.</summary>
    public void Open()
    {
        // Without a player yet the bonus rate is 0, so the table can still be shown.
        float r = game.playerMgr is { player.Count: > 0 } p ? p.player[0].artifactGachaRate : 0f;
        floatArr = ArtifactDrawRules.Rates(r);
        var lines = new List<string>();
        for (int g = 0; g < floatArr.Length; g++)
            lines.Add(LanguageMgr.SetRarityString((Rarity)g) + "  " + floatArr[g].ToString("0.####", System.Globalization.CultureInfo.InvariantCulture) + "%");
        tmp_rates.text = LanguageMgr.SetString("ByOverallRarityTitle") + "\n" + string.Join("\n", lines);
        beforePage.SetActive(true);
        resultPage.SetActive(false);
    }

    /// <summary>
    /// Rewrites the ad button's caption each frame: the countdown while the cooldown lasts,
    /// otherwise free or watch-ad.
    /// </summary>
    protected override void Update()
    {
        if (game is null || buyBtn.Length == 0) return;
        int s = data[Slots.ArtifactDrawAdCooldown];
        buyBtn[0].tmp_price!.text = s > 0 ? ShopRewards.Countdown(s) : LanguageMgr.SetString(ModeRules.IsNoAds(game) ? "Free" : "WatchAds");
    }

    // The ad draw: 20,000 diamonds from the ad, then one draw.
    void OnClickAd()
    {
        int s = data[Slots.ArtifactDrawAdCooldown];
        if (s > 0)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(s), StringComparison.Ordinal), 4);
            return;
        }
        void Grant()
        {
            // The price is credited first so that the draw passes its balance check and then
            // spends it. An auto-sold draw spends only half, so 10,000 of the 20,000 stay with the
            // player. The cooldown starts when the reward is granted, not when the ad is opened.
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, ArtifactDrawRules.Price, true);
            OnClickBuyArtifact(1, true);
            data[Slots.ArtifactDrawAdCooldown] = (int)ShopRewards.Cooldown;
        }
        // Players without ads get the reward at once; for others the ad service receives it as a
        // callback.
        if (ModeRules.IsNoAds(game)) Grant();
        else game.shopMgr.rewardedAd.Show(Grant);
    }

    /// <summary>A draw button: the diamonds for every draw first, else the not-enough notice and nothing changes.</summary>
    public void OnClickBuyArtifact(int num, bool isAuto)
    {
        // Stored before the check because BuyArtifact reads the count from this field.
        gachaCount = num;
        if (game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false) < num * ArtifactDrawRules.Price)
        {
            game.shopMgr.OpenGoShopWindow("DungeonCoin");
            return;
        }
        BuyArtifact(isAuto);
    }

    /// <summary>The draws of the purchase, one by one, each paying its own price.</summary>
    public void BuyArtifact(bool isAuto)
    {
        if (gameObject.activeInHierarchy) game.soundMgr.PlaySfxUi(6);
        gachaIndex = 0;
        // Checked again because this method is public and can be entered without the button
        // handler.
        if (game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false) < gachaCount * ArtifactDrawRules.Price)
        {
            game.shopMgr.OpenGoShopWindow("DungeonCoin");
            return;
        }
        // Eighteen cards fill four rows of five, 898 by 836 units, and are drawn at two thirds of
        // that; smaller draws keep full size.
        rectTr_parent.localScale = gachaCount == 18 ? new Vector3(0.667f, 0.667f, 1f) : Vector3.One;
        beforePage.SetActive(false);
        resultPage.SetActive(true);
        // Cards left from an earlier purchase are hidden first; Set shows again those that this
        // one uses.
        foreach (var card in gachaArtifact) card.gameObject.SetActive(false);
        // The balance check covers the full price, but the real cost can be lower: six draws with
        // two auto-sold cost 4 x 20,000 + 2 x 10,000 = 100,000.
        for (int i = 0; i < gachaCount; i++)
        {
            gachaIndex = i;
            GetArtifact();
        }
        // Quests, the collection page and the hero's stats are updated once after the loop, not
        // per draw.
        game.questMgr?.OnArtifactsDrawn(gachaCount);
        game.artifactPage?.Redraw();
        if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false);
    }

    /// <summary>One draw into card <see cref="gachaIndex"/>; a roll past every grade gives and spends nothing.</summary>
    public void GetArtifact()
    {
        int grade = ArtifactDrawRules.Grade(ArtifactDrawRules.Roll(Shuffles.shared), floatArr);
        if (grade < 0) return;
        // Each grade owns four consecutive artifacts and the upper bound of Next is exclusive, so
        // grade 2 gives 8 to 11. A number beyond the data ends the draw before anything is paid.
        int a = grade * 4 + Shuffles.shared.Next(0, 4);
        if (a >= ArtifactMgr.artifactData.Count) return;
        while (gachaArtifact.Count <= gachaIndex) gachaArtifact.Add(ArtifactResultCard.Build(rectTr_parent, gachaArtifact.Count));
        var card = gachaArtifact[gachaIndex];
        // Decided before any copies are added: the switch must be on and the artifact already at
        // the highest level.
        bool sold = data[Slots.ArtifactAutoSell] == 1 && ArtifactMgr.Lv(a) >= ArtifactStats.MaxLevel;
        if (sold)
        {
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, ArtifactDrawRules.SoldPrice, false);
        }
        else
        {
            ArtifactMgr.GetArtifact(a, ArtifactDrawRules.Copies);
            game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, ArtifactDrawRules.Price, false);
            // The count display is refreshed only when the manager exists and has an entry for
            // this artifact.
            if (game.artifactMgr is { } mgr && a < mgr.artifact.Length) mgr.SetCount(a);
        }
        card.Set(a, sold);
    }

    public static ArtifactShop Build(GameObject page)
    {
        var t = page.transform;
        var title = Ui.Label(Ui.Node("Title", t, new Vector2(900, 70), new Vector2(0, -50), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var before = Ui.Node("Before", t, new Vector2(920, 1000), new Vector2(0, -600), new Vector2(0.5f, 1f));
        Ui.Picture(Ui.Node("Chest", before.transform, new Vector2(300, 300), new Vector2(0, 320)), "Sprites/Shop/chest_artifact", raycast: false);
        var ratesBox = Ui.Node("Rates", before.transform, new Vector2(700, 600), new Vector2(0, -160));
        Ui.Picture(ratesBox, "panel_inner", raycast: false);
        var rates = Ui.LabelIn(ratesBox.transform, "Text", "", 30, Ui.paper, TextAnchor.UpperLeft, inset: 20);
        var result = Ui.Node("Result", t, new Vector2(920, 1000), new Vector2(0, -600), new Vector2(0.5f, 1f));
        var grid = Ui.Node("Grid", result.transform, new Vector2(920, 1000));
        // Five columns of 170 with gaps of 12 take 898 units and so fit the 920-wide grid.
        grid.AddComponent<GridLayoutGroup>(g => { g.cellSize = new Vector2(170, 200); g.spacing = new Vector2(12, 12); g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 5; });
        result.SetActive(false);
        var sell = Ui.Button<Btn>("BtnAutoSell", t, new Vector2(600, 80), new Vector2(0, -1180), "button_blue", "", 30, new Vector2(0.5f, 1f));
        var sellText = sell.tmp_title!;
        MenuFrame.FitCaption(sellText, 30);
        var buttons = new BuyButton[4];
        // Four buttons 230 apart, at -345, -115, 115 and 345, centred on the page. Button 0 is the
        // ad draw, as Init and Update expect.
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = WeaponShop.BuyButton(t, "BtnBuy" + i, new Vector2(-345 + i * 230, 30), i == 0 ? "Sprites/UI/Icon/ad" : GoodsMgr.IconPath(GoodsMgr.Type.Diamond),
                i == 0 ? "button_purple" : "button_green");
        return page.AddComponent<ArtifactShop>(s =>
        {
            s.tmp_title = title;
            s.tmp_rates = rates;
            s.buyBtn = buttons;
            s.btn_autoSellMax = sell;
            s.tmp_autoSell = sellText;
            s.beforePage = before;
            s.resultPage = result;
            s.rectTr_parent = grid.transform;
        });
    }
}
