using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// One row of the skill-research list: a research raises the skill's maximum level by 10 for diamonds. The count of
/// researches is the thousands of the skill's slot (Slots.Skills), beside its level; the k-th costs k times the
/// skill's research price.
/// </summary>
public sealed class ResearchSkill : GameBehaviour
{
    public Text tmp_title = null!, tmp_desc = null!, tmp_maxLv = null!;
    public Btn btn_research = null!;
    public Image image_icon = null!;
    public SkillData data;
    /// <summary>The research level shown: researches made + 1.</summary>
    public int value;

    /// <summary>The research level of a skill slot's value: its thousands + 1.</summary>
    public static int ResearchLevel(int slotValue) => slotValue / 1000 + 1;

    /// <summary>The diamond price of the next research at research level <paramref name="value"/>.</summary>
    public double Price => data.researchPrice * value;

    // 0 before a record exists (a list filled while the tables are read).
    int SlotValue => game?.currData is { } d && (uint)data.dataIndex < (uint)Slots.Skills.Length ? d[Slots.Skills[data.dataIndex]] : 0;

    /// <summary>Fills the row from the skill record and the stored count.</summary>
    public void Set(SkillData skill)
    {
        data = skill;
        if (game?.assets?.sets is { } sets) image_icon.sprite = sets.spr_skill256.Get(skill.index);
        value = ResearchLevel(SlotValue);
        string small = "<size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + ">";
        tmp_title.text = LanguageMgr.SetString("ResearchVALUE").Replace("VALUE", skill.title) + " " + small + " (Lv." + N(value) + ")</size>";
        tmp_desc.text = LanguageMgr.SetString("IncreaseMaxLv") + " : Lv." + NumberText.N0(skill.maxLv + 10 * value - 10);
        bool isOpen = value < skill.researchmaxLv;
        btn_research.gameObject.SetActive(isOpen);
        if (isOpen)
        {
            btn_research.SetText(NumberText.NumberSimplize(Price, 3, LanguageMgr.language));
            tmp_desc.text += "<color=#878787>  →  Lv." + NumberText.N0(skill.maxLv + 10 * value) + "</color>";
        }
        tmp_maxLv.text = "(Max Lv. NUM)".Replace("NUM", N(skill.researchmaxLv));
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row's button: one research for its diamonds; too few diamonds open the shop's notice.</summary>
    public void Research()
    {
        var goods = game.goodsMgr;
        if (goods.Balance(GoodsMgr.Type.Diamond, false) < Price)
        {
            GoShop.Open("Diamond");
            return;
        }
        if (value >= data.researchmaxLv || (uint)data.dataIndex >= (uint)Slots.Skills.Length) return;
        goods.GetNormalGoods(GoodsMgr.Type.Diamond, Price, false);
        game.currData[Slots.Skills[data.dataIndex]] += 1000;
        var skills = SkillMgr.skillData;
        Set((uint)data.index < (uint)skills.Count ? skills[data.index] : data);
        game.soundMgr.PlaySfxUi(9);
    }

    public static ResearchSkill Build(Transform parent, string name)
    {
        var row = Ui.Node(name, parent, new Vector2(0, 180));
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 180);
        Ui.Picture(row, "panel_light");
        var frame = Ui.Node("Frame", row.transform, new Vector2(140, 140), new Vector2(90, 0), new Vector2(0f, 0.5f));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", frame.transform, new Vector2(120, 120)), null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", row.transform, new Vector2(520, 60), new Vector2(440, 45), new Vector2(0f, 0.5f)), "", 38, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 38);
        var desc = Ui.Label(Ui.Node("Desc", row.transform, new Vector2(520, 50), new Vector2(440, -10), new Vector2(0f, 0.5f)), "", 30, Ui.ink, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 30);
        var max = Ui.Label(Ui.Node("MaxLv", row.transform, new Vector2(520, 44), new Vector2(440, -58), new Vector2(0f, 0.5f)), "", 28, Color.FromBytes(0x6A, 0x5F, 0x78), TextAnchor.MiddleLeft);
        var buy = Ui.Button<Btn>("BtnResearch", row.transform, new Vector2(230, 110), new Vector2(-130, 0), "button_yellow", "", 36, new Vector2(1f, 0.5f));
        Ui.Picture(Ui.Node("Icon", buy.transform, new Vector2(54, 54), new Vector2(40, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), raycast: false);
        buy.tmp_title!.rectTransform.Stretch(70, 0, 8, 0);
        MenuFrame.FitCaption(buy.tmp_title, 36);
        var component = row.AddComponent<ResearchSkill>(r =>
        {
            r.tmp_title = title;
            r.tmp_desc = desc;
            r.tmp_maxLv = max;
            r.btn_research = buy;
            r.image_icon = icon;
        });
        buy.btn.onClick.AddListener(component.Research);
        return component;
    }
}
