using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The purchase window of research lines 0 to 2: a level for gold, opened by progress (60 unlocked monsters per
/// level), paying a bundle of diamonds, redstone and steel. The monster line returns to gold at every start, so its
/// bundle is paid once: once bought, its button refuses.
/// </summary>
public sealed class ResearchGeneralWindow : GameBehaviour
{
    public RectTransform rectTr_window = null!;
    public Text tmp_title = null!, tmp_desc = null!, tmp_warning = null!, tmp_rewards = null!;
    public Image image = null!;
    public Btn btn_research = null!, btn_close = null!;
    /// <summary>The line shown; -1 when closed.</summary>
    public int index = -1;
    /// <summary>The gold price of the line's next level, computed when the window opens.</summary>
    public double price;
    /// <summary>The reward buttons: diamonds, redstone, SP, crystals, steel.</summary>
    public Btn[] component = Array.Empty<Btn>();
    public readonly double[] componentCount = new double[5];
    public RectTransform rectTr_tmpDesc = null!;

    public bool isShown => gameObject.activeSelf;

    /// <summary>The currencies of the five reward positions, in order.</summary>
    public static readonly GoodsMgr.Type[] RewardKinds = { GoodsMgr.Type.Diamond, GoodsMgr.Type.Redstone, GoodsMgr.Type.SP, GoodsMgr.Type.Crystal, GoodsMgr.Type.Steel };

    protected override void Awake()
    {
        tmp_rewards.text = LanguageMgr.SetString("Rewards");
        btn_research.btn.onClick.AddListener(Research);
        btn_close.btn.onClick.AddListener(() => Open(-1));
    }

    /// <summary>The effect value of a research kind at a level: 0 monster gold, 1 boss value, 2 boss time, 3 hunt-quest multiplier.</summary>
    public static int ResearchValue(int kind, int lv) => kind switch
    {
        0 => lv * 20,
        1 => 2 * lv + 10,
        2 => 30 * lv + 400,
        3 => lv + 5,
        _ => 0,
    };

    /// <summary>The stored level of a line (0 to 3).</summary>
    public static int Level(PlayerSaveData d, int line) => line switch
    {
        0 => d[Slots.MonsterResearchLevel],
        1 => d[Slots.BossResearchLevel],
        2 => d[Slots.HuntQuestResearchLevel],
        _ => d[Slots.SkillResearchLevel],
    };

    static ref int LevelRef(PlayerSaveData d, int line)
    {
        if (line == 0) return ref d.Ref(Slots.MonsterResearchLevel);
        if (line == 1) return ref d.Ref(Slots.BossResearchLevel);
        return ref d.Ref(Slots.HuntQuestResearchLevel);
    }

    /// <summary>The gold price of the level after <paramref name="lv"/>: (15 lv + 15)^6.7 / 8.</summary>
    public static double Price(int lv) => Math.Pow(15d * lv + 15d, 6.7) * 0.125;

    /// <summary>Unlocked monsters needed to research level <paramref name="lv"/> + 1.</summary>
    public static int Needed(int lv) => 60 * lv + 60;

    /// <summary>The five reward amounts of a line's level after <paramref name="lv"/>; the power terms in single precision, truncated.</summary>
    public static void Rewards(int line, int lv, double[] into)
    {
        float x = 60f * lv + 60f;
        switch (line)
        {
            case 0:
                Fill(into, 50_000d * lv + 50_000, 3_000d * lv + 3_000, 10, 300d * lv + 1_800, x * x * 100f);
                break;
            case 1:
                Fill(into, 10_000d * lv + 10_000, 500d * lv + 500, 1, 100d * lv + 290, (int)(MathF.Pow(x, 1.6f) / 100f) * 10_000d);
                break;
            case 2:
                Fill(into, 5_000d * lv + 5_000, 300d * lv + 300, 1, 100d * lv + 290, (int)(MathF.Pow(x, 1.3f) / 100f) * 10_000d);
                break;
            default:
                Array.Clear(into);
                break;
        }
    }

    static void Fill(double[] into, double a, double b, double c, double d, double e)
    {
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
        into[4] = e;
    }

    /// <summary>
    /// Opens the window for line <paramref name="line"/> (-1 closes it). Refused with the refusal sound while fewer
    /// monsters are unlocked than the next level needs.
    /// </summary>
    public void Open(int line)
    {
        if (line < 0)
        {
            gameObject.SetActive(false);
            index = -1;
            game.soundMgr.PlaySfxUi(3);
            return;
        }
        index = line;
        var d = game.currData;
        int lv = Level(d, line);
        if (d[Slots.HuntProgress] < Needed(lv))
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        var card = game.researchMgr.research[line];
        image.sprite = card.image_icon.sprite;
        tmp_title.text = card.tmp_title.text;
        price = Price(lv);
        int next = lv + 1;
        bool isWarning = true;
        switch (line)
        {
            case 0:
                tmp_desc.text = LanguageMgr.SetString("ResearchMonsterDesc2").Replace("LEVEL", N(card.intArr[1] / 20 + 2));
                tmp_warning.text = LanguageMgr.SetString("ResearchMonsterWarning").Replace("COUNT", N(Needed(lv)));
                break;
            case 1:
                tmp_desc.text = LanguageMgr.SetString("ResearchBossDesc2").Replace("VALUE", N(ResearchValue(1, next))).Replace("TIME", N(ResearchValue(2, next)));
                tmp_warning.text = LanguageMgr.SetString("ResearchBossWarning");
                isWarning = tmp_warning.text.Length > 0;
                break;
            default:
                tmp_desc.text = LanguageMgr.SetString("ResearchHuntQuestDesc2").Replace("VALUE", N(ResearchValue(3, next)));
                isWarning = false;
                break;
        }
        tmp_warning.gameObject.SetActive(isWarning);
        rectTr_tmpDesc.anchoredPosition = new Vector2(0, isWarning ? 40 : 0);
        Rewards(line, lv, componentCount);
        if (line == 0 && game.enemyMgr is { } monsters)
            for (int k = 0; k < monsters.farmMobList.Count; k++) monsters.farmMobList[k].Set(k);
        btn_research.SetText(NumberText.N0(price));
        bool canBuy = game.goodsMgr.Balance(GoodsMgr.Type.Gold, false) > price && !IsRefusedOnceBought(d, line);
        game.utility.SetMaterial(canBuy ? UiType.On : UiType.Off, btn_research.btn.image, btn_research.tmp_title);
        for (int i = 0; i < component.Length && i < componentCount.Length; i++) component[i].SetText("X" + NumberText.N0(componentCount[i]));
        game.soundMgr.PlaySfxUi(3);
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    // The monster line returns to gold at every start: its bundle would be paid again after each one.
    static bool IsRefusedOnceBought(PlayerSaveData d, int line) => line == 0 && d[Slots.MonsterResearchBought] != 0;

    /// <summary>Buys the next level of the line shown, for the price shown, and pays its bundle.</summary>
    public void Research()
    {
        var d = game.currData;
        if ((uint)index > 2u) return;
        if (GameMgr.IsBatteryLow())
        {
            game.systemMessage.Show(LanguageMgr.SetString("LowBattery"), 4);
            return;
        }
        if (IsRefusedOnceBought(d, index))
        {
            game.systemMessage.Show(LanguageMgr.SetString("ResearchOnce"), 4);
            return;
        }
        var goods = game.goodsMgr;
        if (goods.Balance(GoodsMgr.Type.Gold, false) < price)
        {
            game.soundMgr.PlaySfxUi(4);
            game.systemMessage.Show(LanguageMgr.SetString("NotEnoughGa").Replace("VALUE", LanguageMgr.SetString("Gold")), 4);
            return;
        }
        if (game.isBossAppeared && game.enemyMgr?.enemy is { Length: > 0 } monsters) monsters[^1].Reappear(false, false);
        goods.GetNormalGoods(GoodsMgr.Type.Gold, price, false);
        LevelRef(d, index)++;
        if (index == 0) d[Slots.MonsterResearchBought] = 1;
        game.researchMgr.research[index].Set();
        if (index == 1)
        {
            var hero = game.playerMgr.player[0];
            hero.SetLastStat(PlayerStatType.BossCool);
            hero.SetLastStat(PlayerStatType.BossRedstone);
        }
        // The hunt-quest line raises what every hunt quest pays.
        if (index == 2) game.questMgr?.OnHuntResearchLevelled();
        game.soundMgr.PlaySfxUi(9);
        gameObject.SetActive(false);
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, componentCount[0], true);
        goods.GetNormalGoods(GoodsMgr.Type.Redstone, componentCount[1], true);
        goods.GetNormalGoods(GoodsMgr.Type.Steel, componentCount[4], true);
        goods.Balance(GoodsMgr.Type.SP, true);
        goods.Balance(GoodsMgr.Type.Crystal, true);
        game.internetMgr.AutoSave();
    }

    public static ResearchGeneralWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("ResearchGeneralWindow", parent, new Vector2(900, 1000));
        var frame = Ui.Node("Image", window.transform, new Vector2(170, 170), new Vector2(0, -220), new Vector2(0.5f, 1f));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var image = Ui.Picture(Ui.Node("Icon", frame.transform, new Vector2(130, 130)), null, raycast: false);
        image.preserveAspect = true;
        var descFrame = Ui.Node("DescFrame", window.transform, new Vector2(820, 200), new Vector2(0, 80));
        var desc = Ui.LabelIn(descFrame.transform, "Desc", "", 36, Color.white, inset: 6);
        MenuFrame.FitCaption(desc, 36);
        var warning = Ui.Label(Ui.Node("Warning", window.transform, new Vector2(820, 90), new Vector2(0, -60)), "", 30, Color.FromBytes(0xFF, 0xC8, 0x57));
        MenuFrame.FitCaption(warning, 30);
        var rewards = Ui.Label(Ui.Node("Rewards", window.transform, new Vector2(820, 60), new Vector2(0, -140)), "", 36, Color.white, bold: true);
        var tiles = new Btn[RewardKinds.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = Ui.Button<Btn>("Reward" + i, window.transform, new Vector2(160, 170), new Vector2(-340 + 170 * i, -260), "panel_inner", "", 28);
            Ui.Picture(Ui.Node("Icon", tile.transform, new Vector2(84, 84), new Vector2(0, 25)), GoodsMgr.IconPath(RewardKinds[i]), raycast: false);
            var caption = tile.tmp_title!;
            caption.rectTransform.Stretch(4, 6, 4, 110);
            MenuFrame.FitCaption(caption, 28);
            tile.btn.interactable = false;
            tiles[i] = tile;
        }
        var buy = Ui.Button<Btn>("BtnResearch", window.transform, new Vector2(420, 120), new Vector2(0, 80), "button_yellow", "", 40, new Vector2(0.5f, 0f));
        Ui.Picture(Ui.Node("Icon", buy.transform, new Vector2(60, 60), new Vector2(50, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Gold), raycast: false);
        buy.tmp_title!.rectTransform.Stretch(90, 0, 10, 0);
        MenuFrame.FitCaption(buy.tmp_title, 40);
        return root.AddComponent<ResearchGeneralWindow>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.tmp_title = title;
            w.tmp_desc = desc;
            w.tmp_warning = warning;
            w.tmp_rewards = rewards;
            w.image = image;
            w.btn_research = buy;
            w.btn_close = close;
            w.component = tiles;
            w.rectTr_tmpDesc = descFrame.rectTransform;
        });
    }
}
