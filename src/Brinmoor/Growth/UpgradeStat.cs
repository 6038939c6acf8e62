using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// One stat-upgrade row of the hero, a mount, the guild or a pet: its title, the level cap, the current and next
/// value and four buy buttons (x1, x10, x100, x1000) that buy while they are held.
/// </summary>
public sealed class UpgradeStat : GameBehaviour
{
    public static readonly int[] Multis = { 1, 10, 100, 1000 };

    public Text tmp_title = null!, tmp_maxLv = null!, tmp_currValue = null!, tmp_nextValue = null!;
    public Image? img_cost;
    public PlayerStatType statType;
    public GoodsMgr.Type costType;
    public UpgradeStatType type;
    public double maxLv;
    /// <summary>The buy buttons, one per entry of <see cref="Multis"/>; x10 and above form the multi group.</summary>
    public Btn[] btn_up = Array.Empty<Btn>();
    public GameObject? multiBtn;
    public bool isInit;

    UpStatMgr upStatMgr => game.upStatMgr;

    /// <summary>Title, cap text, cost icon and the hold triggers; buttons above the cap are hidden.</summary>
    public void Init()
    {
        tmp_title.text = LanguageMgr.SetStat(statType);
        tmp_maxLv.text = LanguageMgr.SetString("MaxLvText").Replace("MAX", game.utility.NumberSimplize(maxLv, 3));
        if (img_cost is not null) img_cost.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(costType));
        for (int i = 0; i < btn_up.Length && i < Multis.Length; i++)
        {
            if (!isInit) AddEvent(btn_up[i], Multis[i]);
            btn_up[i].gameObject.SetActive(i == 0 || maxLv > Multis[i]);
        }
        isInit = true;
    }

    void AddEvent(Btn button, int multi)
    {
        var trigger = button.gameObject.AddComponent<HoldTrigger>();
        trigger.onPress = () => upStatMgr.OnClickUpgrade(statType, type, costType, multi);
        trigger.onRelease = () => upStatMgr.OnClickUpgrade(PlayerStatType.Null, UpgradeStatType.Chr, GoodsMgr.Type.Gold, 0);
    }

    /// <summary>Current value with the level, and the value after the next purchase (empty at the cap).</summary>
    public void SetText(bool isUpgraded)
    {
        var mgr = upStatMgr;
        int lv = mgr.Lv(statType, type, costType);
        tmp_currValue.text = StatUpgradeTexts.Value(statType, type, costType, mgr.Value(statType, type, costType, lv))
            + "<size=24><color=#4F4660> (Lv." + NumberText.N0(lv) + ")</color></size>";
        tmp_nextValue.text = lv >= maxLv ? "" : "→ " + StatUpgradeTexts.Value(statType, type, costType, mgr.Value(statType, type, costType, lv + 1));
        if (btn_up.Length > 0 && btn_up[0].tmp_title is { } price)
            price.text = lv >= maxLv ? "MAX" : game.utility.NumberSimplize(mgr.Price(statType, type, costType, lv, 1), 3);
        if (isUpgraded) ActiveMultiBtn();
    }

    /// <summary>Shows the multi buttons for two seconds after a purchase.</summary>
    public void ActiveMultiBtn()
    {
        if (multiBtn is null) return;
        StopAllCoroutines();
        multiBtn.SetActive(true);
        if (gameObject.activeInHierarchy) StartCoroutine(CoActiveFalseMultiBtn());
    }

    System.Collections.IEnumerator CoActiveFalseMultiBtn()
    {
        yield return new WaitForSeconds(2f);
        multiBtn?.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        multiBtn?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (isInit) SetText(false);
    }
}
