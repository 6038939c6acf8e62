using System.Collections;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// The mount draw page: one draw for 50,000 soulstone puts a random mount into the first free mount slot. It passes
/// the network-time gate and ends with a cloud save. The free slot is checked again when the gate answers: a draw
/// with no slot left spends nothing. The result is shown by a spin of four cards over five turns.
/// </summary>
public sealed class MountShop : GameBehaviour
{
    public const int MaxTurn = 5;

    public Text tmp_title = null!, tmp_rates = null!;
    public BuyButton actBtn_buy = null!;
    public Image[] gachaMount = Array.Empty<Image>();
    public RectTransform[] gachaMountRectTr = Array.Empty<RectTransform>();
    /// <summary>The catalogue number each spin card shows.</summary>
    public readonly int[] cardMount = new int[4];
    public GameObject gachaLight = null!, beforePage = null!, resultPage = null!;
    public Text tmp_result = null!;
    public int index = -1;
    /// <summary>Whole seconds before the next draw; the one-second loop lowers it.</summary>
    public int waitingTime;
    public float speed;
    public int turn;
    Coroutine? spin;

    static PlayerSaveData data => game.currData;

    public bool isSpinning => spin is not null;

    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("Mount");
        var lines = new List<string>();
        for (int g = 0; g < MountDrawRules.Grades; g++)
        {
            float chance = g == 0 ? MountDrawRules.Rate[0] : MountDrawRules.Rate[g] - MountDrawRules.Rate[g - 1];
            string text = g <= 1 ? NumberText.N0(chance) : chance.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
            lines.Add(LanguageMgr.SetRarityString((Rarity)(g + 3)) + "  " + text + "%");
        }
        tmp_rates.text = LanguageMgr.SetString("ByOverallRarityTitle") + "\n" + string.Join("\n", lines);
        actBtn_buy.btn.onClick.AddListener(OnClickBuyMount);
        actBtn_buy.tmp_title!.text = LanguageMgr.SetString("X1");
        actBtn_buy.tmp_price!.text = NumberText.NumberSimplize(MountDrawRules.Price, 3, LanguageMgr.language);
    }

    public void Open()
    {
        gachaLight.SetActive(false);
        beforePage.SetActive(true);
        resultPage.SetActive(false);
    }

    /// <summary>The draw button: soulstone and a free slot first; then the gate, which draws once the time is confirmed.</summary>
    public void OnClickBuyMount()
    {
        if (game.goodsMgr.Balance(GoodsMgr.Type.Soulstone, false) < MountDrawRules.Price)
        {
            game.shopMgr.OpenGoShopWindow("Soulstone");
            return;
        }
        if (game.mountMgr is not { } mounts) return;
        mounts.CheckSpare();
        if (mounts.spareIndex >= 0)
        {
            game.internetMgr.CheckInternet(InternetMgr.CheckType.BuyMount);
            return;
        }
        NoSlot();
    }

    static void NoSlot()
    {
        game.systemMessage.Show(LanguageMgr.SetString("InventoryIsFull").Replace("EQUIPMENT", LanguageMgr.SetString("Mount"), StringComparison.Ordinal), 4);
        game.mainBtnMgr?.OpenMenu(2, EquipmentMenu.MountTab);
        game.equipMgr.AutoOpenEquipInventory(EquipmentMenu.MountTab);
        game.soundMgr.PlaySfxUi(4);
    }

    /// <summary>The draw, once the gate has the time: each check again, then the mount, then the price.</summary>
    public bool BuyMount()
    {
        if (game.goodsMgr.Balance(GoodsMgr.Type.Soulstone, false) < MountDrawRules.Price)
        {
            game.shopMgr.OpenGoShopWindow("Soulstone");
            return false;
        }
        if (waitingTime >= 1)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(waitingTime), StringComparison.Ordinal), 4);
            return false;
        }
        // The slot found at the tap may be gone by now (a draw or a sale in between).
        if (game.mountMgr is not { } mounts) return false;
        mounts.CheckSpare();
        if (mounts.spareIndex < 0)
        {
            NoSlot();
            return false;
        }
        if (!GetMount(mounts)) return false;
        beforePage.SetActive(false);
        resultPage.SetActive(true);
        game.internetMgr.AutoSave();
        return true;
    }

    bool GetMount(MountMgr mounts)
    {
        var random = Shuffles.shared;
        int g = MountDrawRules.Grade(ArtifactDrawRules.Roll(random), MountDrawRules.Rate);
        var list = mounts.gradeMountIndex[g];
        if (list.Count == 0) return false;
        int drawn = list[random.Next(0, list.Count)];
        if (mounts.Buy(drawn) < 0) return false;
        index = drawn;
        game.mountPage?.Redraw();
        for (int c = 0; c < cardMount.Length; c++) SetCard(c, TempIndex());
        speed = 10;
        turn = 0;
        gachaLight.SetActive(false);
        tmp_result.text = "";
        StopCoSetAnim();
        spin = StartCoroutine(CoSetAnim());
        waitingTime = 2;
        return true;
    }

    /// <summary>A decoy mount for the spin cards, by the decoy table.</summary>
    public int TempIndex()
    {
        var mounts = game.mountMgr;
        if (mounts is null) return 0;
        int g = MountDrawRules.Grade(ArtifactDrawRules.Roll(Shuffles.shared), MountDrawRules.DecoyRate);
        var list = mounts.gradeMountIndex[g];
        return list.Count == 0 ? 0 : list[Shuffles.shared.Next(0, list.Count)];
    }

    void SetCard(int c, int mount)
    {
        cardMount[c] = mount;
        gachaMount[c].sprite = game.assets.sets.spr_mount.Get(mount);
    }

    public void StopCoSetAnim()
    {
        if (spin is null) return;
        StopCoroutine(spin);
        spin = null;
    }

    /// <summary>
    /// The spin, one step a frame: the cards slide left and scale while their mounts move along, the drawn mount enters
    /// at the third turn and stops in the middle at the fifth, when the light comes on.
    /// </summary>
    public IEnumerator CoSetAnim()
    {
        var p = gachaMountRectTr;
        while (true)
        {
            if (turn >= MaxTurn)
            {
                game.soundMgr.PlaySfxUi(6);
                gachaLight.SetActive(true);
                if (game.mountMgr is { } m && (uint)index < (uint)m.simulMount.Count)
                    tmp_result.text = LanguageMgr.SetRarityString(m.simulMount[index].data.rarity) + "  " + m.simulMount[index].data.title;
                spin = null;
                yield break;
            }
            Place(p[0], 0, 1.315f);
            Place(p[1], -500, 1f);
            Place(p[2], 500, 1f);
            Place(p[3], 0, 0.685f);
            gachaMount[0].color = Color.white;
            gachaMount[3].color = Color.white;
            SetCard(1, cardMount[0]);
            gachaMount[1].enabled = true;
            SetCard(0, cardMount[2]);
            SetCard(2, cardMount[3]);
            SetCard(3, MaxTurn == turn + 2 ? index : TempIndex());
            speed -= 0.5f;
            while (p[0].anchoredPosition.X >= -500)
            {
                if (p[1].anchoredPosition.X >= -275 && gachaMount[1].enabled) gachaMount[1].enabled = false;
                Step(p[0], -speed * 0.005f, speed * -8);
                Step(p[1], -speed * 0.005f, speed * 8);
                Step(p[2], speed * 0.005f, speed * -8);
                Step(p[3], speed * 0.005f, speed * 8);
                float t = Math.Clamp(p[0].anchoredPosition.X / -500f, 0f, 1f);
                var tint = new Color(1 - t, 1 - t, 1 - t, 1);
                gachaMount[0].color = tint;
                gachaMount[3].color = tint;
                yield return null;
            }
            turn++;
        }
    }

    static void Place(RectTransform rt, float x, float scale)
    {
        rt.anchoredPosition = new Vector2(x, 0);
        rt.localScale = new Vector3(scale, scale, 1f);
    }

    static void Step(RectTransform rt, float scale, float x)
    {
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X + x, rt.anchoredPosition.Y);
        float s = rt.localScale.X + scale;
        rt.localScale = new Vector3(s, s, 1f);
    }

    public static MountShop Build(GameObject page)
    {
        var t = page.transform;
        var title = Ui.Label(Ui.Node("Title", t, new Vector2(900, 70), new Vector2(0, -50), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var before = Ui.Node("Before", t, new Vector2(920, 1000), new Vector2(0, -600), new Vector2(0.5f, 1f));
        var ratesBox = Ui.Node("Rates", before.transform, new Vector2(700, 640), new Vector2(0, 0));
        Ui.Picture(ratesBox, "panel_inner", raycast: false);
        var rates = Ui.LabelIn(ratesBox.transform, "Text", "", 30, Ui.paper, TextAnchor.UpperLeft, inset: 20);
        var result = Ui.Node("Result", t, new Vector2(920, 1000), new Vector2(0, -600), new Vector2(0.5f, 1f));
        var stage = Ui.Node("Stage", result.transform, new Vector2(920, 500), new Vector2(0, 120));
        // The cards slide in from outside the stage and out again: only the stage shows them.
        stage.AddComponent<RectMask2D>();
        var light = Ui.Node("Light", stage.transform, new Vector2(600, 600));
        Ui.Picture(light, "Sprites/Shop/reveal_light", raycast: false);
        light.SetActive(false);
        var cards = new Image[4];
        var places = new RectTransform[4];
        // Card 3 is drawn first so that it passes behind the others.
        foreach (int c in new[] { 3, 1, 2, 0 })
        {
            var card = Ui.Node("Card" + c, stage.transform, new Vector2(260, 260));
            cards[c] = Ui.Picture(card, null, raycast: false);
            cards[c].preserveAspect = true;
            places[c] = card.rectTransform;
        }
        var resultText = Ui.Label(Ui.Node("Drawn", result.transform, new Vector2(800, 70), new Vector2(0, -250)), "", 40, Color.FromBytes(0xFF, 0xE0, 0x60), bold: true);
        MenuFrame.FitCaption(resultText, 40);
        result.SetActive(false);
        var buy = WeaponShop.BuyButton(t, "BtnBuy", new Vector2(0, 30), GoodsMgr.IconPath(GoodsMgr.Type.Soulstone), "button_green");
        return page.AddComponent<MountShop>(s =>
        {
            s.tmp_title = title;
            s.tmp_rates = rates;
            s.actBtn_buy = buy;
            s.gachaMount = cards;
            s.gachaMountRectTr = places;
            s.gachaLight = light;
            s.beforePage = before;
            s.resultPage = result;
            s.tmp_result = resultText;
        });
    }
}
