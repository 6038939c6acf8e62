using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The special stats bought with redstone (four rows of levels) and the crystal abilities. A held buy button buys on
/// the first frame, again 0.5 s later and then every 0.05 s until the finger lifts (anywhere), the cap is reached or
/// the redstone runs out; a balance equal to the price is not enough. The hero's stats follow every ten purchases
/// and on release.
/// </summary>
public sealed class SpecialStatMgr : GameBehaviour
{
    public static IReadOnlyList<SpecialStatData> statData => GameTables.Current.specialStats;

    /// <summary>The row held, -1 for none.</summary>
    int statIndex = -1;
    public int prevStatIndex = -1;
    /// <summary>Seconds to the next repeat of the held row.</summary>
    public float time;
    public bool isFirstClick;
    public int multi;
    /// <summary>Purchases since the hero's stats were last recomputed.</summary>
    public int setCount;
    /// <summary>The special-stat rows by row number; rows the scene does not show stay null.</summary>
    public SpecialStat?[] specialStat1 = new SpecialStat?[SpecialStatRules.Rows];
    /// <summary>The crystal ability rows.</summary>
    public SpecialStat2[] specialStat2 = Array.Empty<SpecialStat2>();
    public UpSpStatWindow1? upSpStatWindow1;
    /// <summary>The caption of the button that opens the first special-ability window.</summary>
    public Text? tmp_openWindow1;
    public bool isInit;
    bool isResetting;

    static PlayerSaveData data => game.currData;

    /// <summary>The row held; setting -1 remembers the row that was held.</summary>
    public int StatIndex
    {
        get => statIndex;
        set
        {
            if (value == -1) prevStatIndex = statIndex;
            statIndex = value;
        }
    }

    public static int Lv(int statIndex) => data[Slots.SpecialStatLevels[statIndex]];

    /// <summary>Adds levels; nothing is spent or redrawn.</summary>
    public static void LvUp(int statIndex, int value) => data[Slots.SpecialStatLevels[statIndex]] += value;

    /// <summary>The value of a row at its stored level (0 before the table is read or for a row that does not exist).</summary>
    public static float CurrValue(int statIndex) =>
        (uint)statIndex < SpecialStatRules.Rows ? SpecialStatRules.Value(statIndex, Lv(statIndex)) : 0f;

    /// <summary>
    /// The redstone price of <paramref name="multi"/> levels from level <paramref name="lv"/>, the same for every row: the
    /// step d is 1 below level 3000 and 2 from there on, chosen by the current level; the sums are whole numbers.
    /// </summary>
    public static double Price(int statIndex, int lv, int multi)
    {
        long d = lv < 3000 ? 1 : 2;
        long first = d * lv + 1, last = d * lv + multi;
        return multi * 0.5 * (first + last);
    }

    static int MaxLv(int statIndex) => (uint)statIndex < (uint)statData.Count ? statData[statIndex].maxLv : 0;

    /// <summary>True when <paramref name="multi"/> more levels stay within the cap and the redstone is more than their price.</summary>
    public static bool Check(int statIndex, int multi)
    {
        if ((uint)statIndex >= SpecialStatRules.Rows || multi < 1) return false;
        int lv = Lv(statIndex);
        return MaxLv(statIndex) >= (long)lv + multi && game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false) > Price(statIndex, lv, multi);
    }

    // ---- set-up ----

    /// <summary>Each row and ability from its table line and level; the first window's opener takes row 0's title.</summary>
    public void Init()
    {
        game.csvReader.ReadSpecialStatData();
        for (int i = 0; i < specialStat1.Length; i++) specialStat1[i]?.Init(i);
        for (int j = 0; j < specialStat2.Length; j++) specialStat2[j].Init(j);
        if (tmp_openWindow1 is not null && statData.Count > 0) tmp_openWindow1.text = statData[SpecialStatRules.DrawTier].title;
        isInit = true;
    }

    // ---- buying ----

    /// <summary>Press of a row's buy button (a row and a multi) or the release (-1).</summary>
    public void OnClickUpgrade(int row, int multi)
    {
        if (row == statIndex && multi == this.multi) return;
        if (row == -1)
        {
            bool wasHeld = statIndex != -1;
            StatIndex = -1;
            time = 1f;
            isFirstClick = false;
            if (wasHeld) RefreshStats();
            return;
        }
        if (!Check(row, multi)) return;
        if (prevStatIndex != -1 && prevStatIndex != row && specialStat1[prevStatIndex] is { } previous) previous.multiBtn.SetActive(false);
        time = 0f;
        isFirstClick = true;
        statIndex = row;
        this.multi = multi;
    }

    protected override void Update()
    {
        if (statIndex == -1 || game is not { isJoined: true }) return;
        if (Input.GetPointerUp())
        {
            OnClickUpgrade(-1, 0);
            return;
        }
        if (time > 0f)
        {
            time -= Time.deltaTime;
            return;
        }
        time = isFirstClick ? UpStatMgr.FirstRepeatSeconds : UpStatMgr.RepeatSeconds;
        isFirstClick = false;
        BuyHeld();
    }

    /// <summary>One purchase of the held row: the largest of multi, multi/10, ... that the cap and the redstone allow.</summary>
    public void BuyHeld()
    {
        int row = statIndex;
        if ((uint)row >= SpecialStatRules.Rows) return;
        int lv = Lv(row), maxLv = MaxLv(row);
        double balance = game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
        if (maxLv < lv + 1 || !(balance > Price(row, lv, 1)))
        {
            specialStat1[row]?.multiBtn.SetActive(false);
            return;
        }
        while (multi >= 2 && !((long)lv + multi <= maxLv && balance > Price(row, lv, multi))) multi /= 10;
        if (multi < 1) multi = 1;
        double price = Price(row, lv, multi);
        if (!(balance > price)) return;
        // Paid first: a payment the ledger refuses buys nothing and ends the hold.
        if (!game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, price, false))
        {
            game.soundMgr?.PlaySfxUi(4);
            OnClickUpgrade(-1, 0);
            return;
        }
        game.soundMgr?.PlaySfxUi(3);
        LvUp(row, multi);
        specialStat1[row]?.Set(true);
        if (++setCount < UpStatMgr.PurchasesPerStatRefresh) return;
        setCount = 0;
        RefreshStats();
    }

    static void RefreshStats()
    {
        if (game.playerMgr?.player is { Count: > 0 } players) players[0].SetStat(false);
    }

    // ---- crystals ----

    /// <summary>
    /// Gives back every crystal: the six crystal-priced stat levels and every ability's tier and rate go to 0. A reset
    /// asked for while one runs (the crystal balance it recomputes can ask again) does nothing.
    /// </summary>
    public void Reset()
    {
        if (isResetting) return;
        isResetting = true;
        try
        {
            var game = GameMgr.inst;
            var d = game.currData;
            for (int i = Crystals.FirstSpecialStatSlot; i <= Crystals.LastSpecialStatSlot; i++) d.i36[i] = 0;
            for (int j = 0; j < specialStat2.Length && j < Crystals.AbilityRateOffset; j++)
            {
                d.d41[j] = 0;
                d.d41[j + Crystals.AbilityRateOffset] = 0;
                specialStat2[j].Set();
            }
            if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false, false);
            game.goodsMgr.Balance(GoodsMgr.Type.Crystal, true);
        }
        finally { isResetting = false; }
    }
}
