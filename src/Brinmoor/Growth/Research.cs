using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// One research card of the research page: its line (0 monster, 1 boss, 2 hunt quests, 3 skills), level label, the
/// stage that opens its next level and its current effect value (<c>intArr[1]</c>), which other parts of the game read.
/// </summary>
public sealed class Research : GameBehaviour
{
    public Text tmp_title = null!, tmp_desc = null!, tmp_value = null!, tmp_terms = null!;
    public Image image_icon = null!;
    public Btn btn = null!;
    /// <summary>[0] the card's line, [1] its current effect value.</summary>
    public int[] intArr = new int[2];

    public int line => intArr[0];

    /// <summary>The skill card's terms stage: the label of monster 704, the threshold of skill research.</summary>
    public const string SkillTermsStage = "47-15";

    /// <summary>Fills the card from its line and the stored level.</summary>
    public void Set()
    {
        int lv = ResearchGeneralWindow.Level(game.currData, line);
        btn.SetText(LanguageMgr.SetString("Research"));
        string terms = HuntMgr.StageString(60 * lv + 59);
        switch (line)
        {
            case 0:
                intArr[1] = ResearchGeneralWindow.ResearchValue(0, lv);
                tmp_title.text = LanguageMgr.SetString("ResearchMonsterTitle");
                tmp_desc.text = LanguageMgr.SetString("ResearchMonsterDesc1");
                break;
            case 1:
                intArr[1] = ResearchGeneralWindow.ResearchValue(1, lv);
                tmp_title.text = LanguageMgr.SetString("ResearchBossTitle");
                tmp_desc.text = LanguageMgr.SetString("ResearchBossDesc1");
                tmp_value.text = LanguageMgr.SetString("ResearchBossValue").Replace("VALUE", N(intArr[1])).Replace("TIME", N(ResearchGeneralWindow.ResearchValue(2, lv)));
                break;
            case 2:
                intArr[1] = ResearchGeneralWindow.ResearchValue(3, lv);
                tmp_title.text = LanguageMgr.SetString("ResearchHuntQuestTitle");
                tmp_desc.text = LanguageMgr.SetString("ResearchHuntQuestDesc1");
                tmp_value.text = LanguageMgr.SetString("ResearchHuntQuestValue").Replace("VALUE", N(intArr[1]));
                break;
            case 3:
                tmp_title.text = LanguageMgr.SetString("ResearchSkillTitle");
                tmp_desc.text = LanguageMgr.SetString("ResearchSkillDesc");
                tmp_value.text = "";
                terms = SkillTermsStage;
                break;
            default:
                return;
        }
        tmp_terms.text = LanguageMgr.SetString("ClearStage").Replace("STAGE", terms);
        tmp_title.text += "<size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> (Lv." + N(lv + 1) + ")</size>";
        ShowLocked(isLocked);
    }

    /// <summary>Whether the card's window would refuse to open: too few monsters unlocked for its next level.</summary>
    public bool isLocked
    {
        get
        {
            var d = game.currData;
            return line == 3
                ? d[Slots.HighestHuntProgress] <= ResearchSkillWindow.OpensAbove
                : d[Slots.HuntProgress] < ResearchGeneralWindow.Needed(ResearchGeneralWindow.Level(d, line));
        }
    }

    // The cards are filled at start-up; the page shows them again each time it opens, by then more may be unlocked.
    protected override void OnEnable()
    {
        if (btn is not null && game?.currData is not null) ShowLocked(isLocked);
    }

    bool? shownLocked;

    // A line not open yet has a grey button with a lock; a tap still gives the refusal sound.
    void ShowLocked(bool locked)
    {
        if (btn is null || shownLocked == locked) return;
        shownLocked = locked;
        LockedLook.Show(btn, locked);
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card's button: refused outside the field's modes that allow it; else the line's window.</summary>
    public void OnClick()
    {
        string? refusal = game.currState switch
        {
            State.Defense => "TryAgainAfterDefense",
            State.WorldBoss => "TryAgainAfterWorldBoss",
            State.Mine => "CantDoEnteringMine",
            _ => null,
        };
        if (refusal is not null)
        {
            game.systemMessage.Show(LanguageMgr.SetString(refusal), 4);
            return;
        }
        var research = game.researchMgr;
        if (line == 3) research.skillWindow.Open();
        else research.generalWindow.Open(line);
    }
}
