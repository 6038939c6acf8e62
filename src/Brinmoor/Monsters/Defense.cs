using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// One card of the defense tab: card k shows the stage k below the newest open one, with its picture, the tries left
/// today, the gold of a full run (or the first-clear rewards of the newest stage) and the enter or leave button.
/// </summary>
public sealed class Defense : GameBehaviour
{
    public const float Height = 250f;

    public Text? tmp_title;
    public Text? tmp_desc;
    public Image? img_bg;
    public GameObject? badge;
    public Btn? btn_exit;
    public ActiveBtn? actBtn_enter;
    public ActiveBtn? actBtn_onlyGold;
    public ActiveBtn? actBtn_firstRewards;
    /// <summary>Position in the card list.</summary>
    public int index;
    /// <summary>The stage shown: the newest open stage less the position, -1 when there is none.</summary>
    public int dataIndex = -1;
    public DefenseMgr? mgr;

    public void Init(int index, DefenseMgr mgr)
    {
        this.index = index;
        this.mgr = mgr;
        if (btn_exit is not null)
        {
            btn_exit.btn.onClick.AddListener(mgr.OpenExitWindow);
            if (btn_exit.tmp_title is not null) btn_exit.tmp_title.text = LanguageMgr.SetString("Exit");
        }
        actBtn_enter?.btn.onClick.AddListener(() => mgr.Enter(dataIndex, false, this.index));
        if (actBtn_firstRewards?.tmp_title is { } first) first.text = LanguageMgr.SetString("FirstClear");
    }

    /// <summary>Redraws the card for the stage it now stands for; a card past the first stage is hidden.</summary>
    public void Set()
    {
        var g = game;
        var d = g.currData;
        dataIndex = DefenseMgr.TopStage - index;
        if (dataIndex < 0)
        {
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (tmp_title is not null) tmp_title.text = Title(dataIndex);
        if (tmp_desc is not null) tmp_desc.text = LanguageMgr.SetString("ResetAt12AM").Replace("TIME", g.resetTime);
        int used = DefenseMgr.TriesUsed(dataIndex);
        if (actBtn_enter?.tmp_title is { } caption) caption.text = NumberText.N0(DefenseMgr.TriesPerDay - used) + " / 5";
        bool noAds = ModeRules.IsNoAds(game);
        double gold = DefenseMgr.DropGold(dataIndex) * (noAds ? 2 * DefenseMgr.RunKills : DefenseMgr.RunKills);
        if (actBtn_onlyGold?.tmp_title is { } goldText)
        {
            goldText.text = g.utility.NumberSimplize(gold, 2);
            goldText.color = noAds ? ModeRules.Yellow : Color.white;
        }
        if (img_bg is not null) img_bg.sprite = g.assets.DefSprite(dataIndex);
        bool cleared = dataIndex < d[Slots.DefenseStagesCleared];
        actBtn_onlyGold?.gameObject.SetActive(cleared);
        actBtn_firstRewards?.gameObject.SetActive(!cleared);
        bool playing = mgr is not null && mgr.dataIndex == dataIndex;
        btn_exit?.gameObject.SetActive(playing);
        actBtn_enter?.gameObject.SetActive(!playing);

        bool canPlay = g.currState is State.Field or State.Defense && used < DefenseMgr.TriesPerDay;
        badge?.SetActive(canPlay && dataIndex >= d[Slots.DefenseStagesCleared] - 2);
        if (actBtn_enter is not null) g.utility.SetMaterial(canPlay ? UiType.On : UiType.Off, actBtn_enter.GetComponent<Image>(), actBtn_enter.tmp_title);
    }

    /// <summary>"Defense n : field title", as the card and the result window show a stage.</summary>
    public static string Title(int stage)
    {
        var rows = HuntMgr.bgData;
        string field = (uint)stage < (uint)rows.Count ? rows[stage].title : "";
        return LanguageMgr.SetString("Defense") + " " + NumberText.N0(stage + 1) + " : " + field;
    }

    /// <summary>A card: the stage picture, its title and reset time, the gold or first-clear panel and the enter or leave button.</summary>
    public static Defense Build(Transform parent, int index)
    {
        var card = Ui.Node("Defense" + index, parent, new Vector2(0, Height));
        card.AddComponent<LayoutElement>(e => e.preferredHeight = Height);
        Ui.Picture(card, "panel_light");
        var picture = Ui.Node("Image", card.transform, new Vector2(200, 200), new Vector2(130, 0), new Vector2(0f, 0.5f));
        Ui.Picture(picture, "panel_inner", raycast: false);
        var image = Ui.Picture(Ui.Node("Stage", picture.transform, new Vector2(180, 180)), null, raycast: false);
        image.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(470, 70), new Vector2(485, 68), new Vector2(0f, 0.5f)), "", 42, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 42);
        var desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(470, 50), new Vector2(485, 10), new Vector2(0f, 0.5f)), "", 30, Ui.ink, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 30);

        var gold = Ui.Button<ActiveBtn>("BtnOnlyGold", card.transform, new Vector2(300, 80), new Vector2(400, -65), "panel_inner", "", 36, new Vector2(0f, 0.5f));
        Reward(gold, "Sprites/Icon/Goods/goods00");
        var first = Ui.Button<ActiveBtn>("BtnFirstRewards", card.transform, new Vector2(300, 80), new Vector2(400, -65), "panel_inner", "", 30, new Vector2(0f, 0.5f));
        Reward(first, "Sprites/Icon/Goods/goods05");
        first.tmp_title!.color = ModeRules.Yellow;

        var enter = Ui.Button<ActiveBtn>("BtnEnter", card.transform, new Vector2(240, 130), new Vector2(-140, 0), "button_green", "", 44, new Vector2(1f, 0.5f));
        var exit = Ui.Button<Btn>("BtnExit", card.transform, new Vector2(240, 130), new Vector2(-140, 0), "button_red", "", 40, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(exit.tmp_title!, 40);
        exit.gameObject.SetActive(false);
        var dot = RedDot.Build(card.transform);
        var defense = card.AddComponent<Defense>(c =>
        {
            c.tmp_title = title;
            c.tmp_desc = desc;
            c.img_bg = image;
            c.badge = dot;
            c.btn_exit = exit;
            c.actBtn_enter = enter;
            c.actBtn_onlyGold = gold;
            c.actBtn_firstRewards = first;
            c.index = index;
        });
        return defense;
    }

    // A reward strip: the currency's icon on the left, its caption beside it.
    static void Reward(ActiveBtn button, string icon)
    {
        button.tmp_title!.rectTransform.Stretch(90, 6, 12, 6);
        button.tmp_title.color = Color.white;
        MenuFrame.FitCaption(button.tmp_title, 36);
        button.icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(64, 64), new Vector2(44, 0), new Vector2(0f, 0.5f)), icon, raycast: false);
        button.GetComponent<Image>()!.raycastTarget = false;
    }
}
