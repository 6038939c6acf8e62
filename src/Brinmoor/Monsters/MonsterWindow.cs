using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The card of one hunting monster, opened from its hunting row: its portrait, gemstone and stage, and its field
/// numbers whatever the mode played: experience, damage (at least 1), health, defence, accuracy, evasion, gold (in
/// yellow and doubled during the gold event) and the gemstone drop rate.
/// </summary>
public sealed class MonsterWindow : GameBehaviour
{
    public const int Rows = 8;

    public GameObject window = null!;
    /// <summary>The monster shown.</summary>
    public int index = -1;
    public Text? tmp_title;
    public Image? img_mob;
    public Image? img_gem;
    /// <summary>The eight rows: their titles and values.</summary>
    public Text[] statTitle = Array.Empty<Text>();
    public Text[] statValue = Array.Empty<Text>();
    public Btn? btn_close;
    public RectTransform rectTr_window = null!;

    public bool isShown => window.activeSelf;

    protected override void Awake() => btn_close?.btn.onClick.AddListener(() => Open(-1));

    // The row titles are set as the card opens: the text table is read after the scene is built.
    void SetTitles()
    {
        string[] titles =
        {
            "EXP", LanguageMgr.SetStat(PlayerStatType.Dmg), LanguageMgr.SetStat(PlayerStatType.Hp), LanguageMgr.SetStat(PlayerStatType.Def),
            LanguageMgr.SetStat(PlayerStatType.Accuracy), LanguageMgr.SetStat(PlayerStatType.Avoid), LanguageMgr.SetString("DropGold"),
            LanguageMgr.SetString("GemstoneDropRate"),
        };
        for (int i = 0; i < statTitle.Length && i < titles.Length; i++) statTitle[i].text = titles[i];
    }

    /// <summary>Shows monster <paramref name="index"/> with its field numbers; -1 closes the window.</summary>
    public void Open(int index)
    {
        var g = game;
        g.soundMgr.PlaySfxUi(3);
        if (index < 0 || (uint)index >= (uint)HuntMgr.huntData.Count)
        {
            window.SetActive(false);
            return;
        }
        this.index = index;
        SetTitles();
        window.SetActive(true);
        transform.SetAsLastSibling();
        SetWindowSize(ResultWindowScale.ScreenRatio());
        if (img_mob is not null) img_mob.sprite = g.assets.FieldMobSprite(index);
        if (img_gem is not null) img_gem.sprite = DropPictures.Gem(HuntMgr.huntData[index].gemType);
        if (tmp_title is not null) tmp_title.text = HuntMgr.StageString(index);
        var values = Values(index);
        var utility = g.utility;
        for (int i = 0; i < 6 && i < statValue.Length; i++) statValue[i].text = utility.NumberSimplize(values[i], 3);
        if (statValue.Length > 6)
        {
            bool isEvent = FieldMode.IsGoldEvent(game);
            statValue[6].text = utility.NumberSimplize(isEvent ? values[6] * 2 : values[6], 3);
            statValue[6].color = isEvent ? ModeRules.Yellow : Color.white;
        }
        if (statValue.Length > 7) statValue[7].text = values[7].ToString("0.####", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The field numbers of monster <paramref name="index"/>: experience, damage (at least 1), health, defence,
    /// accuracy, evasion, gold and gemstone drop rate, as the field gives them whatever the mode.
    /// </summary>
    public static double[] Values(int index)
    {
        const State s = State.Field;
        double x = EnemyMgr.X(s, index);
        return new[]
        {
            HuntMgr.Exp(index),
            Math.Max(1, EnemyMgr.SetMobStat(s, MobStatType.Dmg, index, x, false)),
            EnemyMgr.SetMobStat(s, MobStatType.Hp, index, x, false),
            EnemyMgr.SetMobStat(s, MobStatType.Def, index, x, false),
            EnemyMgr.SetMobStat(s, MobStatType.Accuracy, index, x, false),
            EnemyMgr.SetMobStat(s, MobStatType.Avoid, index, x, false),
            EnemyMgr.SetMobStat(s, MobStatType.DropGold, index, x, false),
            EnemyMgr.SetMobStat(s, MobStatType.GemstoneRate, index, x, false),
        };
    }

    static readonly (float above, float scale)[] bands =
    {
        (0.66f, 0.8f), (0.612f, 0.76f), (0.53f, 0.68f), (0.49f, 0.67f), (0.479f, 0.65f), (0.467f, 0.63f), (0.433f, 0.62f),
        (0.404f, 0.6f), (0.382f, 0.57f), (0.367f, 0.55f),
    };

    /// <summary>The card's scale for a width-to-height ratio: whole above 1, else by the first band the ratio exceeds (0.5 at the narrowest).</summary>
    public static float Scale(float ratio)
    {
        if (ratio > 1f) return 1f;
        foreach (var (above, scale) in bands)
            if (ratio > above) return scale;
        return 0.5f;
    }

    public void SetWindowSize(float ratio)
    {
        float s = Scale(ratio);
        if (ratio <= 1f) rectTr_window.anchoredPosition = new Vector2(0f, -45f);
        rectTr_window.localScale = new Vector3(s, s, 0f);
    }

    /// <summary>The card: portrait and gemstone, the stage, eight rows of numbers and the close button.</summary>
    public static MonsterWindow Build(Transform canvas)
    {
        var root = Ui.Fill("MonsterWindow", canvas);
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(1000, 1500));
        Ui.Picture(panel, "popup");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(700, 100), new Vector2(0, 650)), "", 64, Color.white, bold: true);
        var frame = Ui.Node("Portrait", panel.transform, new Vector2(320, 320), new Vector2(0, 430));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var mob = Ui.Picture(Ui.Node("Mob", frame.transform, new Vector2(290, 290)), null, raycast: false);
        mob.preserveAspect = true;
        var gem = Ui.Picture(Ui.Node("Gem", panel.transform, new Vector2(110, 110), new Vector2(230, 330)), null, raycast: false);
        var titles = new Text[Rows];
        var values = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = Ui.Node("Stat" + i, panel.transform, new Vector2(880, 100), new Vector2(0, 180 - i * 112));
            Ui.Picture(row, "panel_inner", raycast: false);
            titles[i] = Ui.LabelIn(row.transform, "Title", "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
            titles[i].rectTransform.Stretch(30, 4, 440, 4);
            MenuFrame.FitCaption(titles[i], 40);
            values[i] = Ui.LabelIn(row.transform, "Value", "", 40, Color.white, TextAnchor.MiddleRight);
            values[i].rectTransform.Stretch(440, 4, 30, 4);
        }
        var close = Ui.CloseButton(panel.transform, 104, new Vector2(-18, -18), 64);
        window.SetActive(false);
        return root.AddComponent<MonsterWindow>(w =>
        {
            w.window = window;
            w.tmp_title = title;
            w.img_mob = mob;
            w.img_gem = gem;
            w.statTitle = titles;
            w.statValue = values;
            w.btn_close = close;
            w.rectTr_window = panel.rectTransform;
        });
    }
}
