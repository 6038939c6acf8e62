/*
 * Formats player stats into one title buffer and one value buffer per row, each with its own
 * length. Fill is the entry point: it walks the rows, and for each one Title or Value points a
 * shared cursor (row and inTitle) at a buffer and empties it, after which Put, Number and Short
 * append there. Readers then take the finished text through the public Title and Value spans and
 * check shown. Because of the shared cursor, a row's title must be finished before its value is
 * begun, and one instance cannot be filled from two threads at once.
 */
using System.Globalization;

namespace Brinmoor.Growth;

/// <summary>
/// The 45 rows of the stat list written as characters into buffers that are kept, so that refreshing the list
/// allocates nothing; <see cref="StatText"/> makes a new string only for a row whose text changed. Rows 1 and 32
/// are never shown; the critical tiers show only while their rates are at least 1, the set rows only with a set.
/// </summary>
public sealed class StatList
{
    /// <summary>
    /// RowCapacity counts colour tags too, as they are stored in the same buffer as the visible
    /// text.
    /// </summary>
    public const int Rows = 45, RowCapacity = 256;
    public const string Red = "<color=red>", Cyan = "<color=#00FFFF>", White = "<color=white>", EndColor = "</color>";

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    readonly char[][] titleChars = new char[Rows][], valueChars = new char[Rows][];
    readonly int[] titleLengths = new int[Rows], valueLengths = new int[Rows];
    /// <summary>
    /// Hidden rows are written as well, so this flag and not an empty text decides whether a row is
    /// displayed.
    /// </summary>
    public readonly bool[] shown = new bool[Rows];

    /// <summary>The texts the rows read: stat names by <see cref="PlayerStatType"/>, and the fixed titles.</summary>
    public readonly StatListTitles titles;
    /// <summary>
    /// Read by each abbreviated number as it is written, so a change takes effect at the next Fill;
    /// the titles object is fixed at construction.
    /// </summary>
    public Language language;

    public StatList(StatListTitles titles)
    {
        this.titles = titles;
        for (int i = 0; i < Rows; i++)
        {
            titleChars[i] = new char[RowCapacity];
            valueChars[i] = new char[RowCapacity];
        }
    }

    /// <summary>
    /// The span looks straight into the kept buffer, so the next Fill changes what it shows. Copy
    /// the text if it must last longer.
    /// </summary>
    public ReadOnlySpan<char> Title(int row) => titleChars[row].AsSpan(0, titleLengths[row]);
    public ReadOnlySpan<char> Value(int row) => valueChars[row].AsSpan(0, valueLengths[row]);

    // ---- writing ----

    int row;
    /// <summary>
    /// With row, forms the write cursor that only Begin moves.
    /// </summary>
    bool inTitle;

    void Begin(int r, bool title)
    {
        row = r;
        inTitle = title;
        if (title) titleLengths[r] = 0;
        else valueLengths[r] = 0;
    }

    /// <summary>
    /// The unused tail of the current buffer; it is taken afresh for each write, as Advance moves
    /// its start.
    /// </summary>
    Span<char> Free => inTitle ? titleChars[row].AsSpan(titleLengths[row]) : valueChars[row].AsSpan(valueLengths[row]);

    void Advance(int n)
    {
        if (inTitle) titleLengths[row] += n;
        else valueLengths[row] += n;
    }

    /// <summary>
    /// Text that does not fit is cut to the free space rather than throwing, as CopyTo would on a
    /// shorter target.
    /// </summary>
    void Put(ReadOnlySpan<char> text)
    {
        var free = Free;
        int n = Math.Min(text.Length, free.Length);
        text[..n].CopyTo(free);
        Advance(n);
    }

    void Number(double value, string format)
    {
        if (value.TryFormat(Free, out int n, format, invariant)) Advance(n);
    }

    /// <summary>
    /// Keeps floats out of the double overload, where widening exposes extra digits: 0.1f under "G"
    /// gives 0.1 here but 0.10000000149011612 as a double. An int argument also binds here, and a
    /// float holds whole numbers exactly up to 16,777,216. A number that does not fit is left out
    /// whole.
    /// </summary>
    void Number(float value, string format)
    {
        if (value.TryFormat(Free, out int n, format, invariant)) Advance(n);
    }

    void Short(double value, int groups) => Advance(NumberText.WriteSimplized(value, groups, language, Free));

    void Title(int r, string text)
    {
        Begin(r, true);
        Put(text);
    }

    void Title(int r, string text, string suffix)
    {
        Begin(r, true);
        Put(text);
        Put(suffix);
    }

    /// <summary>Opens the value of row <paramref name="r"/>, with the colour tag when <paramref name="tint"/> is given.</summary>
    void Value(int r, string? tint)
    {
        Begin(r, false);
        if (tint is not null) Put(tint);
    }

    /// <summary>
    /// Takes the same tint that Value was given, so that the closing tag is written exactly when an
    /// opening one was.
    /// </summary>
    void End(string? tint)
    {
        if (tint is not null) Put(EndColor);
    }

    /// <summary>
    /// Red wins when both hold, and the result is never null, so rows coloured through here carry a
    /// tag even when white.
    /// </summary>
    static string Tint(bool red, bool cyan) => red ? Red : cyan ? Cyan : White;

    // ---- the rows ----

    /// <summary>Writes every row from <paramref name="v"/>.</summary>
    public void Fill(in StatListValues v)
    {
        var t = titles;
        var debuff = v.fieldDebuff;
        // Unlike v.critPotion, this local also counts the damage potion and needs critRowsInField;
        // it colours the DPS row and the three critical damage rows 35 to 37.
        bool critPotion = v.critRowsInField && (v.dmgPotion || v.critPotion);
        string dpsTint = Tint(debuff == DebuffType.Dmg, critPotion);

        Title(0, t.unlockedEnemyCount);
        Value(0, null);
        // Turns the zero-based index into field and place, both from 1: index 0 gives "1-1", and
        // index MonstersPerField gives "2-1".
        Number(v.unlockedIndex / HuntMgr.MonstersPerField + 1, "0");
        Put("-");
        Number(v.unlockedIndex % HuntMgr.MonstersPerField + 1, "0");
        shown[0] = true;

        Title(1, "");
        Value(1, null);
        shown[1] = false;

        Title(2, t.dps);
        Value(2, dpsTint);
        Short(v.dps, 3);
        End(dpsTint);
        shown[2] = true;

        Short(3, t.normalDmg, v.normalDmg, Tint(debuff == DebuffType.Dmg, v.dmgPotion));
        Short(4, t.Stat(PlayerStatType.Hp), v.hp, debuff == DebuffType.Hp ? Red : White);
        Short(5, t.Stat(PlayerStatType.Def), v.def, v.defPotion ? Cyan : debuff == DebuffType.Def ? Red : White);

        // Each tier needs the one before it: with critRate 0, a superRate of 50 still shows
        // nothing. Rates are in tenths of a percent, so 250 is displayed as 25% and the threshold
        // of 1 as 0.1%.
        bool crit = v.critRate >= 1, super = crit && v.superRate >= 1, hyper = super && v.hyperRate >= 1;
        Percent(6, t.Stat(PlayerStatType.CriDmg), t.percentSuffix, v.critPer * 100, v.critPotion ? Cyan : White, true);
        Percent(7, t.Stat(PlayerStatType.CriRate), "", v.critRate / 10d, null, crit);
        Percent(8, t.Stat(PlayerStatType.SuperCriDmg), t.percentSuffix, v.superPer * 100, null, super);
        Percent(9, t.Stat(PlayerStatType.SuperCriRate), "", v.superRate / 10d, null, super);
        Percent(10, t.Stat(PlayerStatType.HyperCriDmg), t.percentSuffix, v.hyperPer * 100, null, hyper);
        Percent(11, t.Stat(PlayerStatType.HyperCriRate), "", v.hyperRate / 10d, null, hyper);

        Short(12, t.Stat(PlayerStatType.Accuracy), v.acc, Tint(debuff == DebuffType.Accuracy, v.accPotion));
        Short(13, t.Stat(PlayerStatType.Avoid), v.avoid, debuff == DebuffType.Avoid ? Red : White);
        Unit(14, t.Stat(PlayerStatType.AtkRange), v.atkRange * 1.25f, "0.###", "m", null);
        Unit(15, t.Stat(PlayerStatType.SplashRange), v.splashRange * 1.25f, "0.###", "m", null);
        Unit(16, t.Stat(PlayerStatType.AtkSpeed), v.atkSpeed, "0.###", t.seconds, null);
        Unit(17, t.Stat(PlayerStatType.MoveSpeed), v.moveSpeed * 25f, "0.##", "%", debuff == DebuffType.MoveSpeed ? Red : White);
        Unit(18, t.Stat(PlayerStatType.Knockback), v.knockBack * 0.4f, "0.##", "m", debuff == DebuffType.KnockBack ? Red : White);
        // exGold is a multiplier and the row shows only the gain: 1.5 becomes 50%, and 1 becomes
        // 0%.
        Unit(19, t.Stat(PlayerStatType.ExGold), v.exGold * 100f - 100f, "0.##", "%", v.goldPotion ? Cyan : White);
        Unit(20, t.Stat(PlayerStatType.BossCool), v.bossCool, "0.##", t.seconds, null);
        Percent(21, t.Stat(PlayerStatType.ShadowCloneDmg), t.percentSuffix, v.shadowClonePer * 100, null, true);
        Unit(22, t.Stat(PlayerStatType.BossRedstone), v.bossReds, "N0", "", null);
        Percent(23, t.Stat(PlayerStatType.DoubleSlashDmg), t.percentSuffix, v.doubleSlashPer * 100, null, true);
        // A drop rate of 0 (no equipment drops) shows 0 rather than infinity.
        Unit(24, t.Stat(PlayerStatType.EquipRate), v.equipDropRate > 0 ? 100f / v.equipDropRate : 0f, "0.#####", "%", null);

        Title(25, t.Stat(PlayerStatType.SteelDropCount));
        Value(25, null);
        // A record or a drop rate of exactly 100 gives the single count; otherwise a range ending
        // at it, so 5 reads "4~5".
        if (v.isRecord || v.etcDropRate == 100) Number(v.steelDropCount, "N0");
        else
        {
            Number(v.steelDropCount - 1, "0");
            Put("~");
            Number(v.steelDropCount, "0");
        }
        shown[25] = true;

        Unit(26, t.scrollRate, v.exScrollRate, "0.##", "%", null);
        Unit(27, t.artifactGachaDrawRate, v.artifactGachaRate, "0.##", "%", null);
        Unit(28, t.Stat(PlayerStatType.PotionEffect), v.potionEffect, "0.##", "%", null);
        Unit(29, t.Stat(PlayerStatType.PotionTime), v.potionCool, "N0", t.seconds, null);
        Unit(30, t.Stat(PlayerStatType.RespawnTime), v.respawnCool, "0.##", t.seconds, null);
        Short(31, t.Stat(PlayerStatType.MiningPower), v.miningPower, null);
        Title(32, "");
        Value(32, null);
        shown[32] = false;
        Unit(33, t.Stat(PlayerStatType.MiningSpeed), v.miningSpeed, "0.###", t.seconds, null);
        Unit(34, t.Stat(PlayerStatType.DoubleSlashRate), v.doubleSlashRate, "0.##", "%", null);

        // These share their stat names with rows 6, 8 and 10, but hold absolute damage, shortened
        // with 2 groups instead of 3.
        Short(35, t.Stat(PlayerStatType.CriDmg), v.critDmg, dpsTint, 2, crit);
        Short(36, t.Stat(PlayerStatType.SuperCriDmg), v.superDmg, dpsTint, 2, super);
        Short(37, t.Stat(PlayerStatType.HyperCriDmg), v.hyperDmg, dpsTint, 2, hyper);

        FillSet(v);
        FillLevel(v);

        Title(41, t.Stat(PlayerStatType.BloodSucking));
        Value(41, null);
        // At zero the row stays listed with an empty value; the three rows after this one do
        // likewise when they have nothing to show.
        if (v.bloodSucking > 0)
        {
            Put(t.bloodSuckingBefore);
            Number(v.bloodSucking * 100f, "0.########");
            Put(t.bloodSuckingAfter);
        }
        shown[41] = true;

        Title(42, t.Stat(PlayerStatType.DebuffReduction));
        Value(42, null);
        // A fraction, so 0.25 reads 25%; penetrate below is printed without scaling.
        if (v.debuff > 0)
        {
            Number(v.debuff * 100f, "G");
            Put("%");
        }
        shown[42] = true;

        Title(43, t.Stat(PlayerStatType.PenetrateRate));
        Value(43, null);
        if (v.penetrate > 0)
        {
            Number(v.penetrate, "G");
            Put("%");
        }
        shown[43] = true;

        Title(44, t.splashSkill);
        Value(44, null);
        if (v.showSplash)
        {
            Number(v.splash, "0");
            Put(" ~ ");
            Number(v.splash + 1, "0");
        }
        shown[44] = true;
    }

    void FillSet(in StatListValues v)
    {
        // Without a set both rows are emptied to drop the previous text, yet remain flagged as
        // shown.
        if (!v.setShown)
        {
            Title(38, "");
            Value(38, null);
            Title(39, "");
            Value(39, null);
            shown[38] = shown[39] = true;
            return;
        }
        string tint = v.setCount < SetEffectMgr.MinPieces ? Red : White;
        Title(38, titles.equipSetEffect);
        Value(38, tint);
        Number(v.setCount, "0");
        Put(" / ");
        Number(v.setMax, "0");
        End(tint);
        Title(39, titles.Stat(v.setStat));
        Value(39, null);
        // Below MinPieces the bonus reads 0%, matching the red piece count in the row above.
        if (v.setCount >= SetEffectMgr.MinPieces) Number(v.setValue, "0.##");
        else Put("0");
        Put("%");
        shown[38] = shown[39] = true;
    }

    void FillLevel(in StatListValues v)
    {
        shown[40] = true;
        // A record with level 0 leaves the row blank but still shown.
        if (v.isRecord && v.lv == 0)
        {
            Title(40, "");
            Value(40, null);
            return;
        }
        Title(40, "Lv.");
        // Continues the title, since the cursor has not yet moved to the value: level 1200 gives
        // "Lv.1,200".
        Number(v.lv, "N0");
        Value(40, null);
        Put("EXP ");
        Short(v.currExp, 2);
        Put(" / ");
        Short(v.nextExp, 2);
    }

    void Short(int r, string title, double value, string? tint, int groups = 3, bool show = true)
    {
        Title(r, title);
        Value(r, tint);
        Short(value, groups);
        End(tint);
        shown[r] = show;
    }

    void Percent(int r, string title, string suffix, double value, string? tint, bool show)
    {
        Title(r, title, suffix);
        Value(r, tint);
        Number(value, "0.##");
        Put("%");
        End(tint);
        shown[r] = show;
    }

    /// <summary>
    /// Takes a value already scaled to its unit, and always marks the row as shown, unlike Short
    /// and Percent.
    /// </summary>
    void Unit(int r, string title, float value, string format, string unit, string? tint)
    {
        Title(r, title);
        Value(r, tint);
        Number(value, format);
        Put(unit);
        End(tint);
        shown[r] = true;
    }
}
