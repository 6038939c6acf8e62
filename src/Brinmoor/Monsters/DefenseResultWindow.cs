using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The outcome of a won defense try. The first win of the newest stage opens the next one and shows its rewards;
/// a repeat win shows the run's gold and offers an ad that pays it once more (with the no-ads pass it is paid at
/// once). Each win is paid once: closing, reopening or a second ad pays nothing more.
/// </summary>
public sealed class DefenseResultWindow : GameBehaviour
{
    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Image? image_stage;
    public Text? tmp_title;
    public Text? tmp_desc;
    /// <summary>The gold texts of both panels; they show the same amount.</summary>
    public Text[] tmp_gold = Array.Empty<Text>();
    public GameObject? onlyGoldReward;
    public GameObject? firstRewards;
    /// <summary>The first-clear panel's crystals and skill points.</summary>
    public Text? tmp_crystal;
    public Text? tmp_sp;
    public Text? tmp_firstHead;
    /// <summary>[0] the close button alone, [1] the close button beside the ad.</summary>
    public Btn[] btn_ok = Array.Empty<Btn>();
    public ActiveBtn? actBtn_ad;

    /// <summary>The stage of the result shown last, -1 before the first.</summary>
    public int resultStage { get; private set; } = -1;
    /// <summary>The result shown last has had its doubling paid (or is a first clear, which has none).</summary>
    public bool isDoublePaid { get; private set; }
    /// <summary>The gold of the result shown last, as it was when the try was won: what its doubling pays.</summary>
    public double runGold { get; private set; }
    public bool isShown => window.activeSelf;

    protected override void Awake()
    {
        foreach (var ok in btn_ok) ok.btn.onClick.AddListener(OnClickClose);
        actBtn_ad?.btn.onClick.AddListener(OnClickAd);
    }

    // The captions are set as the window opens: the text table is read after the scene is built.
    void SetTexts()
    {
        foreach (var ok in btn_ok)
            if (ok.tmp_title is not null) ok.tmp_title.text = LanguageMgr.SetString("Close");
        if (tmp_firstHead is not null) tmp_firstHead.text = LanguageMgr.SetString("FirstClear");
    }

    void OnClickClose()
    {
        OpenClose(false, -1);
        game.soundMgr.PlaySfxUi(3);
    }

    void OnClickAd() => game.expeditMgr.doublingAd.Show(OnDoublingReward);

    /// <summary>
    /// Shows the outcome of a won try of stage <paramref name="dataIndex"/> and ends the try (-1 with
    /// <paramref name="isDouble"/> false hides the window). <paramref name="isDouble"/>: the no-ads pass pays the
    /// run's gold once more at once.
    /// </summary>
    public void OpenClose(bool isDouble, int dataIndex)
    {
        if (dataIndex < 0)
        {
            if (!isDouble) window.SetActive(false);
            return;
        }
        var g = game;
        var d = g.currData;
        int stage = Math.Min(dataIndex, DefenseMgr.StageCount - 1);
        resultStage = stage;
        isDoublePaid = false;
        Show(stage);
        runGold = DefenseMgr.DropGold(stage) * DefenseMgr.RunKills;
        if (stage == d[Slots.DefenseStagesCleared])
        {
            double crystals = g.goodsMgr.Balance(GoodsMgr.Type.Crystal, false);
            double sp = g.goodsMgr.Balance(GoodsMgr.Type.SP, false);
            d[Slots.DefenseStagesCleared] = Math.Max(d[Slots.DefenseStagesCleared], stage + 1);
            crystals = g.goodsMgr.Balance(GoodsMgr.Type.Crystal, false) - crystals;
            sp = g.goodsMgr.Balance(GoodsMgr.Type.SP, false) - sp;
            g.expeditMgr.dgMgr.SetDungeon();
            ShowPanel(true, "X" + NumberText.N0(runGold), Color.white, 0);
            if (tmp_crystal is not null) tmp_crystal.text = "X" + NumberText.N0(crystals);
            tmp_sp?.gameObject.SetActive(sp > 0);
            if (tmp_sp is not null) tmp_sp.text = "X" + NumberText.N0(sp);
            isDoublePaid = true;
        }
        else if (isDouble)
        {
            ShowPanel(false, g.utility.NumberSimplize(runGold * 2, 3), ModeRules.Yellow, 0);
            g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, runGold, true);
            isDoublePaid = true;
        }
        else ShowPanel(false, g.utility.NumberSimplize(runGold, 3), Color.white, 1);

        var defense = g.expeditMgr.defMgr;
        defense.dataIndex = -1;
        g.SetState(false);
        defense.SetDefense();
        g.internetMgr.AutoSave();
    }

    /// <summary>The ad was watched: the last result pays its gold once more and shows doubled; a result already doubled pays nothing.</summary>
    public void OnDoublingReward()
    {
        if (resultStage < 0 || isDoublePaid) return;
        isDoublePaid = true;
        var g = game;
        Show(resultStage);
        ShowPanel(false, g.utility.NumberSimplize(runGold * 2, 3), ModeRules.Yellow, 0);
        g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, runGold, true);
        g.internetMgr.AutoSave();
    }

    void Show(int stage)
    {
        var g = game;
        g.soundMgr.PlaySfxUi(6);
        SetTexts();
        window.SetActive(true);
        transform.SetAsLastSibling();
        ResultWindowScale.SetWindowSize(rectTr_window, ResultWindowScale.ScreenRatio());
        if (image_stage is not null) image_stage.sprite = g.assets.DefSprite(stage);
        if (tmp_title is not null) tmp_title.text = LanguageMgr.SetString("DefenseResult").Replace("NUM", NumberText.N0(stage + 1));
        if (tmp_desc is not null) tmp_desc.text = Defense.Title(stage);
    }

    void ShowPanel(bool isFirst, string gold, Color color, int closeButton)
    {
        firstRewards?.SetActive(isFirst);
        onlyGoldReward?.SetActive(!isFirst);
        foreach (var text in tmp_gold)
        {
            text.text = gold;
            text.color = color;
        }
        for (int i = 0; i < btn_ok.Length; i++) btn_ok[i].gameObject.SetActive(i == closeButton);
        actBtn_ad?.gameObject.SetActive(closeButton == 1);
    }

    /// <summary>The window: the stage picture, title and field, the first-clear or gold panel, and the close and ad buttons.</summary>
    public static DefenseResultWindow Build(Transform canvas)
    {
        var (root, window, panel, title) = Ui.ResultWindow(ScreenNames.DefenseResult, canvas, 1080, 450);
        var frame = Ui.Node("Stage", panel.transform, new Vector2(260, 260), new Vector2(0, 250));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var image = Ui.Picture(Ui.Node("Image", frame.transform, new Vector2(230, 230)), null, raycast: false);
        image.preserveAspect = true;
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(860, 70), new Vector2(0, 80)), "", 42, Color.white);
        MenuFrame.FitCaption(desc, 42);

        var first = Ui.Node("FirstRewards", panel.transform, new Vector2(860, 300), new Vector2(0, -120));
        var firstHead = Ui.Label(Ui.Node("Head", first.transform, new Vector2(800, 60), new Vector2(0, 110)), "", 40, ModeRules.Yellow, bold: true);
        var firstGold = RewardRow(first.transform, "Gold", "Sprites/Icon/Goods/goods00", new Vector2(-220, 20));
        var crystal = RewardRow(first.transform, "Crystal", "Sprites/Icon/Goods/goods05", new Vector2(220, 20));
        var sp = RewardRow(first.transform, "Sp", "Sprites/Icon/Goods/goods03", new Vector2(0, -90));
        var only = Ui.Node("OnlyGoldReward", panel.transform, new Vector2(860, 300), new Vector2(0, -120));
        var onlyGold = RewardRow(only.transform, "Gold", "Sprites/Icon/Goods/goods00", new Vector2(0, 20));

        var (ok0, ok1, ad) = ResultButtons.Build(panel.transform, -420);
        window.SetActive(false);
        return root.AddComponent<DefenseResultWindow>(w =>
        {
            w.window = window;
            w.rectTr_window = panel.rectTransform;
            w.image_stage = image;
            w.tmp_title = title;
            w.tmp_desc = desc;
            w.tmp_gold = new[] { firstGold, onlyGold };
            w.firstRewards = first;
            w.onlyGoldReward = only;
            w.tmp_crystal = crystal;
            w.tmp_sp = sp;
            w.tmp_firstHead = firstHead;
            w.btn_ok = new[] { ok0, ok1 };
            w.actBtn_ad = ad;
        });
    }

    /// <summary>A reward line of the result windows: the currency icon and its amount.</summary>
    public static Text RewardRow(Transform parent, string name, string icon, Vector2 at)
    {
        var row = Ui.Node(name, parent, new Vector2(400, 100), at);
        Ui.Picture(row, "panel_inner", raycast: false);
        Ui.Picture(Ui.Node("Icon", row.transform, new Vector2(80, 80), new Vector2(55, 0), new Vector2(0f, 0.5f)), icon, raycast: false);
        var text = Ui.LabelIn(row.transform, "Value", "", 44, Color.white, TextAnchor.MiddleLeft, bold: true);
        text.rectTransform.Stretch(110, 6, 12, 6);
        MenuFrame.FitCaption(text, 44);
        return text;
    }
}
