/*
 * Builds a hidden popup in code and reuses it for whichever skill is opened. Build creates the
 * objects and hands them to the component's fields, Awake wires the buttons, and each Open stores
 * a skill and redraws title, level and icon. The purchase itself is left to SkillMgr.Upgrade,
 * which gets the stored skill and the button's step.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The popup that buys skill levels: three buttons for 1, 10 or up to 999 levels of one skill.</summary>
public sealed class UpgradeSkillWindow : GameBehaviour
{
    /// <summary>Levels each of the three buttons buys.</summary>
    public static readonly int[] Steps = { 1, 10, 999 };

    public RectTransform rectTr_window = null!;
    public Image image_icon = null!;
    public Text tmp_title = null!, tmp_lv = null!, tmp_desc = null!;
    public Btn btn_close = null!;
    public ActiveBtn[] btn_up = Array.Empty<ActiveBtn>();
    /// <summary>
    /// Set by Open and read by the buy buttons at the moment of a tap, so listeners added once
    /// serve each skill shown later.
    /// </summary>
    public SkillData data;

    protected override void Awake()
    {
        tmp_desc.text = LanguageMgr.SetString("WantToUpgradeSkill");
        btn_close.btn.onClick.AddListener(() =>
        {
            gameObject.SetActive(false);
            game.soundMgr.PlaySfxUi(3);
        });
        for (int i = 0; i < btn_up.Length && i < Steps.Length; i++)
        {
            // Copied per pass because a lambda captures the loop variable itself: by the time of a
            // tap, i would have run on to 3, past the end of Steps.
            int n = Steps[i];
            btn_up[i].btn.onClick.AddListener(() => game.skillMgr.Upgrade(data, n));
        }
    }

    public void Open(SkillData d)
    {
        data = d;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        tmp_title.text = d.title ?? "";
        tmp_lv.text = SkillMgr.SetSkillLevelText(d);
        image_icon.sprite = game.assets.sets.spr_skill256.Get(d.index);
    }

    public static UpgradeSkillWindow Build(Transform canvas)
    {
        var root = Ui.Fill("UpgradeSkillWindow", canvas);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", root.transform, new Vector2(860, 720));
        Ui.Picture(panel, "popup");
        var icon = Ui.Node("Icon", panel.transform, new Vector2(180, 180), new Vector2(0, 200));
        var image = icon.AddComponent<Image>(im => { im.preserveAspect = true; im.raycastTarget = false; });
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(760, 60), new Vector2(0, 75)), "", 46, bold: true);
        var lv = Ui.Label(Ui.Node("Lv", panel.transform, new Vector2(760, 50), new Vector2(0, 20)), "", 34);
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(760, 60), new Vector2(0, -50)), "", 36);
        var ups = new ActiveBtn[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            // Centres fall at x = -260, 0 and 260; at 230 wide that leaves gaps of 30.
            ups[i] = Ui.Button<ActiveBtn>("BtnUp" + i, panel.transform, new Vector2(230, 130), new Vector2(-260 + 260 * i, -200), "button_green",
                "+" + Steps[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(90, 90), new Vector2(370, 310), "button_red", "X");
        // Switched off before the component is added, so the popup stays hidden until Open; the
        // initialiser then fills the label and button fields that Awake reads.
        root.SetActive(false);
        return root.AddComponent<UpgradeSkillWindow>(w =>
        {
            w.rectTr_window = panel.rectTransform;
            w.image_icon = image;
            w.tmp_title = title;
            w.tmp_lv = lv;
            w.tmp_desc = desc;
            w.btn_close = close;
            w.btn_up = ups;
        });
    }
}
