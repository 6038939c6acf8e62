/*
 * Draws a single quest row and passes its claim click to the quest manager. Init wires the
 * buttons, then Show stores a quest and picks the daily, hunt or general drawing by the manager's
 * open list. A row can be shown again with another quest, so each drawing resets the buttons,
 * texts and gauge it uses instead of relying on what the last one left. Target, multiple and
 * reward held in the quest data are only read here, so they have to be current before Show runs.
 */
using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// One row of the quest window: title, progress text, gauge, the multiple a claim pays and the claim button (a
/// claimed daily quest shows its complete button instead). It draws the quest it was last given, by the open list.
/// </summary>
public sealed class Quest : GameBehaviour
{
    public QuestData data;
    public Text tmp_title = null!;
    public Text tmp_value = null!;
    public Text tmp_multi = null!;
    /// <summary>The gauge's fill; its width follows the fill.</summary>
    public RectTransform gaugeRectTr = null!;
    public Image img_gauage = null!;
    public Sprite? spr_gauge, spr_gaugeFull;
    public ActiveBtn actBtn_receive = null!;
    public Btn btn_complete = null!;

    public bool isShown => gameObject.activeSelf;

    public void Init()
    {
        // The listener reads the data field at click time, so it claims the quest shown last.
        // Listeners add up: a second Init would call GetReward twice per click.
        actBtn_receive.btn.onClick.AddListener(() => game.questMgr?.GetReward(data, false));
        btn_complete.btn.onClick.AddListener(() => game.soundMgr?.PlaySfxUi(4));
        btn_complete.SetText(LanguageMgr.SetString("Received"));
        btn_complete.gameObject.SetActive(false);
    }

    /// <summary>The gauge takes the full look at exactly 1.</summary>
    public void SetGaugeBar(float fill)
    {
        // The clamp turns any overshoot into exactly 1, which the equality test for the full
        // sprite relies on.
        fill = Math.Clamp(fill, 0f, 1f);
        img_gauage.sprite = fill == 1f ? spr_gaugeFull : spr_gauge;
        gaugeRectTr.anchorMax = new System.Numerics.Vector2(fill, 1f);
        img_gauage.enabled = fill > 0f;
    }

    /// <summary>Stores the quest and draws it by the open list.</summary>
    public void Show(QuestData quest)
    {
        data = quest;
        var d = game.currData;
        // With no manager or the list Off nothing is redrawn, though the claim button already
        // refers to the new quest.
        switch (game.questMgr?.CurrQuestType ?? QuestType.Off)
        {
            case QuestType.Daily: ShowDaily(d); break;
            case QuestType.Hunt: ShowHunt(d); break;
            case QuestType.General: ShowGeneral(d); break;
        }
    }

    void ShowDaily(PlayerSaveData d)
    {
        tmp_title.text = data.title;
        tmp_multi.text = "";
        SetClaimCaption(data.reward);
        // A ref, not a copy: the cap below writes the lowered count back to where Progress keeps
        // it. The claimed marker shares that place, so it is tested before the cap could overwrite
        // it.
        ref double progress = ref QuestRules.Progress(data, d);
        if (progress == QuestRules.ClaimedToday)
        {
            btn_complete.gameObject.SetActive(true);
            actBtn_receive.gameObject.SetActive(false);
            tmp_value.text = LanguageMgr.SetString("QuestResetAt").Replace("TIME", game.resetTime, StringComparison.Ordinal);
            SetGaugeBar(0f);
            gameObject.SetActive(true);
            return;
        }
        btn_complete.gameObject.SetActive(false);
        actBtn_receive.gameObject.SetActive(true);
        double target = QuestRules.Step(data, d);
        if (progress > target) progress = target;
        // The check-in quest and a target of 0 show a full gauge, the latter without dividing by
        // zero; 30 of 120 gives 0.25.
        SetGaugeBar(data.dataIndex == QuestRules.CheckInQuestSlot ? 1f : target > 0 ? (float)Math.Min(progress / target, 1) : 1f);
        string unit = data.dataIndex == QuestRules.SecondsQuestSlot ? LanguageMgr.SetString("Seconds") : "";
        tmp_value.text = "[ " + N(progress) + unit + " / " + N(target) + unit + " ]";
        SetLit(progress >= target);
        gameObject.SetActive(true);
    }

    void ShowHunt(PlayerSaveData d)
    {
        int k = data.dataIndex;
        int kills = d[Slots.HuntKills[k]], mark = d[Slots.HuntQuestNextPay[k]];
        if (!HuntMgr.IsUnlocked(k) || mark > QuestRules.HuntHiddenMark)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        btn_complete.gameObject.SetActive(false);
        actBtn_receive.gameObject.SetActive(true);
        tmp_title.text = LanguageMgr.SetString("HuntQuestTitle").Replace("STAGE", HuntMgr.StageString(k), StringComparison.Ordinal);
        tmp_value.text = "[ " + NumberText.N0(kills) + " / " + NumberText.N0(data.currMaxValue) + " ]";
        if (kills < mark)
        {
            SetLit(false);
            // Shows only the kills since the last full step: a remainder of 37 fills 0.37.
            SetGaugeBar(kills % QuestRules.HuntStep * 0.01f);
            SetClaimCaption(QuestRules.HuntReward(d));
            tmp_multi.text = "(X1)";
            return;
        }
        SetLit(true);
        SetGaugeBar(1f);
        SetClaimCaption(data.multiReward);
        // The multiple counts the steps beyond the first, so 0 reads X1 and 3 reads X4.
        tmp_multi.text = "(X" + (data.multi + 1).ToString(CultureInfo.InvariantCulture) + ")";
        // Drawing a claimable row also lights the hunt list's dot.
        game.questMgr?.LightDot(QuestType.Hunt);
    }

    void ShowGeneral(PlayerSaveData d)
    {
        btn_complete.gameObject.SetActive(false);
        actBtn_receive.gameObject.SetActive(true);
        string max = N(data.currMaxValue).TrimEnd();
        tmp_title.text = data.title.Replace("MAX", max, StringComparison.Ordinal);
        double progress = QuestRules.Progress(data, d), target = QuestRules.Target(data, d);
        tmp_value.text = "[ " + N(progress) + " / " + max + " ]";
        SetClaimCaption(data.multiReward);
        if (progress >= target)
        {
            tmp_multi.text = data.multi != 0 ? "X" + NumberText.NumberSimplize(data.multi + 1, 2, LanguageMgr.language) : "X1";
            SetGaugeBar(1f);
        }
        else
        {
            double step = QuestRules.Step(data, d);
            tmp_multi.text = "";
            // Fills by the part of the current step: progress 250 with a step of 100 gives 0.5. A
            // step of 0 would yield NaN, hence the guard.
            SetGaugeBar(step > 0 ? (float)(progress % step / step) : 0f);
        }
        SetLit(progress >= data.currMaxValue);
        // The quest in slot 5 is one that nothing feeds: its row stays hidden.
        gameObject.SetActive(data.dataIndex != QuestRules.UnfedGeneralSlot);
    }

    void SetClaimCaption(double diamonds) => actBtn_receive.SetText("+" + NumberText.N0(diamonds));

    /// <summary>
    /// Changes the look only; the listener from Init calls GetReward for lit and unlit rows alike.
    /// </summary>
    void SetLit(bool isOn) => game.utility?.SetMaterial(isOn ? UiType.On : UiType.Off, actBtn_receive.GetComponent<Image>(), actBtn_receive.tmp_title);

    static string N(double v) => NumberText.NumberSimplize(v, 3, LanguageMgr.language);
}
