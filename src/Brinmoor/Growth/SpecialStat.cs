/*
 * Draws one special-stat row and turns its button presses into purchases made elsewhere. Init ties
 * the row to its number and wires the buttons; a press or release only reports to
 * SpecialStatMgr.OnClickUpgrade. The manager then buys in its own Update and calls Set(true) here
 * after a purchase. Set derives everything from the stored level and also passes the new numbers
 * to the equipment model, the hero and the farm monsters, so skipping a redraw leaves those stale
 * too.
 */
using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// One special-stat row: its title with the level, the description, the current and next value and the buy buttons
/// (x1, and x10/x100 for rows whose cap allows them), which buy while held.
/// </summary>
public sealed class SpecialStat : GameBehaviour
{
    /// <summary>
    /// Runs parallel to btn_up: entry i is the number of levels button i asks for.
    /// </summary>
    public static readonly int[] Multis = { 1, 10, 100 };

    public int index;
    public Image? img_icon;
    public Text tmp_title = null!, tmp_desc = null!, tmp_maxLv = null!, tmp_currValue = null!, tmp_nextValue = null!;
    public float currRate, nextRate, currValue, nextValue;
    /// <summary>The x10 and x100 buttons.</summary>
    public GameObject multiBtn = null!;
    /// <summary>The x1, x10 and x100 buttons; the x1 button's caption shows the price.</summary>
    public Btn[] btn_up = Array.Empty<Btn>();
    /// <summary>
    /// Keeps a repeated Init from adding second hold triggers, and OnEnable from drawing before the
    /// row number is set.
    /// </summary>
    public bool isInit;

    static SpecialStatMgr? mgr => game.upStatMgr?.spStatMgr;

    public void Init(int row)
    {
        index = row;
        if (!isInit)
            for (int i = 0; i < btn_up.Length && i < Multis.Length; i++)
            {
                // Copied inside the loop so each closure keeps its own amount; index is read at
                // press time instead.
                int multi = Multis[i];
                var trigger = btn_up[i].gameObject.AddComponent<HoldTrigger>();
                trigger.onPress = () => mgr?.OnClickUpgrade(index, multi);
                trigger.onRelease = () => mgr?.OnClickUpgrade(-1, 0);
            }
        int maxLv = Data.maxLv;
        // Strict comparison: a cap of exactly 100 hides x100 but keeps x10. Set never touches a
        // button ruled out here, so it stays hidden.
        if (btn_up.Length > 2) btn_up[2].gameObject.SetActive(maxLv > 100);
        if (btn_up.Length > 1) btn_up[1].gameObject.SetActive(maxLv > 10);
        isInit = true;
        Set(false);
    }

    /// <summary>
    /// An index outside the table gives a default record with cap 0 and null texts, hence the null
    /// fallbacks in Set.
    /// </summary>
    SpecialStatData Data => (uint)index < (uint)SpecialStatMgr.statData.Count ? SpecialStatMgr.statData[index] : default;

    /// <summary>Redraws the row from its level; after a purchase the multi buttons show for two seconds.</summary>
    public void Set(bool isUpgraded)
    {
        var data = Data;
        int lv = SpecialStatMgr.Lv(index), maxLv = data.maxLv;
        string size = (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture);
        tmp_title.text = (data.title ?? "") + "<size=" + size + "><color=#5A5A6E> (Lv." + NumberText.N0(lv)
            + (index == SpecialStatRules.DrawTier ? "</color><color=#8C8C96>/" + NumberText.N0(maxLv) : "") + ")</color></size>";
        if (!string.IsNullOrEmpty(data.desc)) tmp_desc.text = data.desc;
        tmp_maxLv.text = LanguageMgr.SetString("MaxLvText").Replace("MAX", NumberText.N0(maxLv));
        mgr?.upSpStatWindow1?.Fit(lv < maxLv);
        currRate = SpecialStatRules.Rate(index, lv);
        nextRate = SpecialStatRules.Rate(index, lv + 1);
        currValue = SpecialStatRules.Value(index, lv);
        nextValue = SpecialStatRules.Value(index, lv + 1);
        string template = data.statTitle ?? "";
        tmp_currValue.text = SpecialStatRules.CurrentText(index, lv, template);
        // The equipment model holds its own copies, so they are rewritten on each redraw, before
        // the return at the cap; the last level bought still arrives.
        if (game.equipMgr?.abilities is { } abilities)
        {
            if (index == SpecialStatRules.DrawTier) abilities.firstSpecialRate = currRate;
            if (index == SpecialStatRules.SynthesisSteel) abilities.synthSteelDiscount = currValue;
        }
        string next = SpecialStatRules.NextText(index, lv, maxLv, template);
        tmp_nextValue.text = next.Length == 0 ? "" : "→ " + next;
        if (index == SpecialStatRules.SteelDrop) game.playerMgr?.player[0].SetSteelDropCount();
        if (index == SpecialStatRules.FarmSteel && game.enemyMgr is { } monsters)
            for (int k = 0; k < monsters.farmMobList.Count; k++) monsters.farmMobList[k].Set(k);
        if (lv >= maxLv)
        {
            tmp_nextValue.text = "";
            multiBtn.SetActive(false);
            if (btn_up.Length > 0) btn_up[0].gameObject.SetActive(false);
            return;
        }
        if (btn_up.Length > 0)
        {
            btn_up[0].gameObject.SetActive(true);
            if (btn_up[0].tmp_title is { } price) price.text = NumberText.N0(SpecialStatMgr.Price(index, lv, 1));
        }
        if (isUpgraded) ActiveMultiBtn();
        double balance = game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
        // Same test as the manager's: the balance must exceed the price. From level 0, x10 costs
        // 10 * 0.5 * (1 + 10) = 55, so 55 redstone hides the button and 56 shows it.
        if (maxLv > 100 && btn_up.Length > 2) btn_up[2].gameObject.SetActive(balance > SpecialStatMgr.Price(index, lv, 100) && lv + 100 <= maxLv);
        if (maxLv > 10 && btn_up.Length > 1) btn_up[1].gameObject.SetActive(balance > SpecialStatMgr.Price(index, lv, 10) && lv + 10 <= maxLv);
    }

    /// <summary>Shows the multi buttons for two seconds (row 0's stay as they are).</summary>
    public void ActiveMultiBtn()
    {
        if (index == SpecialStatRules.DrawTier) return;
        // Drops the countdown of the previous purchase, which would otherwise hide the buttons too
        // early during a run of purchases.
        StopAllCoroutines();
        multiBtn.SetActive(true);
        if (gameObject.activeInHierarchy) StartCoroutine(CoActiveFalseMultiBtn());
    }

    System.Collections.IEnumerator CoActiveFalseMultiBtn()
    {
        yield return new WaitForSeconds(2f);
        multiBtn.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Levels or redstone may have changed while the row was hidden.
        if (isInit) Set(false);
    }

    protected override void OnDisable()
    {
        if (index == SpecialStatRules.DrawTier) return;
        // With the countdown stopped nothing else would hide the buttons, so it is done here.
        StopAllCoroutines();
        multiBtn.SetActive(false);
    }
}
