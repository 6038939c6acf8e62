using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The outcome of a dungeon run: the distance reached, the run's diamonds and its gemstones. An ad pays the run's
/// diamonds once more (with the no-ads pass at once); each run is paid once, however often the window opens. The
/// window closes itself after 10 seconds.
/// </summary>
public sealed class DgResultWindow : GameBehaviour
{
    public const float ShownSeconds = 10f;

    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text? tmp_title;
    public Image? img_dungeon;
    /// <summary>Metres reached by the run shown.</summary>
    public int distance;
    public Btn[] btn_ok = Array.Empty<Btn>();
    public ActiveBtn? actBtn_ad;
    public ActiveBtn? actBtn_dist;
    public ActiveBtn? actBtn_dia;
    public ActiveBtn? actBtn_gem;

    /// <summary>The run shown has had its doubling paid.</summary>
    public bool isDoublePaid { get; private set; } = true;
    /// <summary>The diamonds of the run shown, taken when it ended: what its doubling pays.</summary>
    public double runDia { get; private set; }
    /// <summary>The gemstones of the run shown.</summary>
    public int runGems { get; private set; }
    public bool isShown => window.activeSelf;

    protected override void Awake()
    {
        foreach (var ok in btn_ok)
            ok.btn.onClick.AddListener(() =>
            {
                OpenClose(false, false);
                game.soundMgr.PlaySfxUi(3);
            });
        actBtn_ad?.btn.onClick.AddListener(() => game.expeditMgr.doublingAd.Show(OnDoublingReward));
    }

    /// <summary>Takes the card of the run that ends: its picture, title and gemstone, and the distance reached.</summary>
    public void Prepare(Dungeon? card, int distance)
    {
        this.distance = distance;
        if (card is null) return;
        if (img_dungeon is not null && card.img_dungeon is { } picture) img_dungeon.sprite = picture.sprite;
        if (tmp_title is not null && card.tmp_title is { } title) tmp_title.text = title.text;
        if (actBtn_gem?.icon is { } icon && card.actBtn_gem?.icon is { } gem) icon.sprite = gem.sprite;
    }

    /// <summary>
    /// Shows the run's outcome (<paramref name="isTrue"/>) with the no-ads pass's doubling when <paramref name="is2"/>,
    /// or hides the window.
    /// </summary>
    public void OpenClose(bool isTrue, bool is2)
    {
        CancelInvoke(nameof(CoCloseWindow));
        if (!isTrue)
        {
            window.SetActive(false);
            return;
        }
        isDoublePaid = false;
        var dungeon = game.expeditMgr.dgMgr;
        runDia = dungeon.dia;
        runGems = dungeon.currDistance * DungeonMode.BossGems / DungeonMode.BandMetres;
        Show(is2);
        if (is2) PayDouble();
    }

    /// <summary>The ad was watched: the run's diamonds are paid once more and shown doubled; a run already doubled pays nothing.</summary>
    public void OnDoublingReward()
    {
        if (isDoublePaid) return;
        CancelInvoke(nameof(CoCloseWindow));
        Show(true);
        PayDouble();
    }

    void PayDouble()
    {
        isDoublePaid = true;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, runDia, true);
        game.internetMgr.AutoSave();
    }

    void Show(bool doubled)
    {
        var g = game;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (actBtn_dist?.tmp_title is { } dist) dist.text = "0m → " + (distance / 100 * 100).ToString("n0", inv) + "m";
        if (actBtn_dia?.tmp_title is { } dia)
        {
            dia.text = doubled ? (2 * runDia).ToString("n0", inv) : g.utility.NumberSimplize(runDia, 3);
            dia.color = doubled ? ModeRules.Yellow : Color.white;
        }
        // The captions are set as the window opens: the text table is read after the scene is built.
        foreach (var ok in btn_ok)
            if (ok.tmp_title is not null) ok.tmp_title.text = LanguageMgr.SetString("Close");
        for (int i = 0; i < btn_ok.Length; i++) btn_ok[i].gameObject.SetActive(i == (doubled ? 0 : 1));
        actBtn_ad?.gameObject.SetActive(!doubled);
        if (actBtn_gem?.tmp_title is { } gem)
        {
            gem.text = NumberText.N0(runGems);
            gem.color = ModeRules.Yellow;
        }
        window.SetActive(true);
        transform.SetAsLastSibling();
        ResultWindowScale.SetWindowSize(rectTr_window, ResultWindowScale.ScreenRatio());
        g.soundMgr.PlaySfxUi(6);
        Invoke(nameof(CoCloseWindow), ShownSeconds);
    }

    /// <summary>Closes the window if it is still shown.</summary>
    public void CoCloseWindow()
    {
        if (window.activeSelf) OpenClose(false, false);
    }

    /// <summary>The window: the dungeon's picture and title, the distance, diamonds and gemstones, and the close and ad buttons.</summary>
    public static DgResultWindow Build(Transform canvas)
    {
        var (root, window, panel, title) = Ui.ResultWindow(ScreenNames.DungeonResult, canvas, 1000, 410);
        var frame = Ui.Node("Image", panel.transform, new Vector2(600, 280), new Vector2(0, 200));
        frame.AddComponent<RectMask2D>();
        Ui.Picture(frame, "panel_inner", raycast: false);
        var picture = Ui.Picture(Ui.Node("Picture", frame.transform, new Vector2(600, 300)), null, raycast: false);
        var dist = Row(panel.transform, "BtnDist", "Sprites/UI/Icon/arrow_up", new Vector2(0, 0), 600);
        var dia = Row(panel.transform, "BtnDia", "Sprites/Icon/Goods/goods01", new Vector2(-220, -140), 400);
        var gem = Row(panel.transform, "BtnGem", null, new Vector2(220, -140), 400);
        var (ok0, ok1, ad) = ResultButtons.Build(panel.transform, -380);
        window.SetActive(false);
        return root.AddComponent<DgResultWindow>(w =>
        {
            w.window = window;
            w.rectTr_window = panel.rectTransform;
            w.tmp_title = title;
            w.img_dungeon = picture;
            w.btn_ok = new[] { ok0, ok1 };
            w.actBtn_ad = ad;
            w.actBtn_dist = dist;
            w.actBtn_dia = dia;
            w.actBtn_gem = gem;
        });
    }

    static ActiveBtn Row(Transform parent, string name, string? icon, Vector2 at, float width)
    {
        var row = Ui.Button<ActiveBtn>(name, parent, new Vector2(width, 100), at, "panel_inner", "", 44);
        row.tmp_title!.rectTransform.Stretch(110, 6, 12, 6);
        MenuFrame.FitCaption(row.tmp_title, 44);
        row.icon = Ui.Picture(Ui.Node("Icon", row.transform, new Vector2(80, 80), new Vector2(55, 0), new Vector2(0f, 0.5f)), icon, raycast: false);
        row.GetComponent<Image>()!.raycastTarget = false;
        return row;
    }
}
