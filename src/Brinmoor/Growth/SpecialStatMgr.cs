using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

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
    public UpSpStatWindow2? upSpStatWindow2;
    /// <summary>The equipment kinds the automatic upgrade looks through, reshuffled at each pick (accessories never).</summary>
    public readonly int[] autoUpgradeTypeNum = { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
    /// <summary>The order of the shuffle; a test may seed it.</summary>
    public Random? random;
    /// <summary>The caption of the button that opens the first special-ability window.</summary>
    public Text? tmp_openWindow1;
    /// <summary>The heading over the crystal abilities.</summary>
    public Text? tmp_abilityHeader;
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
        if (tmp_abilityHeader is not null) tmp_abilityHeader.text = LanguageMgr.SetString("CrystalAbility");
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

    // ---- crystal abilities ----

    /// <summary>Seconds counted since the last automatic upgrade (not saved: every start begins at 0); the equipment model shares it.</summary>
    public float autoUpEquipTime
    {
        get => game.equipMgr?.abilities.autoUpEquipTime ?? 0f;
        set
        {
            if (game.equipMgr?.abilities is { } a) a.autoUpEquipTime = value;
        }
    }

    public static string SpStat2TitleStr(int index) => LanguageMgr.SetString(CrystalAbilityRules.TitleKey(index));

    /// <summary>
    /// The note after the extra-tier abilities' titles: alone in parentheses, or (<paramref name="isResize"/>) added to
    /// <paramref name="text"/> in small grey type.
    /// </summary>
    public static string SetSpStat2TitleDesc(string text, int fontSize, bool isResize)
    {
        string added = " (" + LanguageMgr.SetString("SpecialStatTitleAdded") + ")";
        if (!isResize) return added;
        return text + "<color=#878787><size=" + (fontSize * 0.66f).ToString("f0", System.Globalization.CultureInfo.InvariantCulture) + ">" + added + "</size></color>";
    }

    SpecialStat2? AutoRow => specialStat2.Length > CrystalAbilityRules.AutoUpgrade ? specialStat2[CrystalAbilityRules.AutoUpgrade] : null;

    /// <summary>
    /// Once a second: counts towards the automatic upgrade's interval, and at its end raises a spare piece (waiting
    /// while a sale or a synthesis is under way, or while no piece qualifies).
    /// </summary>
    public void AutoUpgradeTimer()
    {
        if (AutoRow is not { } row) return;
        float interval = row.f[0];
        string seconds = LanguageMgr.SetString("Seconds");
        if (autoUpEquipTime >= interval)
        {
            if (IsEquipmentBusy()) return;
            AutoUpgradeEquip(false);
            if (row.tmp_time is { } done) ShowTimeLeft(done, 0, seconds, true);
            return;
        }
        autoUpEquipTime += 1;
        // The countdown text is written only while it can be seen: a hidden row costs nothing each second.
        if (row.tmp_time is { gameObject.activeInHierarchy: true } left) ShowTimeLeft(left, Math.Max(0, interval - autoUpEquipTime), seconds, false);
    }

    /// <summary>
    /// "Time left : N s" (in parentheses once it is due), written into a buffer on the stack: the label copies the
    /// characters, so the countdown makes no string each second.
    /// </summary>
    static void ShowTimeLeft(Text label, double left, string seconds, bool due)
    {
        string words = LanguageMgr.SetString("TimeRemaining");
        Span<char> text = stackalloc char[Math.Min(1024, words.Length + seconds.Length + 340)];
        int at = 0;
        if (due) text[at++] = '(';
        words.CopyTo(text[at..]);
        at += words.Length;
        " : ".CopyTo(text[at..]);
        at += 3;
        left.TryFormat(text[at..], out int written, "N0", CultureInfo.InvariantCulture);
        at += written;
        seconds.CopyTo(text[at..]);
        at += seconds.Length;
        if (due) text[at++] = ')';
        label.SetText(text[..at]);
    }

    /// <summary>Time away raises one spare piece per whole interval of the automatic upgrade, until none qualifies.</summary>
    public int OfflineAutoUpgrades(float seconds)
    {
        if (AutoRow is not { } row || row.f[0] <= 0 || seconds <= 0) return 0;
        int due = (int)Math.Min(seconds / row.f[0], 100_000), done = 0;
        while (done < due && AutoUpgradeEquip(true)) done++;
        return done;
    }

    /// <summary>
    /// True while one-click synthesis runs, the sale window is selling or the synthesis window holds its main item and
    /// materials: the automatic upgrade waits, so it never raises a piece that is on its way out or into a synthesis.
    /// </summary>
    static bool IsEquipmentBusy() =>
        game.equipMgr is { isOneClickSynth: true }
        || game.equipWindows is { sell.isSelling: true } or { synth.isSynthesizing: true };

    /// <summary>
    /// Raises one spare piece by a tier: the kinds in a fresh random order, in each the first piece that
    /// <see cref="CheckAutoUpEquip"/> accepts. With none nothing happens, and the next second tries again. True when one rose.
    /// </summary>
    public bool AutoUpgradeEquip(bool isOffline)
    {
        var equip = game.equipMgr;
        if (equip is null) return false;
        Shuffles.ShuffleArray(autoUpgradeTypeNum, random);
        foreach (int type in autoUpgradeTypeNum)
        {
            if ((uint)type >= (uint)equip.equipData.Count) continue;
            // The kind's tier words, read once: a slot of this kind that holds nothing is passed over without the
            // full check, which would refuse it for the same reason.
            var tiers = (uint)type < EquipMgr.Kinds ? EquipMgr.Words(type).tier : null;
            foreach (var piece in equip.equipData[type])
            {
                if (piece?.simulData is not { } template) continue;
                if (tiers is not null && (int)template.equipType == type && (uint)piece.index < (uint)tiers.Length
                    && EquipWord.Tier(tiers[piece.index]) < 1) continue;
                if (CheckAutoUpEquip(piece) is null) continue;
                if (!equip.UpgradeEquip(piece, isOffline)) continue;
                game.soundMgr?.PlaySfxUi(9);
                autoUpEquipTime = 0;
                game.questMgr?.OnSynthesis();
                return true;
            }
        }
        return false;
    }

    /// <summary>The piece when the automatic upgrade may raise it: a real, unlocked piece worn in no preset, of tier 1 up to the ability's target.</summary>
    public EquipData? CheckAutoUpEquip(EquipData? piece)
    {
        // The tier goes first: most slots hold nothing (tier 0), and the second's scan of every slot then skips the
        // lock and preset look-ups, which read the same words again.
        if (piece?.simulData is null || !EquipMgr.TryWords(piece, out var w)) return null;
        int tier = EquipWord.Tier(w.tier[piece.index]);
        if (tier < 1 || AutoRow is not { } row || tier > row.targetEquipGrade) return null;
        return EquipMgr.IsLocked(piece) || game.equipMgr.presets.IsEquipped(piece, EquipPresets.Count) ? null : piece;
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
            var d = game.currData;
            d.Elements(Slots.CrystalStatLevels).Clear();
            for (int j = 0; j < specialStat2.Length && j < Slots.CrystalAbilityTiers.Length; j++)
            {
                d[Slots.CrystalAbilityTiers[j]] = 0;
                d[Slots.CrystalAbilityRates[j]] = 0;
                specialStat2[j].Set();
            }
            if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false, false);
            game.goodsMgr.Balance(GoodsMgr.Type.Crystal, true);
        }
        finally { isResetting = false; }
    }
}
