using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The skill-research list: one row per skill that can be researched, cheapest first; it opens once the stage
/// progress passed monster 704 (stage 47-15).
/// </summary>
public sealed class ResearchSkillWindow : GameBehaviour
{
    /// <summary>The stage progress the window needs to be above.</summary>
    public const int OpensAbove = 704;

    public RectTransform rectTr_window = null!;
    public Text tmp_title = null!, tmp_contents = null!;
    public ScrollRect scrollRect = null!;
    public Btn btn_close = null!;
    public readonly List<ResearchSkill> researchSkill = new();

    public bool isShown => gameObject.activeSelf;

    protected override void Awake()
    {
        // A bare list (filled while the tables are read, without its window) has no texts to set.
        if (tmp_title is null || btn_close is null) return;
        tmp_title.text = LanguageMgr.SetString("ResearchSkillTitle");
        tmp_contents.text = LanguageMgr.SetString("ResearchSkillDesc");
        btn_close.btn.onClick.AddListener(Close);
    }

    /// <summary>Shows the list when the stage progress is above 704; otherwise only the refusal sound.</summary>
    public void Open()
    {
        if (game.currData[Slots.HighestHuntProgress] <= OpensAbove)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        game.soundMgr.PlaySfxUi(3);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>Adds a row for a skill, unless it has only one research step.</summary>
    public void AddResearchSkill(SkillData data)
    {
        if (data.researchmaxLv == 1) return;
        var parent = scrollRect is { content: { } content } ? content.transform : transform;
        var row = ResearchSkill.Build(parent, "ResearchSkill" + data.index);
        researchSkill.Add(row);
        row.Set(data);
    }

    /// <summary>Removes every row: the skill table read again (a new language) brings its rows anew.</summary>
    public void ClearRows()
    {
        foreach (var row in researchSkill) EngineObject.Destroy(row.gameObject);
        researchSkill.Clear();
    }

    /// <summary>Refills the row of a skill record (after a repair changed its slot).</summary>
    public void Refill(SkillData data)
    {
        foreach (var row in researchSkill)
            if (row.data.index == data.index) row.Set(data);
    }

    /// <summary>Orders research rows by their price, cheapest first.</summary>
    public static int SortByPrice(ResearchSkill a, ResearchSkill b) => a.data.researchPrice.CompareTo(b.data.researchPrice);

    /// <summary>Sorts the rows by price and lays them out again in that order; rows of equal price keep their order.</summary>
    public void SortAndLayOut()
    {
        var sorted = researchSkill.OrderBy(row => row, Comparer<ResearchSkill>.Create(SortByPrice)).ToList();
        researchSkill.Clear();
        researchSkill.AddRange(sorted);
        for (int i = 0; i < researchSkill.Count; i++) researchSkill[i].transform.SetSiblingIndex(i);
    }

    public static ResearchSkillWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("ResearchSkillWindow", parent, new Vector2(1000, 1100));
        var contents = Ui.Label(Ui.Node("Contents", window.transform, new Vector2(900, 80), new Vector2(0, -170), new Vector2(0.5f, 1f)), "", 32, Color.white);
        MenuFrame.FitCaption(contents, 32);
        var area = Ui.Fill("List", window.transform);
        area.rectTransform.Stretch(24, 24, 24, 220);
        var list = ScrollListBuilder.Vertical(area, 10, new RectOffset(6, 6, 6, 6));
        close.btn.onClick.RemoveAllListeners();
        return root.AddComponent<ResearchSkillWindow>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.tmp_title = title;
            w.tmp_contents = contents;
            w.scrollRect = list;
            w.btn_close = close;
        });
    }
}
