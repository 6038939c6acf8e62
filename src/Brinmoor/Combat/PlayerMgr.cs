using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// Makes and holds the two actors (element 0 the own hero, element 1 the party partner) and keeps the hero's level:
/// whenever a kill was counted it recomputes level and experience from the kill counters, refreshes the skill points
/// after a level-up and redraws the level label and the experience gauge.
/// </summary>
public sealed class PlayerMgr : Component
{
    public List<Player> player = new();
    /// <summary>Makes an actor for an index, as a copy of the scene's actor template would be made.</summary>
    public Func<int, Player>? playerTemplate;
    public bool isInit;
    /// <summary>Set when a monster kill was counted since the last level computation.</summary>
    public bool isKilledMob;
    public double prevLv = -1;
    /// <summary>The experience gauge; its width shows the percent.</summary>
    public RectTransform? rectTr_expGauge;
    /// <summary>The level label of the play screen (the statistics button's title).</summary>
    public Btn? levelBtn;

    // The text the level label was last given.
    readonly char[] shownLevel = new char[LevelTextMax];
    int shownLevelLength;
    /// <summary>How often the own hero died in this run (shown in the run's summary).</summary>
    public int deathCount;
    GameContext context = null!;

    /// <summary>Hands the actors' keeper the game's record and ledger; the builder calls it as it adds the component.</summary>
    public void Init(GameContext context) => this.context = context;

    /// <summary>Makes the two actors from the template, once.</summary>
    public void Init()
    {
        player = new List<Player>();
        for (int index = 0; index <= 1; index++)
        {
            var actor = playerTemplate?.Invoke(index) ?? new GameObject(index == 0 ? "Player" : "OtherPlayer").AddComponent<Player>();
            player.Add(actor);
            actor.Init(index);
        }
        isInit = true;
    }

    /// <summary>Recomputes the hero's level from the kill counters after a kill (or when forced).</summary>
    public void SetLvExp(bool isForce)
    {
        if (!isKilledMob && !isForce) return;
        var data = context.record;
        double total = HeroLevel.TotalExp(data.Elements(Slots.HuntKills), data[Slots.HighestHuntProgress]);
        var (lv, exp, need) = HeroLevel.Of(total);
        var hero = player[0];
        hero.lv = lv;
        hero.currExp = exp;
        hero.requiredExp = need;
        if (lv > prevLv && !isForce) context.ledger.Balance(GoodsMgr.Type.SP, true);
        prevLv = lv;
        isKilledMob = false;
        SetTextAndGuage();
    }

    /// <summary>The level label "Lv." + level + "  EXP " + percent, and the gauge, from the hero's values.</summary>
    public void SetTextAndGuage()
    {
        var hero = player[0];
        if (hero.requiredExp == 0) return;
        float percent = HeroLevel.Percent(hero.currExp, hero.requiredExp);
        // The text is made in a kept buffer; a kill that changes neither the level nor the shown percent makes no new string.
        Span<char> text = stackalloc char[LevelTextMax];
        int length = WriteLevelText(text, hero.lv, percent);
        if (levelBtn is not null && (!text[..length].SequenceEqual(shownLevel.AsSpan(0, shownLevelLength)) || !levelBtn.gameObject.activeSelf))
        {
            levelBtn.SetText(text[..length]);
            text[..length].CopyTo(shownLevel);
            shownLevelLength = length;
        }
        // The statistics window's level row follows while it is shown (comes with the statistics window).
        if (rectTr_expGauge is not null)
        {
            // The fill runs inside the bar's frame, 3.89 units a percent on the full bar, less where the bar is narrowed.
            float bar = (rectTr_expGauge.parent as RectTransform)?.sizeDelta.X ?? UiMgr.ExpBarWidth;
            rectTr_expGauge.sizeDelta = new Vector2(percent * (bar - ExpBarFrame) / 100f, 14f);
        }
    }

    // The EXP bar's frame around its fill: 6 units at the left, 5 at the right.
    const float ExpBarFrame = 11f;

    /// <summary>"Lv." + level (grouped) + "&lt;size=32&gt;  EXP " + percent (at most two decimals) + "%".</summary>
    public static string LevelText(double lv, float percent)
    {
        Span<char> text = stackalloc char[LevelTextMax];
        return new string(text[..WriteLevelText(text, lv, percent)]);
    }

    // "Lv." and 309 digits with separators of the largest double, the size tag, the percent: well under this.
    const int LevelTextMax = 512;

    static int WriteLevelText(Span<char> into, double lv, float percent)
    {
        var invariant = CultureInfo.InvariantCulture;
        int at = Put(into, 0, "Lv.");
        lv.TryFormat(into[at..], out int written, "N0", invariant);
        at = Put(into, at + written, "<size=32>  EXP ");
        percent.TryFormat(into[at..], out written, "0.##", invariant);
        return Put(into, at + written, "%");
    }

    static int Put(Span<char> into, int at, string part)
    {
        part.CopyTo(into[at..]);
        return at + part.Length;
    }
}
