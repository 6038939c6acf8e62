using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The artifact popup of the inventory's artifact tab: the artifact's level, spares and stats, placing it in or
/// taking it out of the worn preset, buying 1, 10 or 100 levels (again every 0.2 s while the button is held), and the
/// way to the sale of spare copies.
/// </summary>
public sealed class ArtifactWindow : GameBehaviour
{
    public int index = -1;
    public Image icon = null!;
    public Text tmp_title = null!;
    public Text tmp_lv = null!;
    public Text tmp_stats = null!;
    public Btn btn_equip = null!;
    public Btn btn_sell = null!;
    public Btn[] btn_up = Array.Empty<Btn>();
    public SellArtifactWindow sellWindow = null!;

    /// <summary>Seconds between two purchases of a held upgrade button.</summary>
    public const float RepeatSeconds = 0.2f;

    /// <summary>An upgrade button is down; <see cref="heldStep"/> levels are bought on each repeat.</summary>
    public bool isUp;
    public int heldStep;
    /// <summary>Seconds until the held button buys again.</summary>
    public float time;

    static readonly int[] steps = { 1, 10, 100 };

    public bool isShown => gameObject.activeSelf;

    /// <summary>Shows artifact <paramref name="a"/>; −1 hides the popup.</summary>
    public void Open(int a)
    {
        var artifacts = game.artifactMgr;
        if (a < 0 || artifacts is null || (uint)a >= (uint)artifacts.artifact.Length)
        {
            index = -1;
            gameObject.SetActive(false);
            return;
        }
        index = a;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Redraw();
    }

    public void Redraw()
    {
        var artifacts = game.artifactMgr!;
        int a = index;
        artifacts.SetCount(a);
        var row = ArtifactMgr.artifactData[a];
        var card = artifacts.artifact[a];
        icon.sprite = game.assets.sets.spr_artifact.Get(a);
        tmp_title.text = row.title;
        int lv = ArtifactMgr.Lv(a);
        tmp_lv.text = (lv >= ArtifactStats.MaxLevel ? "Lv.MAX" : "Lv." + (lv + 1).ToString(CultureInfo.InvariantCulture))
            + "   X" + Math.Max(1, Math.Floor(card.doubleArr[2])).ToString("N0", CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        text.Append(LanguageMgr.SetString("PassiveEffect")).Append('\n');
        for (int k = 0; k < row.statType_passive.Count; k++)
            text.Append(LanguageMgr.SetStat(row.statType_passive[k])).Append(" +").Append(card.statValue_passive[k].ToString("0.####", CultureInfo.InvariantCulture)).Append("%\n");
        if (row.isRateUp)
            text.Append(LanguageMgr.SetString("ArtifactGachaDrawRate")).Append(" +").Append(card.rateUpValue.ToString("0.####", CultureInfo.InvariantCulture)).Append("%\n");
        text.Append(LanguageMgr.SetString("EquipEffect")).Append('\n')
            .Append(LanguageMgr.SetStat(row.statType_equip)).Append(" +").Append(card.statValue_equip.ToString("N0", CultureInfo.InvariantCulture));
        tmp_stats.text = text.ToString();
        btn_equip.SetText(LanguageMgr.SetString(ArtifactMgr.IsEquipped(a) ? "Unequip" : "Equip"));
        for (int i = 0; i < btn_up.Length; i++)
        {
            // Only a change of visibility touches the button: hiding the held one ends its hold.
            bool offered = i == 0 || card.doubleArr[2] > (i == 1 ? 30 : 300) * card.doubleArr[1];
            if (btn_up[i].gameObject.activeSelf != offered) btn_up[i].gameObject.SetActive(offered);
        }
        btn_sell.SetText(LanguageMgr.SetString("Sell"));
    }

    /// <summary>Press of an upgrade button: the next frame buys, then every <see cref="RepeatSeconds"/> while held.</summary>
    public void Press(int step)
    {
        if (index < 0) return;
        isUp = true;
        heldStep = step;
        // A fresh press buys at once, so a quick tap after a hold is never lost in the wait.
        time = 0f;
    }

    /// <summary>Release of the button of <paramref name="step"/>; another button hiding leaves the hold running.</summary>
    public void Release(int step)
    {
        if (step == heldStep) isUp = false;
    }

    protected override void Update()
    {
        if (time > 0f) time -= Time.deltaTime;
        else if (isUp) Upgrade(heldStep);
    }

    protected override void OnDisable() => isUp = false;

    /// <summary>Buys up to <paramref name="step"/> levels; a refused level (cap, copies, diamonds) ends the hold.</summary>
    void Upgrade(int step)
    {
        time = RepeatSeconds;
        if (index < 0)
        {
            isUp = false;
            return;
        }
        if (ArtifactMgr.Lv(index) > ArtifactStats.MaxLevel - 1)
        {
            isUp = false;
            game.systemMessage?.Show(LanguageMgr.SetString("CantUpgradeArtifact"), 4);
            return;
        }
        game.artifactMgr!.Upgrade(index, step, out var stop);
        if (stop != ArtifactMgr.UpgradeStop.None) isUp = false;
        Redraw();
        game.artifactPage?.Redraw();
    }

    void Equip()
    {
        if (index < 0) return;
        game.artifactMgr!.PlaceOrTakeOut(index);
        Redraw();
        game.artifactPage?.Redraw();
    }

    public static ArtifactWindow Build(Transform parent, GameContext context)
    {
        var (root, window, title, close) = CollectionPopup.Build("ArtifactWindow", parent, new Vector2(900, 980));
        var iconGo = Ui.Node("Icon", window.transform, new Vector2(170, 170), new Vector2(0, -220), new Vector2(0.5f, 1f));
        var icon = Ui.Picture(iconGo, null, raycast: false);
        icon.preserveAspect = true;
        var lv = Ui.Label(Ui.Node("Level", window.transform, new Vector2(800, 60), new Vector2(0, -340), new Vector2(0.5f, 1f)), "", 44, Color.white, bold: true);
        var statsBox = Ui.Node("Stats", window.transform, new Vector2(820, 300), new Vector2(0, -530), new Vector2(0.5f, 1f));
        Ui.Picture(statsBox, "panel_inner", raycast: false);
        var stats = Ui.LabelIn(statsBox.transform, "Text", "", 36, Ui.paper, TextAnchor.UpperLeft, inset: 24);
        stats.resizeTextForBestFit = true;
        stats.resizeTextMinSize = 22;
        stats.resizeTextMaxSize = 36;
        var up = new Btn[3];
        for (int i = 0; i < 3; i++)
        {
            up[i] = Ui.Button<Btn>("BtnX" + steps[i], window.transform, new Vector2(250, 110), new Vector2(-270 + 270 * i, 200), "button_green", "", 42, new Vector2(0.5f, 0f));
            up[i].SetText("X" + steps[i].ToString(CultureInfo.InvariantCulture));
        }
        var equip = Ui.Button<Btn>("BtnEquip", window.transform, new Vector2(380, 110), new Vector2(-200, 75), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var sell = Ui.Button<Btn>("BtnSell", window.transform, new Vector2(380, 110), new Vector2(200, 75), "button_red", "", 40, new Vector2(0.5f, 0f));
        var sellWindow = SellArtifactWindow.Build(parent, context);
        var popup = root.AddComponent<ArtifactWindow>(w =>
        {
            w.icon = icon;
            w.tmp_title = title;
            w.tmp_lv = lv;
            w.tmp_stats = stats;
            w.btn_equip = equip;
            w.btn_sell = sell;
            w.btn_up = up;
            w.sellWindow = sellWindow;
        });
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); popup.Open(-1); });
        equip.btn.onClick.AddListener(popup.Equip);
        for (int i = 0; i < 3; i++)
        {
            int step = steps[i];
            var hold = up[i].gameObject.AddComponent<HoldTrigger>();
            hold.onPress = () => popup.Press(step);
            hold.onRelease = () => popup.Release(step);
        }
        sell.btn.onClick.AddListener(() => sellWindow.Open(popup.index));
        return popup;
    }
}
