using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// One crystal ability row: its tier level in d41[j] and its rate level in d41[j + 50], the values they give, the
/// prices of one more level, and the upgrade button that opens the purchase window. Every redraw hands the equipment
/// model the ability's current numbers.
/// </summary>
public sealed class SpecialStat2 : GameBehaviour
{
    public int index;
    public int maxGradeLv;
    /// <summary>The highest tier the ability acts on.</summary>
    public int targetEquipGrade;
    public Image? image;
    public Text? tmp_title, tmp_desc, tmp_value, tmp_time;
    public Btn? actBtn_up;
    /// <summary>The current value and the value after one more rate level.</summary>
    public readonly float[] f = new float[2];
    /// <summary>The crystal prices of one more tier level and one more rate level.</summary>
    public readonly double[] doubleArr = new double[2];
    bool isInit;

    public double TierLv => game.currData[Slots.CrystalAbilityTiers[index]];
    public double RateLv => game.currData[Slots.CrystalAbilityRates[index]];

    public void Init(int row)
    {
        index = row;
        maxGradeLv = (uint)row < (uint)CrystalAbilityRules.MaxGradeLv.Length ? CrystalAbilityRules.MaxGradeLv[row] : 0;
        if (!isInit && actBtn_up is not null)
        {
            actBtn_up.btn.onClick.AddListener(() =>
            {
                game.soundMgr?.PlaySfxUi(3);
                OpenWindow();
            });
            actBtn_up.SetText(LanguageMgr.SetString("Upgrade"));
        }
        if (image is not null) image.sprite = Resources.Load<Sprite>("Sprites/UI/Icon/" + SpecialStatPageBuilder.AbilityIcons[Math.Clamp(row, 0, SpecialStatPageBuilder.AbilityIcons.Length - 1)]);
        isInit = true;
        Set();
    }

    /// <summary>Prices, target tier and values from the levels; the button hides once nothing is left to buy.</summary>
    public void Set()
    {
        if ((uint)index >= CrystalAbilityRules.Count) return;
        double t = TierLv, r = RateLv;
        doubleArr[0] = CrystalAbilityRules.TierPrice(t);
        doubleArr[1] = CrystalAbilityRules.RatePrice(r);
        targetEquipGrade = CrystalAbilityRules.Target(index, t);
        f[0] = CrystalAbilityRules.Value(index, r);
        f[1] = CrystalAbilityRules.Value(index, r + 1);
        Publish();
        actBtn_up?.gameObject.SetActive(!CrystalAbilityRules.IsMaxed(index, t, r));
        SetText();
    }

    // The equipment model reads the abilities from its own record of them.
    void Publish()
    {
        if (game.equipMgr?.abilities is not { } a) return;
        switch (index)
        {
            case CrystalAbilityRules.AutoUpgrade: a.autoUpInterval = f[0]; a.autoUpTargetGrade = targetEquipGrade; break;
            case CrystalAbilityRules.Double: a.doubleRate = f[0]; a.doubleTargetGrade = targetEquipGrade; break;
            case CrystalAbilityRules.Triple: a.tripleRate = f[0]; a.tripleTargetGrade = targetEquipGrade; break;
            case CrystalAbilityRules.Quadruple: a.quadrupleRate = f[0]; a.quadrupleTargetGrade = targetEquipGrade; break;
            case CrystalAbilityRules.OneClickSynthesize: a.oneClickTargetGrade = targetEquipGrade; break;
        }
    }

    public void SetText()
    {
        if (tmp_title is null) return;
        string title = SpecialStatMgr.SpStat2TitleStr(index);
        string tier = LanguageMgr.SetString("Tier") + " : T" + targetEquipGrade.ToString(CultureInfo.InvariantCulture) + "↓";
        switch (index)
        {
            case CrystalAbilityRules.AutoUpgrade:
                tmp_title.text = title;
                SetDesc(LanguageMgr.SetString("AutoUpDesc"));
                SetValue(tier + "/ " + LanguageMgr.SetString("Time") + " : " + Number(f[0]) + LanguageMgr.SetString("Seconds"));
                break;
            case CrystalAbilityRules.OneClickSynthesize:
                tmp_title.text = title;
                SetDesc(LanguageMgr.SetString("OneClickSynthDesc"));
                SetValue(tier);
                break;
            default:
                tmp_title.text = SpecialStatMgr.SetSpStat2TitleDesc(title, (int)tmp_title.fontSize, true);
                SetDesc(LanguageMgr.SetString("MultiUpDesc").Replace("COUNT", ExtraTiersWord(index), StringComparison.Ordinal));
                SetValue(tier + "/ " + LanguageMgr.SetString("Percent") + " : " + Number(f[0]) + "%");
                break;
        }
    }

    /// <summary>The tiers an ability adds, as its description counts them: the whole multiple in some languages, the extra tiers in others.</summary>
    static string ExtraTiersWord(int ability) =>
        (LanguageMgr.language is Language.en or Language.es ? ability : ability + 1).ToString(CultureInfo.InvariantCulture);

    void SetDesc(string text)
    {
        if (tmp_desc is not null) tmp_desc.text = text;
    }

    void SetValue(string text)
    {
        if (tmp_value is not null) tmp_value.text = text;
    }

    public static string Number(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>Opens the purchase window on this ability, unless nothing is left to buy; the statistics page closes.</summary>
    public void OpenWindow()
    {
        if (CrystalAbilityRules.IsMaxed(index, TierLv, RateLv)) return;
        game.upStatMgr?.spStatMgr?.upSpStatWindow2?.Open(index, maxGradeLv, CrystalAbilityRules.MaxRateLv);
        if (game.statistics is { } statistics && statistics.gameObject.activeSelf) statistics.Close();
    }
}
