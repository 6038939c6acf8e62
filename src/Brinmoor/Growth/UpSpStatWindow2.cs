using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The purchase window of a crystal ability: the tier line and the rate line with what one more level gives, and one
/// buy button for each, priced in crystals (the crystals counted as used follow the levels; nothing is spent by a call).
/// </summary>
public sealed class UpSpStatWindow2 : GameBehaviour
{
    public RectTransform rectTr_window = null!;
    public Image img_icon = null!;
    public Text tmp_title = null!, tmp_titleDesc = null!;
    /// <summary>The tier line and the rate line.</summary>
    public Text[] tmp_desc = Array.Empty<Text>();
    /// <summary>0 buys a tier level, 1 a rate level; each shows its price.</summary>
    public Btn[] buyBtn_Up = Array.Empty<Btn>();
    public Text[] tmp_price = Array.Empty<Text>();
    public Btn btn_close = null!;
    public SpecialStat2? specialStat;
    public int index = -1, maxGradeLv, maxRateLv;

    const string Grey = "<color=#878787>", EndColor = "</color>";

    public bool isShown => gameObject.activeSelf;

    /// <summary>Shows the window on ability <paramref name="ability"/>; -1 hides it.</summary>
    public void Open(int ability, int maxGrade, int maxRate)
    {
        var rows = game.upStatMgr?.spStatMgr?.specialStat2;
        if (ability < 0 || rows is null || ability >= rows.Length)
        {
            game.soundMgr?.PlaySfxUi(3);
            gameObject.SetActive(false);
            index = -1;
            return;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        index = ability;
        maxGradeLv = maxGrade;
        maxRateLv = maxRate;
        var row = specialStat = rows[ability];
        if (row.image?.sprite is { } icon) img_icon.sprite = icon;
        tmp_title.text = SpecialStatMgr.SpStat2TitleStr(ability);
        tmp_titleDesc.text = ability is >= CrystalAbilityRules.Double and <= CrystalAbilityRules.Quadruple ? SpecialStatMgr.SetSpStat2TitleDesc("", (int)tmp_titleDesc.fontSize, false) : "";

        string tier = LanguageMgr.SetString("Tier");
        int target = row.targetEquipGrade;
        tmp_desc[0].text = tier + " : T" + target + "↓" + (target < maxGradeLv ? " " + Grey + " → T" + (target + 1) + "↓" + EndColor : "");
        SetCaption(buyBtn_Up[0], tier + "↑");
        buyBtn_Up[0].gameObject.SetActive(target < maxGradeLv);

        bool hasRate = ability != CrystalAbilityRules.OneClickSynthesize;
        bool rateOpen = hasRate && row.RateLv < maxRateLv;
        if (ability == CrystalAbilityRules.AutoUpgrade)
        {
            string seconds = LanguageMgr.SetString("Seconds");
            SetCaption(buyBtn_Up[1], LanguageMgr.SetString("Time") + "↓");
            tmp_desc[1].text = LanguageMgr.SetString("Time") + " : " + SpecialStat2.Number(row.f[0]) + seconds
                + (rateOpen ? " " + Grey + " → " + SpecialStat2.Number(row.f[1]) + seconds + EndColor : "");
        }
        else if (hasRate)
        {
            SetCaption(buyBtn_Up[1], LanguageMgr.SetString("Percent") + "↑");
            tmp_desc[1].text = LanguageMgr.SetString("SuccessRate") + " : " + SpecialStat2.Number(row.f[0]) + "%"
                + (rateOpen ? " " + Grey + " → " + SpecialStat2.Number(row.f[1]) + "%" + EndColor : "");
        }
        else tmp_desc[1].text = "";
        buyBtn_Up[1].gameObject.SetActive(rateOpen);
        tmp_price[0].text = NumberText.N0(row.doubleArr[0]);
        tmp_price[1].text = NumberText.N0(row.doubleArr[1]);
    }

    static void SetCaption(Btn button, string caption)
    {
        if (button.tmp_title is not null) button.tmp_title.text = caption;
    }

    /// <summary>
    /// Buys one tier level (0) or one rate level (1) of the shown ability when it is below its top and the crystals
    /// cover the price; the refusal sound otherwise. True when it bought.
    /// </summary>
    public bool Upgrade(int num)
    {
        var row = specialStat;
        var mgr = game.upStatMgr?.spStatMgr;
        if (row is null || mgr is null || index < 0) return false;
        var d = game.currData;
        double crystals = game.goodsMgr.Balance(GoodsMgr.Type.Crystal, false);
        bool canBuy = num == 0
            ? row.targetEquipGrade < maxGradeLv && crystals >= row.doubleArr[0]
            : index != CrystalAbilityRules.OneClickSynthesize && row.RateLv < maxRateLv && crystals >= row.doubleArr[1];
        if (!canBuy)
        {
            game.soundMgr?.PlaySfxUi(4);
            return false;
        }
        if (num == 0) d[Slots.CrystalAbilityTiers[index]] += 1;
        else d[Slots.CrystalAbilityRates[index]] += 1;
        row.Set();
        game.goodsMgr.Balance(GoodsMgr.Type.Crystal, true);
        Open(index, maxGradeLv, maxRateLv);
        game.soundMgr?.PlaySfxUi(9);
        if (num == 0 && index == CrystalAbilityRules.AutoUpgrade && mgr.autoUpEquipTime >= row.f[0]) mgr.AutoUpgradeEquip(false);
        return true;
    }
}
